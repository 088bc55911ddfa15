using System.Text.Json;
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play;

/// <summary>
/// The live obstacle counts of the board that the goals panel and the goal results read, in one place.
/// </summary>
public static class GoalCounts
{
    public static int Shaded => KRFUtils.GM?.ShadedCount ?? 0;

    public static int Cage => CagePanel.TotalCount;

    public static int IceBrick => IceBrickBasePiece.TotalCount;

    public static int MetalBrick => MetalBrickPanel.TotalCount;

    public static int Icing => ColorIcingPanel.TotalCount;

    public static int TimeBombs => TimeBomb.TotalCount;

    public static int Mysteries => Mystery.TotalCount;

    public static int Snowmen => SnowmanPanel.TotalCount;

    public static int ScrollsLeft => MagicScrollPanel.RemainCount;

    /// <summary>The level's scroll chains: the entries of its scroll texts whose type is the chain's end (2).</summary>
    public static int ScrollChains(Data.Level? level) =>
        level?.magicScrollInfos?.Count(text => ScrollType(text) == 2) ?? 0;

    private static int ScrollType(string? text)
    {
        if (string.IsNullOrEmpty(text)) return -1;
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("Type", out var type) && type.TryGetInt32(out var value) ? value : -1;
        }
        catch (JsonException)
        {
            return -1;
        }
    }
}
