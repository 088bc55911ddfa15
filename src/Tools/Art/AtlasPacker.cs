namespace Glimmerfall.Tools.Art;

/// <summary>
/// Shelf packing onto pages of at most <see cref="MaxPageSize"/> square. Each sprite gets <see cref="Padding"/>
/// pixels of its own extruded edge on every side, so bilinear sampling at its border never reads a neighbour.
/// Order is fixed by size then name, so the same sprites always land in the same places.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxPageSize = 2048;
    public const int Padding = 2;

    public readonly record struct Placement(int Page, int X, int Y);

    public readonly record struct PageSize(int Width, int Height);

    public static (Placement[] Placements, List<PageSize> Pages) Pack(IReadOnlyList<SpriteSpec> sprites)
    {
        var order = Enumerable.Range(0, sprites.Count)
            .OrderByDescending(i => sprites[i].Height)
            .ThenByDescending(i => sprites[i].Width)
            .ThenBy(i => sprites[i].Name, StringComparer.Ordinal)
            .ToList();
        var placements = new Placement[sprites.Count];
        var pages = new List<PageSize>();
        int page = 0, x = 0, y = 0, rowHeight = 0, usedWidth = 0;
        foreach (var i in order)
        {
            var cellW = sprites[i].Width + 2 * Padding;
            var cellH = sprites[i].Height + 2 * Padding;
            if (cellW > MaxPageSize || cellH > MaxPageSize)
                throw new InvalidOperationException($"sprite \"{sprites[i].Name}\" is larger than an atlas page");
            if (x + cellW > MaxPageSize)
            {
                y += rowHeight;
                x = rowHeight = 0;
            }
            if (y + cellH > MaxPageSize)
            {
                pages.Add(Trim(usedWidth, y + rowHeight));
                page++;
                x = y = rowHeight = usedWidth = 0;
            }
            placements[i] = new Placement(page, x + Padding, y + Padding);
            x += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
            usedWidth = Math.Max(usedWidth, x);
        }
        pages.Add(Trim(usedWidth, y + rowHeight));
        return (placements, pages);
    }

    private static PageSize Trim(int width, int height) => new(RoundUp(width), RoundUp(height));

    private static int RoundUp(int v) => Math.Min(MaxPageSize, Math.Max(16, (v + 15) / 16 * 16));
}
