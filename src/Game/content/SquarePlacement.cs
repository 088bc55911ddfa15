using System.Text.Json;

namespace Glimmerfall.Content;

// The 2 x 2 objects of a layout: a burst cake is its four quarter kinds (22 the root, bottom-left; 23 right of it;
// 24 above it; 25 above right), a lava cake plate (30) or a pancake fountain plate (33) is one kind on four cells
// whose panel info numbers the quarter the same way ({"Index": 0} the root .. 3). The board finds a cake's root
// from any quarter, so every quarter must sit where its root says, inside the board.
internal static class SquarePlacement
{
    private const int Side = 9;
    private const int BurstCakeRoot = 22;
    private static readonly int[] Plates = [30, 33];

    // The quarters' offsets from the root, by quarter number.
    private static readonly (int Dx, int Dy)[] Offsets = [(0, 0), (1, 0), (0, 1), (1, 1)];

    public static IEnumerable<string> Faults(int[] panels, string[] infos)
    {
        if (panels.Length != Side * Side || infos.Length != Side * Side)
            yield break;
        for (int i = 0; i < panels.Length; i++)
        {
            int kind = panels[i];
            int quarter = kind is >= BurstCakeRoot and < BurstCakeRoot + 4 ? kind - BurstCakeRoot
                : Plates.Contains(kind) ? QuarterOf(infos[i]) : -2;
            if (quarter == -2)
                continue;
            var (x, y) = (i % Side, Side - 1 - i / Side);
            if (quarter < 0)
            {
                yield return $"cell ({x}, {y}): panel {kind} needs its quarter in panelInfos ({{\"Index\": 0}} to 3), not \"{infos[i]}\"";
                continue;
            }
            var (rx, ry) = (x - Offsets[quarter].Dx, y - Offsets[quarter].Dy);
            for (int k = 0; k < Offsets.Length; k++)
            {
                var (qx, qy) = (rx + Offsets[k].Dx, ry + Offsets[k].Dy);
                if (!Holds(panels, infos, qx, qy, kind, quarter, k))
                {
                    yield return $"cell ({x}, {y}): panel {kind} is quarter {quarter} of a 2 x 2 object rooted at ({rx}, {ry}), "
                        + $"whose quarter {k} at ({qx}, {qy}) is missing";
                    break;
                }
            }
        }
    }

    // Whether (x, y) lies on the board and holds quarter k of the same object.
    private static bool Holds(int[] panels, string[] infos, int x, int y, int kind, int quarter, int k)
    {
        if (x < 0 || y < 0 || x >= Side || y >= Side)
            return false;
        int i = x + Side * (Side - 1 - y);
        bool cake = kind is >= BurstCakeRoot and < BurstCakeRoot + 4;
        return cake ? panels[i] == BurstCakeRoot + k : panels[i] == kind && QuarterOf(infos[i]) == k;
    }

    // The quarter a plate cell's info names, or -1 when it names none.
    private static int QuarterOf(string? info)
    {
        if (string.IsNullOrEmpty(info))
            return -1;
        try
        {
            using var doc = JsonDocument.Parse(info);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("Index", out var index)
                && index.TryGetInt32(out int n) && n is >= 0 and <= 3 ? n : -1;
        }
        catch (JsonException)
        {
            return -1;
        }
    }
}
