using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Diagnostics;

/// <summary>
/// What the window's kept picture would draw again, frame by frame, worked out from the headless recorder's calls the
/// way the window's device does it: a drawing found in only one of two following frames marks the 8 x 8 tiles its
/// triangles touch (a clear or a layer its whole clip), and every drawing of the frame that covers a marked tile is
/// drawn again there. Summed per label, it tells which drawings change (and so cost) and which are only drawn again
/// because something under or over them changed. A developer's tool (<c>--redraw-report</c>): it ignores a change of
/// order, which the device answers by drawing everything.
/// </summary>
public sealed class RedrawReport
{
    public const int TileSize = DirtyRegion.TileSize;

    private readonly int columns;
    private readonly int rows;
    private readonly bool[] dirty;

    // The drawing last counted on each tile, so a drawing's overlapping triangles count a tile once.
    private readonly int[] seen;
    private int serial;
    private List<Drawing> previous = new();
    private List<Drawing> current = new();
    private readonly Dictionary<int, int> unmatched = new();
    private readonly Dictionary<string, (double Changed, double Redrawn)> byLabel = new();
    private readonly Dictionary<string, double> filledByLabel = new();
    private long dirtyTiles;
    private int frames;
    private bool started;

    public RedrawReport(int width, int height)
    {
        Width = width;
        Height = height;
        columns = (width + TileSize - 1) / TileSize;
        rows = (height + TileSize - 1) / TileSize;
        dirty = new bool[columns * rows];
        seen = new int[columns * rows];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Frames compared so far (the first one recorded is only the start).</summary>
    public int Frames => frames;

    /// <summary>The share of the window's pixels marked in the last frame compared, 0..1.</summary>
    public double LastDirtyShare { get; private set; }

    /// <summary>The mean share of the window's pixels marked per frame, 0..1.</summary>
    public double MeanDirtyShare => frames == 0 ? 0 : dirtyTiles / (double)frames / (columns * rows);

    /// <summary>Whether the tile at this pixel was marked in the last frame compared.</summary>
    public bool IsDirty(int x, int y) =>
        x >= 0 && y >= 0 && x < Width && y < Height && dirty[y / TileSize * columns + x / TileSize];

    /// <summary>Compares a frame's calls with the last frame's.</summary>
    public void Add(IReadOnlyList<DrawCommand> commands)
    {
        (previous, current) = (current, previous);
        current.Clear();
        Collect(commands, current);
        // The first frame has nothing to compare with.
        if (!started)
        {
            started = true;
            return;
        }
        frames++;
        Array.Clear(dirty);
        unmatched.Clear();
        foreach (var d in previous) unmatched[d.Hash] = unmatched.GetValueOrDefault(d.Hash) + 1;
        foreach (var d in current)
        {
            if (unmatched.TryGetValue(d.Hash, out var n) && n > 0) unmatched[d.Hash] = n - 1;
            else Mark(d, changed: true);
        }
        foreach (var d in previous)
        {
            if (!unmatched.TryGetValue(d.Hash, out var n) || n == 0) continue;
            unmatched[d.Hash] = n - 1;
            Mark(d, changed: true);
        }
        var marked = 0;
        foreach (var t in dirty)
            if (t) marked++;
        dirtyTiles += marked;
        LastDirtyShare = marked / (double)dirty.Length;
        foreach (var d in current)
        {
            Mark(d, changed: false);
            if (d.Filled > 0) filledByLabel[d.Label] = filledByLabel.GetValueOrDefault(d.Label) + d.Filled;
        }
    }

    /// <summary>
    /// Marks the tiles of a drawing that changed; for one that did not, counts the pixels of it inside marked tiles
    /// (drawn again for the others).
    /// </summary>
    private void Mark(Drawing d, bool changed)
    {
        long tiles = 0;
        serial++;
        foreach (var drawn in d.Boxes)
        {
            var box = drawn.Intersect(new Rect(0f, 0f, Width, Height));
            if (box.Width <= 0f || box.Height <= 0f) continue;
            var (c0, r0, c1, r1) = TilesOf(box);
            for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
            {
                var i = r * columns + c;
                if (seen[i] == serial) continue;
                seen[i] = serial;
                if (changed)
                {
                    if (!dirty[i]) tiles++;
                    dirty[i] = true;
                }
                else if (dirty[i]) tiles++;
            }
        }
        if (tiles == 0) return;
        var (chg, redrawn) = byLabel.GetValueOrDefault(d.Label);
        var pixels = tiles * TileSize * TileSize;
        byLabel[d.Label] = changed ? (chg + pixels, redrawn) : (chg, redrawn + pixels);
    }

    private (int, int, int, int) TilesOf(Rect box)
    {
        var c0 = Math.Clamp((int)MathF.Floor(box.XMin) / TileSize, 0, columns - 1);
        var r0 = Math.Clamp((int)MathF.Floor(box.YMin) / TileSize, 0, rows - 1);
        var c1 = Math.Clamp((int)MathF.Ceiling(box.XMax - 1) / TileSize, 0, columns - 1);
        var r1 = Math.Clamp((int)MathF.Ceiling(box.YMax - 1) / TileSize, 0, rows - 1);
        return (c0, r0, c1, r1);
    }

    /// <summary>
    /// The report: the mean share redrawn, then per label the pixels a frame its changes mark and the pixels of it
    /// drawn again, largest first.
    /// </summary>
    public string Summary(int top = 25)
    {
        var text = new StringBuilder();
        var window = (double)Width * Height;
        text.Append(CultureInfo.InvariantCulture,
            $"redraw report over {frames} frames: {MeanDirtyShare * 100:0.0} % of the window marked a frame on average\n");
        text.Append("  label: marked by its changes (% of window a frame), drawn again in marked tiles (% a frame)\n");
        foreach (var (label, (changed, redrawn)) in byLabel.OrderByDescending(p => p.Value.Changed + p.Value.Redrawn).Take(top))
            text.Append(CultureInfo.InvariantCulture,
                $"  {label,-28} {changed / Math.Max(1, frames) / window * 100,6:0.00} {redrawn / Math.Max(1, frames) / window * 100,6:0.00}\n");
        text.Append("  fill, label: pixels its triangles fill, overlaps counted (% of window a frame)\n");
        foreach (var (label, filled) in filledByLabel.OrderByDescending(p => p.Value).Take(top))
            text.Append(CultureInfo.InvariantCulture, $"  fill {label,-23} {filled / Math.Max(1, frames) / window * 100,8:0.00}\n");
        return text.ToString();
    }

    private void Collect(IReadOnlyList<DrawCommand> commands, List<Drawing> into)
    {
        Rect? clip = null;
        var nested = 0;
        var whole = new Rect(0f, 0f, float.MaxValue, float.MaxValue);
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.BeginTarget:
                    if (c.Texture != null || nested > 0) nested++;
                    continue;
                case DrawCommandKind.EndTarget:
                    if (nested > 0) nested--;
                    continue;
                case DrawCommandKind.Clip:
                    if (nested == 0) clip = c.Clip;
                    continue;
            }
            if (nested > 0) continue;
            var hash = new HashCode();
            hash.Add(c.Kind);
            hash.Add(c.Label);
            hash.Add(clip);
            hash.Add(c.Blend);
            hash.Add(c.Color);
            var boxes = new List<Rect>();
            var filled = 0.0;
            switch (c.Kind)
            {
                case DrawCommandKind.Triangles:
                    hash.Add(c.Texture);
                    hash.Add(c.Texture?.Version ?? 0);
                    var v = c.Vertices ?? [];
                    var idx = c.Indices ?? [];
                    hash.AddBytes(MemoryMarshal.AsBytes(v.AsSpan()));
                    hash.AddBytes(MemoryMarshal.AsBytes(idx.AsSpan()));
                    for (var i = 0; i + 2 < idx.Length; i += 3)
                    {
                        if (idx[i] >= v.Length || idx[i + 1] >= v.Length || idx[i + 2] >= v.Length) continue;
                        var box = Bound(v[idx[i]].Position, v[idx[i + 1]].Position, v[idx[i + 2]].Position);
                        var kept = clip is { } k ? box.Intersect(k) : box;
                        boxes.Add(kept);
                        filled += FilledArea(v[idx[i]].Position, v[idx[i + 1]].Position, v[idx[i + 2]].Position, box, kept);
                    }
                    break;
                case DrawCommandKind.Text:
                    hash.Add(c.Text);
                    hash.Add(c.Position);
                    hash.Add(c.PixelSize);
                    // The glyphs' box, roughly: the recorder keeps no font.
                    var line = new Rect(c.Position.X, c.Position.Y, 0.65f * c.PixelSize * (c.Text?.Length ?? 0), 1.2f * c.PixelSize);
                    boxes.Add(clip is { } textClip ? line.Intersect(textClip) : line);
                    break;
                default:
                    boxes.Add(clip ?? whole);
                    break;
            }
            boxes.RemoveAll(b => b.Width <= 0f || b.Height <= 0f);
            into.Add(new Drawing(hash.ToHashCode(), c.Label, boxes, filled));
        }
    }

    private static Rect Bound(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c) =>
        Rect.FromMinMax(System.Numerics.Vector2.Min(a, System.Numerics.Vector2.Min(b, c)),
            System.Numerics.Vector2.Max(a, System.Numerics.Vector2.Max(b, c)));

    // A triangle's area, scaled by the share of its box that stays inside the clip and the window: close enough for
    // the quads and strips drawings are made of.
    private double FilledArea(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, Rect box, Rect kept)
    {
        var area = Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2.0;
        var boxArea = (double)box.Width * box.Height;
        if (area <= 0 || boxArea <= 0) return 0;
        var inside = kept.Intersect(new Rect(0f, 0f, Width, Height));
        if (inside.Width <= 0f || inside.Height <= 0f) return 0;
        return area * Math.Min(1.0, (double)inside.Width * inside.Height / boxArea);
    }

    private sealed record Drawing(int Hash, string Label, List<Rect> Boxes, double Filled);
}
