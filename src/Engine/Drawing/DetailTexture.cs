using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>One area of a page kept at full size, and where it lies in the page's detail texture.</summary>
public readonly record struct DetailArea(int X, int Y, int Width, int Height, int AtX, int AtY)
{
    public bool Holds(int x, int y, int width, int height) =>
        x >= X && y >= Y && x + width <= X + Width && y + height <= Y + Height;

    /// <summary>A point of the page (in its pixels) with a pixel of the area on every side, for the renderer's filtering.</summary>
    public bool Holds(Vector2 onPage) =>
        onPage.X >= X + 1 && onPage.Y >= Y + 1 && onPage.X <= X + Width - 1 && onPage.Y <= Y + Height - 1;
}

/// <summary>
/// The full-size pixels of the areas of a half-size page that hold the sprites drawn larger than half their painted
/// size (stretched slices, the map's level faces): the device fills it from the page's file as it loads the page.
/// Areas are widened and laid on a grid of <see cref="Grid"/> pixels, so the smaller levels the device makes of them
/// are the page's own levels pixel for pixel wherever the sprites inside are sampled.
/// </summary>
/// <remarks>
/// A detail not loaded with its page (<see cref="WithPage"/> false) gets only the drawings the device moves to it
/// because they are drawn above half size, which the renderer samples from its full-size level or, for a step of
/// just under one and a half texels, the next one: it has those two levels, and its areas are widened by
/// <see cref="EdgeMargin"/> on a grid of two pixels (for a level detail of the specials' looks, about half the memory).
/// </remarks>
public sealed class DetailTexture : Texture
{
    /// <summary>What a sprite's area is widened by before it is laid on the grid: its smaller levels sample around it.</summary>
    public const int Margin = 8;

    public const int Grid = 16;

    /// <summary>The margin of a detail drawn from only above half size: the filter's texel and the next level's.</summary>
    public const int EdgeMargin = 2;

    /// <summary>The grid of such a detail: its next level's texels are the page's half-size ones.</summary>
    public const int EdgeGrid = 2;

    /// <summary>The levels of such a detail: the full size and the next.</summary>
    public const int EdgeLevels = 2;

    private const int MaxWidth = 2048;

    private DetailTexture(Texture page, IReadOnlyList<DetailArea> areas, int width, int height, bool withPage, string kind)
        : base(page.Name + " " + kind, width, height)
    {
        Page = page;
        Areas = areas;
        WithPage = withPage;
    }

    /// <summary>How many levels the device gives it: null for every one down to a pixel, else two (see the remarks).</summary>
    public int? Levels => WithPage ? null : EdgeLevels;

    /// <summary>The half-size page these pixels come from.</summary>
    public Texture Page { get; }

    /// <summary>Filled as the page loads; otherwise read from the page's file when first needed.</summary>
    public bool WithPage { get; }

    public IReadOnlyList<DetailArea> Areas { get; }

    /// <summary>The area that holds a point of the page (in its pixels) with room for filtering around it, if any.</summary>
    public bool TryFind(Vector2 onPage, out DetailArea area)
    {
        // By index: an enumerator through the interface would be garbage in every frame that resolves a sprite (both finds).
        for (var i = 0; i < Areas.Count; i++)
        {
            var a = Areas[i];
            if (!a.Holds(onPage)) continue;
            area = a;
            return true;
        }
        area = default;
        return false;
    }

    /// <summary>The area that holds a rectangle of the page, if any.</summary>
    public bool TryFind(int x, int y, int width, int height, out DetailArea area)
    {
        for (var i = 0; i < Areas.Count; i++)
        {
            var a = Areas[i];
            if (!a.Holds(x, y, width, height)) continue;
            area = a;
            return true;
        }
        area = default;
        return false;
    }

    /// <summary>
    /// The areas of a page that hold the given rectangles of it (overlapping ones joined), laid in rows of the width
    /// that takes the least room; null when there are none.
    /// </summary>
    internal static DetailTexture? Cut(Texture page, IEnumerable<(int X, int Y, int Width, int Height)> rectangles,
        bool withPage = true, string? kind = null)
    {
        int pageWidth = page.Width, pageHeight = page.Height;
        var (margin, grid) = withPage ? (Margin, Grid) : (EdgeMargin, EdgeGrid);
        int Down(int value) => value < 0 ? 0 : value / grid * grid;
        int Up(int value) => (value + grid - 1) / grid * grid;
        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        foreach (var (x, y, w, h) in rectangles)
        {
            if (w <= 0 || h <= 0) continue;
            boxes.Add((Math.Max(0, Down(x - margin)), Math.Max(0, Down(y - margin)),
                Math.Min(pageWidth, Up(x + w + margin)), Math.Min(pageHeight, Up(y + h + margin))));
        }
        Join(boxes);
        if (boxes.Count == 0) return null;
        boxes.Sort((a, b) => a.Y0 != b.Y0 ? a.Y0.CompareTo(b.Y0) : a.X0.CompareTo(b.X0));
        // Rows as wide as the widest texture allows, or half, a quarter...: whichever leaves the least room unused
        // (a few wide areas and many narrow ones leave a wide row half empty).
        var (areas, width, height) = Rows(boxes, MaxWidth, Up);
        for (var rowWidth = MaxWidth / 2; rowWidth >= MaxWidth / 16; rowWidth /= 2)
        {
            var narrower = Rows(boxes, rowWidth, Up);
            if ((long)narrower.Width * narrower.Height < (long)width * height) (areas, width, height) = narrower;
        }
        return new DetailTexture(page, areas, width, height, withPage, kind ?? (withPage ? "detail" : "later detail"));
    }

    /// <summary>The boxes laid in rows of at most <paramref name="rowWidth"/> (a wider box has a row of its own).</summary>
    private static (List<DetailArea> Areas, int Width, int Height) Rows(List<(int X0, int Y0, int X1, int Y1)> boxes,
        int rowWidth, Func<int, int> up)
    {
        var areas = new List<DetailArea>();
        int atX = 0, atY = 0, rowHeight = 0, width = 0;
        foreach (var (x0, y0, x1, y1) in boxes)
        {
            int w = x1 - x0, h = y1 - y0;
            if (atX > 0 && atX + w > rowWidth)
            {
                atY += up(rowHeight);
                atX = 0;
                rowHeight = 0;
            }
            areas.Add(new DetailArea(x0, y0, w, h, atX, atY));
            atX += up(w);
            width = Math.Max(width, atX);
            rowHeight = Math.Max(rowHeight, h);
        }
        return (areas, width, atY + up(rowHeight));
    }

    /// <summary>Joins boxes that overlap or touch until none do.</summary>
    private static void Join(List<(int X0, int Y0, int X1, int Y1)> boxes)
    {
        bool joined;
        do
        {
            joined = false;
            for (var i = 0; i < boxes.Count && !joined; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    if (a.X1 < b.X0 || b.X1 < a.X0 || a.Y1 < b.Y0 || b.Y1 < a.Y0) continue;
                    boxes[i] = (Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1));
                    boxes.RemoveAt(j);
                    joined = true;
                    break;
                }
            }
        }
        while (joined);
    }
}
