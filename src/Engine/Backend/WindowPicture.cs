using System.Numerics;
using System.Runtime.InteropServices;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Backend;

/// <summary>A rectangle of whole pixels, from (X0, Y0) up to but not including (X1, Y1); empty when either side is 0.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public int Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

    /// <summary>The pixels whose centres a clip covers, as the scissor of the device takes it.</summary>
    public static PixelBox Covering(Rect rect) => new((int)MathF.Floor(rect.XMin), (int)MathF.Floor(rect.YMin),
        (int)MathF.Ceiling(rect.XMax), (int)MathF.Ceiling(rect.YMax));

    public PixelBox Intersect(PixelBox other) => new(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0),
        Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));

    public bool Overlaps(PixelBox other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;
}

public enum PictureCommandKind
{
    Clear,
    Triangles,
    BeginLayer,
    EndLayer,

    /// <summary>A line in the built-in font, drawn while the font's own faces are still being made.</summary>
    Text,
}

/// <summary>
/// One drawing of a window frame as the device keeps it: what it is, the pixels it may touch (its clip) and a hash of
/// everything that decides its pixels. A drawing that samples a picture drawn this frame is never taken as unchanged.
/// </summary>
public readonly record struct PictureCommand(
    PictureCommandKind Kind,
    PixelBox Clip,
    ulong Hash,
    bool AlwaysChanged,
    int VertexStart = 0,
    int VertexCount = 0,
    int IndexStart = 0,
    int IndexCount = 0,
    uint TextureId = 0,
    bool FlipV = false,
    BlendMode Blend = BlendMode.Alpha,
    Core.Color Color = default,
    PixelBox Box = default);

/// <summary>
/// The drawings of one window frame, in order, with their vertices and indices in shared buffers. The buffers are
/// kept from frame to frame and grow to the busiest frame seen; they live in the C heap, so a burst that doubles them
/// makes no garbage.
/// </summary>
public sealed class PictureFrame : IDisposable
{
    private readonly NativeBuffer<DrawVertex> vertices = new(4096);
    private readonly NativeBuffer<int> indices = new(8192);
    private readonly NativeList<PictureCommand> commands = new(64);
    private readonly List<(string Text, Vector2 Position, float PixelSize, float Rotation)> texts = new();

    public IReadOnlyList<PictureCommand> Commands => commands;

    internal NativeList<PictureCommand> CommandList => commands;

    public ReadOnlySpan<DrawVertex> Vertices(in PictureCommand c) => vertices.Slice(c.VertexStart, c.VertexCount);

    public ReadOnlySpan<int> Indices(in PictureCommand c) => indices.Slice(c.IndexStart, c.IndexCount);

    public int VertexTotal { get; private set; }

    private int indexTotal;

    public (string Text, Vector2 Position, float PixelSize, float Rotation) TextOf(in PictureCommand c) => texts[c.VertexStart];

    /// <summary>A line in the built-in font: its pixels are not known before it is drawn, so it counts as changed.</summary>
    public void AddText(PixelBox clip, string text, Vector2 position, float pixelSize, float rotation, Core.Color color)
    {
        texts.Add((text, position, pixelSize, rotation));
        commands.Add(new PictureCommand(PictureCommandKind.Text, clip, 0, true, VertexStart: texts.Count - 1, Color: color));
    }

    public void Clear()
    {
        commands.Clear();
        texts.Clear();
        VertexTotal = 0;
        indexTotal = 0;
    }

    public void AddClear(PixelBox clip, Core.Color color) =>
        commands.Add(new PictureCommand(PictureCommandKind.Clear, clip, Mix(Mix(1, clip), color), false, Color: color));

    public void AddLayer(PictureCommandKind kind, PixelBox clip) =>
        commands.Add(new PictureCommand(kind, clip, Mix((ulong)kind + 7, clip), false));

    /// <summary>Keeps triangles whose indices are all in range; the others are left out whole.</summary>
    public void AddTriangles(PixelBox clip, uint textureId, ulong textureKey, bool flipV, bool alwaysChanged,
        ReadOnlySpan<DrawVertex> source, ReadOnlySpan<int> sourceIndices, BlendMode blend)
    {
        var vertexStart = VertexTotal;
        var indexStart = indexTotal;
        Append(source);
        indices.EnsureCapacity(indexTotal + sourceIndices.Length);
        var whole = sourceIndices.Length / 3 * 3;
        for (var i = 0; i < whole; i += 3)
        {
            int a = sourceIndices[i], b = sourceIndices[i + 1], c = sourceIndices[i + 2];
            if (!TriangleIndices.InRange(a, b, c, source.Length)) continue;
            indices[indexTotal++] = a;
            indices[indexTotal++] = b;
            indices[indexTotal++] = c;
        }
        EndTriangles(clip, textureId, textureKey, flipV, alwaysChanged, vertexStart, indexStart, blend);
    }

    /// <summary>Room for a quad's four vertices, to be filled by the caller; the quad is closed by <see cref="EndQuads"/>.</summary>
    public Span<DrawVertex> AppendQuad()
    {
        vertices.EnsureCapacity(VertexTotal + 4);
        var span = vertices.Slice(VertexTotal, 4);
        VertexTotal += 4;
        return span;
    }

    /// <summary>Ends a run of quads appended since <paramref name="vertexStart"/> as one drawing.</summary>
    public void EndQuads(PixelBox clip, uint textureId, int vertexStart, BlendMode blend)
    {
        var indexStart = indexTotal;
        var quads = (VertexTotal - vertexStart) / 4;
        indices.EnsureCapacity(indexTotal + quads * 6);
        for (var q = 0; q < quads; q++)
            foreach (var corner in QuadIndices.Corners)
                indices[indexTotal++] = q * 4 + corner;
        EndTriangles(clip, textureId, (1UL << 63) | textureId, false, false, vertexStart, indexStart, blend);
    }

    private void EndTriangles(PixelBox clip, uint textureId, ulong textureKey, bool flipV, bool alwaysChanged,
        int vertexStart, int indexStart, BlendMode blend)
    {
        var vertexCount = VertexTotal - vertexStart;
        var indexCount = indexTotal - indexStart;
        if (indexCount == 0)
        {
            VertexTotal = vertexStart;
            return;
        }
        var hash = Mix(Mix(Mix(Mix(2, clip), textureKey), (ulong)blend * 2 + (flipV ? 1UL : 0UL)),
            (ulong)vertexCount);
        hash = HashWords(hash, MemoryMarshal.AsBytes(vertices.Slice(vertexStart, vertexCount)));
        hash = HashWords(hash, MemoryMarshal.AsBytes(indices.Slice(indexStart, indexCount)));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices.Slice(vertexStart, vertexCount))
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        commands.Add(new PictureCommand(PictureCommandKind.Triangles, clip, hash, alwaysChanged, vertexStart, vertexCount,
            indexStart, indexCount, textureId, flipV, blend, Box: PixelBox.Covering(Rect.FromMinMax(min, max)).Intersect(clip)));
    }

    /// <summary>Becomes a copy of the drawings of <paramref name="source"/> whose flag in <paramref name="held"/> is set.</summary>
    public void CopyHeld(PictureFrame source, IReadOnlyList<bool> held)
    {
        Clear();
        var list = source.commands;
        for (var i = 0; i < list.Count && i < held.Count; i++)
        {
            if (!held[i]) continue;
            var c = list[i];
            if (c.Kind == PictureCommandKind.Triangles)
            {
                vertices.EnsureCapacity(VertexTotal + c.VertexCount);
                indices.EnsureCapacity(indexTotal + c.IndexCount);
                source.Vertices(c).CopyTo(vertices.Slice(VertexTotal, c.VertexCount));
                source.Indices(c).CopyTo(indices.Slice(indexTotal, c.IndexCount));
                c = c with { VertexStart = VertexTotal, IndexStart = indexTotal };
                VertexTotal += c.VertexCount;
                indexTotal += c.IndexCount;
            }
            else if (c.Kind == PictureCommandKind.Text)
            {
                texts.Add(source.TextOf(c));
                c = c with { VertexStart = texts.Count - 1 };
            }
            commands.Add(c);
        }
    }

    /// <summary>The pixels a drawing may fill: its triangles' boxes inside its clip, overlaps counted (a clear: its clip).</summary>
    public long FillBound(in PictureCommand c)
    {
        if (c.Kind != PictureCommandKind.Triangles) return c.Clip.Area;
        var area = 0L;
        var v = Vertices(c);
        var n = Indices(c);
        for (var i = 0; i + 2 < n.Length; i += 3)
            area += DirtyRegion.BoxOf(v[n[i]].Position, v[n[i + 1]].Position, v[n[i + 2]].Position).Intersect(c.Clip).Area;
        return area;
    }

    private void Append(ReadOnlySpan<DrawVertex> source)
    {
        vertices.EnsureCapacity(VertexTotal + source.Length);
        source.CopyTo(vertices.Slice(VertexTotal, source.Length));
        VertexTotal += source.Length;
    }

    /// <summary>Gives the buffers back to the C heap; the frame holds nothing after.</summary>
    public void Dispose()
    {
        Clear();
        vertices.Dispose();
        indices.Dispose();
        commands.Dispose();
    }

    private static ulong Mix(ulong hash, PixelBox box) =>
        Mix(Mix(hash, ((ulong)(uint)box.X0 << 32) | (uint)box.Y0), ((ulong)(uint)box.X1 << 32) | (uint)box.Y1);

    private static ulong Mix(ulong hash, Core.Color color) =>
        Mix(Mix(hash, ((ulong)BitConverter.SingleToUInt32Bits(color.R) << 32) | BitConverter.SingleToUInt32Bits(color.G)),
            ((ulong)BitConverter.SingleToUInt32Bits(color.B) << 32) | BitConverter.SingleToUInt32Bits(color.A));

    private static ulong Mix(ulong hash, ulong value)
    {
        hash ^= value + 0x9E3779B97F4A7C15UL + (hash << 6) + (hash >> 2);
        hash *= 0xBF58476D1CE4E5B9UL;
        return hash ^ (hash >> 31);
    }

    private static ulong HashWords(ulong hash, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) hash = (hash ^ w) * 0x100000001B3UL + (hash >> 29);
        for (var i = words.Length * 8; i < bytes.Length; i++) hash = (hash ^ bytes[i]) * 0x100000001B3UL;
        return Mix(hash, (ulong)bytes.Length);
    }
}

/// <summary>
/// Which pixels of a kept window picture must be drawn again, found by comparing a frame's drawings with the last
/// frame's. A drawing in only one of the two frames (moved, recoloured, new or gone) marks the tiles its triangles
/// touch; if the drawings both frames share do not come in the same order, everything is drawn again. Outside the
/// marked tiles every pixel is then made by the same drawings in the same order as before, so it keeps its colour.
/// The marked tiles are handed out as a few rectangles: each row's runs, merged with the same run of the row above.
/// </summary>
public sealed class DirtyRegion
{
    public const int TileSize = 8;

    // Room for the drawings and the rectangles of a busy frame from the start (a burst's particles make hundreds):
    // growing them in the middle of a level would be garbage.
    private readonly Dictionary<ulong, int> counts = new(1024);
    private readonly Dictionary<ulong, int> seen = new(1024);
    private readonly List<ulong> sharedBefore = new(1024);
    private readonly List<PixelBox> rects = new(1024);
    private readonly List<int> open = new();
    private bool[] tiles = Array.Empty<bool>();
    private int[] sums = Array.Empty<int>();
    private bool summed;
    private int columns, rows, width, height;
    private readonly List<bool> changed = new();

    /// <summary>The most frames a comparison can be widened over (<see cref="AddEarlier"/>).</summary>
    public const int MostRemembered = 4;

    // The tiles of the last comparisons remembered, newest last; null for one that marked everything.
    private readonly List<bool[]?> remembered = new();
    private readonly Stack<bool[]> spareMasks = new();

    /// <summary>The rectangles to draw again after the last <see cref="Compare"/>, disjoint, in pixels, by their tops.</summary>
    public IReadOnlyList<PixelBox> Rects => rects;

    internal List<PixelBox> RectList => rects;

    /// <summary>The whole picture compared, in pixels.</summary>
    public PixelBox Bounds => new(0, 0, width, height);

    /// <summary>True when the whole picture is to be drawn again.</summary>
    public bool All { get; private set; }

    public int DirtyArea { get; private set; }

    /// <summary>
    /// Whether each drawing of the current frame of the last <see cref="Compare"/> was found in only that frame (moved,
    /// recoloured or new), in order; empty when everything was marked for want of a comparison.
    /// </summary>
    public IReadOnlyList<bool> Changed => changed;

    /// <summary>Marks what differs between two frames of a picture of this size; with no earlier frame, everything.</summary>
    public void Compare(PictureFrame? previous, PictureFrame current, int pictureWidth, int pictureHeight)
    {
        Restart(pictureWidth, pictureHeight);
        All = previous == null || !MarkDifferences(previous, current);
        if (All) rects.Add(new PixelBox(0, 0, width, height));
        else Collect();
        Measure();
    }

    /// <summary>Nothing marked, for a picture of this size.</summary>
    private void Restart(int pictureWidth, int pictureHeight)
    {
        Resize(pictureWidth, pictureHeight);
        Array.Clear(tiles);
        rects.Clear();
        changed.Clear();
    }

    /// <summary>Whether any pixel of <paramref name="box"/> is to be drawn again.</summary>
    public bool Touches(PixelBox box)
    {
        if (All) return !box.Intersect(new PixelBox(0, 0, width, height)).IsEmpty;
        box = box.Intersect(new PixelBox(0, 0, width, height));
        if (box.IsEmpty) return false;
        int tx0 = box.X0 / TileSize, ty0 = box.Y0 / TileSize;
        int tx1 = (box.X1 - 1) / TileSize, ty1 = (box.Y1 - 1) / TileSize;
        for (var ty = ty0; ty <= ty1; ty++)
            if (tiles.AsSpan(ty * columns + tx0, tx1 - tx0 + 1).Contains(true)) return true;
        return false;
    }

    private void Measure()
    {
        DirtyArea = 0;
        foreach (var r in rects) DirtyArea += r.Area;
        summed = false;
    }

    /// <summary>How many pixels of <paramref name="box"/> are to be drawn again, counted in whole tiles.</summary>
    public long MarkedPixels(PixelBox box)
    {
        box = box.Intersect(new PixelBox(0, 0, width, height));
        if (box.IsEmpty) return 0;
        if (All) return box.Area;
        if (!summed) Sum();
        int tx0 = box.X0 / TileSize, ty0 = box.Y0 / TileSize;
        int tx1 = (box.X1 - 1) / TileSize + 1, ty1 = (box.Y1 - 1) / TileSize + 1;
        var stride = columns + 1;
        long count = sums[ty1 * stride + tx1] - sums[ty0 * stride + tx1] - sums[ty1 * stride + tx0] + sums[ty0 * stride + tx0];
        return count * TileSize * TileSize;
    }

    /// <summary>The marked tiles summed over every rectangle from the top-left corner, for counting in any box at once.</summary>
    private void Sum()
    {
        var stride = columns + 1;
        if (sums.Length != stride * (rows + 1)) sums = new int[stride * (rows + 1)];
        for (var ty = 0; ty < rows; ty++)
        {
            var run = 0;
            for (var tx = 0; tx < columns; tx++)
            {
                if (tiles[ty * columns + tx]) run++;
                sums[(ty + 1) * stride + tx + 1] = sums[ty * stride + tx + 1] + run;
            }
        }
        summed = true;
    }

    /// <summary>
    /// Marks the tiles the given drawings of <paramref name="frame"/> may touch that <paramref name="within"/> marks
    /// too, in place of what was marked: where a picture's own pixels cannot be taken for those drawings.
    /// </summary>
    public void MarkDrawings(PictureFrame frame, List<int> drawings, DirtyRegion within)
    {
        Restart(within.width, within.height);
        All = false;
        var commands = frame.CommandList;
        foreach (var n in drawings) Mark(frame, commands[n]);
        if (!within.All)
            for (var i = 0; i < tiles.Length; i++) tiles[i] &= within.tiles[i];
        Collect();
        Measure();
    }

    /// <summary>Marks the whole picture, whatever the comparison found (something was drawn over it outside the frames).</summary>
    public void MarkAll()
    {
        All = true;
        rects.Clear();
        rects.Add(new PixelBox(0, 0, width, height));
        DirtyArea = width * height;
        changed.Clear();
    }

    /// <summary>Keeps what the last comparison marked as the newest of the frames remembered.</summary>
    public void Remember()
    {
        if (remembered.Count == MostRemembered)
        {
            if (remembered[0] is { } oldest) spareMasks.Push(oldest);
            remembered.RemoveAt(0);
        }
        bool[]? mask = null;
        if (!All)
        {
            mask = spareMasks.Count > 0 ? spareMasks.Pop() : new bool[tiles.Length];
            if (mask.Length != tiles.Length) mask = new bool[tiles.Length];
            tiles.CopyTo(mask, 0);
        }
        remembered.Add(mask);
    }

    /// <summary>Forgets every frame remembered: what comes next cannot be widened over them.</summary>
    public void Forget()
    {
        foreach (var mask in remembered)
            if (mask != null) spareMasks.Push(mask);
        remembered.Clear();
    }

    /// <summary>
    /// Widens the last comparison by what the <paramref name="frames"/> remembered before the newest marked: for a
    /// picture that shows a frame older than the one compared with. Marks everything when fewer are remembered, or
    /// when one of them marked everything or was of another size.
    /// </summary>
    public void AddEarlier(int frames)
    {
        if (frames <= 0 || All) return;
        if (frames > remembered.Count - 1)
        {
            MarkAll();
            return;
        }
        for (var k = remembered.Count - 1 - frames; k < remembered.Count - 1; k++)
        {
            if (remembered[k] is not { } mask || mask.Length != tiles.Length)
            {
                MarkAll();
                return;
            }
            for (var i = 0; i < tiles.Length; i++) tiles[i] |= mask[i];
        }
        rects.Clear();
        summed = false;
        Collect();
        Measure();
    }

    private void Resize(int pictureWidth, int pictureHeight)
    {
        width = Math.Max(0, pictureWidth);
        height = Math.Max(0, pictureHeight);
        columns = (width + TileSize - 1) / TileSize;
        rows = (height + TileSize - 1) / TileSize;
        if (tiles.Length != columns * rows) tiles = new bool[columns * rows];
    }

    /// <summary>False when the frames cannot be compared drawing by drawing (the shared ones changed order).</summary>
    private bool MarkDifferences(PictureFrame previous, PictureFrame current)
    {
        Count(current.CommandList, counts);
        sharedBefore.Clear();
        seen.Clear();
        foreach (var c in previous.CommandList)
        {
            if (!IsShared(c, counts))
            {
                Mark(previous, c);
                continue;
            }
            sharedBefore.Add(c.Hash);
        }
        Count(previous.CommandList, counts);
        seen.Clear();
        var next = 0;
        var list = current.CommandList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var shared = IsShared(c, counts);
            changed.Add(!shared);
            if (!shared)
            {
                Mark(current, c);
                continue;
            }
            if (next >= sharedBefore.Count || sharedBefore[next++] != c.Hash)
            {
                changed.Clear();
                return false;
            }
        }
        if (next == sharedBefore.Count) return true;
        changed.Clear();
        return false;
    }

    private static void Count(NativeList<PictureCommand> commands, Dictionary<ulong, int> into)
    {
        into.Clear();
        foreach (var c in commands)
            if (!c.AlwaysChanged) CollectionsMarshal.GetValueRefOrAddDefault(into, c.Hash, out _)++;
    }

    /// <summary>The n-th drawing with a hash is shared while the other frame has at least n drawings with it.</summary>
    private bool IsShared(in PictureCommand c, Dictionary<ulong, int> other)
    {
        if (c.AlwaysChanged) return false;
        var n = ++CollectionsMarshal.GetValueRefOrAddDefault(seen, c.Hash, out _);
        return n <= other.GetValueOrDefault(c.Hash);
    }

    /// <summary>Marks the pixels a drawing may touch: its triangles', or its whole clip (a clear, a layer, a line of text).</summary>
    private void Mark(PictureFrame frame, in PictureCommand c)
    {
        if (c.Kind != PictureCommandKind.Triangles)
        {
            MarkBox(c.Clip);
            return;
        }
        var vertices = frame.Vertices(c);
        var indices = frame.Indices(c);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = vertices[indices[i]].Position;
            var b = vertices[indices[i + 1]].Position;
            var d = vertices[indices[i + 2]].Position;
            // A quad's two triangles at once: the box of its four corners holds both of theirs.
            if (QuadIndices.Closes(indices, i, vertices.Length) is var last and >= 0)
            {
                MarkBox(BoxOf(a, b, d, vertices[last].Position).Intersect(c.Clip));
                i += 3;
                continue;
            }
            MarkBox(BoxOf(a, b, d).Intersect(c.Clip));
        }
    }

    /// <summary>The pixels a triangle may cover.</summary>
    public static PixelBox BoxOf(Vector2 a, Vector2 b, Vector2 c) =>
        PixelBox.Covering(Rect.FromMinMax(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c))));

    /// <summary>The pixels a quad's two triangles may cover.</summary>
    public static PixelBox BoxOf(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        PixelBox.Covering(Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))));

    private void MarkBox(PixelBox box)
    {
        box = box.Intersect(new PixelBox(0, 0, width, height));
        if (box.IsEmpty) return;
        int tx0 = box.X0 / TileSize, ty0 = box.Y0 / TileSize;
        int tx1 = (box.X1 - 1) / TileSize, ty1 = (box.Y1 - 1) / TileSize;
        for (var ty = ty0; ty <= ty1; ty++)
            tiles.AsSpan(ty * columns + tx0, tx1 - tx0 + 1).Fill(true);
    }

    /// <summary>Runs of marked tiles per row; a run that spans exactly the run below it in the last row grows that one.</summary>
    private void Collect()
    {
        open.Clear();
        for (var ty = 0; ty < rows; ty++)
        {
            var stillOpen = 0;
            for (var tx = 0; tx < columns;)
            {
                if (!tiles[ty * columns + tx])
                {
                    tx++;
                    continue;
                }
                var start = tx;
                while (tx < columns && tiles[ty * columns + tx]) tx++;
                int x0 = start * TileSize, x1 = Math.Min(width, tx * TileSize);
                int y0 = ty * TileSize, y1 = Math.Min(height, (ty + 1) * TileSize);
                var grown = false;
                for (var k = 0; k < open.Count; k++)
                {
                    var r = rects[open[k]];
                    if (r.X0 != x0 || r.X1 != x1 || r.Y1 != y0) continue;
                    rects[open[k]] = r with { Y1 = y1 };
                    (open[k], open[stillOpen]) = (open[stillOpen], open[k]);
                    stillOpen++;
                    grown = true;
                    break;
                }
                if (grown) continue;
                rects.Add(new PixelBox(x0, y0, x1, y1));
                open.Insert(stillOpen++, rects.Count - 1);
            }
            open.RemoveRange(stillOpen, open.Count - stillOpen);
        }
    }
}

/// <summary>
/// Which of a window frame's drawings go into a kept picture of the lower ones: the drawings at the bottom of the frame
/// that have settled (the clear, the sky, the board and its well, the pieces at rest) are composed into a picture of
/// their own, made again only where they change, and a marked pixel of the window then takes that picture's pixel (one
/// opaque copy) and only the drawings above them are drawn again over it. What is held must hold still from frame to
/// frame, as each change makes the picture again where the drawings that come in or go out lie: holding also settled
/// drawings above one left out, where they lie apart from it, measured no better for that.
/// </summary>
public sealed class LowerPicture
{
    /// <summary>A drawing unchanged for this many frames in a row has settled (half a second at 60 a second).</summary>
    public const int SettledFrames = 30;

    /// <summary>The picture may hold drawings that have not settled while they fill no more than this share of the window.</summary>
    public const int RestlessShare = 32;

    /// <summary>Frames a drawing must be seen unchanged in a row to be held (<see cref="SettledFrames"/>; 1 takes any).</summary>
    public int SettledAfter { get; set; } = SettledFrames;

    // Frames in a row each drawing of the last frame has been seen unchanged, by its hash; and the ones of this frame.
    // Room for a busy frame's drawings from the start, as the comparison has.
    private Dictionary<ulong, int> ages = new(1024);
    private Dictionary<ulong, int> nextAges = new(1024);

    /// <summary>
    /// Takes in a window frame compared by <paramref name="region"/>, sets in <paramref name="held"/> which of its
    /// drawings the lower picture should hold, and tells how many: from a clear of the whole window on, the clears and
    /// triangles that have settled (or are restless with a small fill, as the sky's glimmers), up to the first that has
    /// not, samples a picture of this frame, or is a layer or a line in the built-in font. 0 when it would save less
    /// than half the marked pixels: the pixels the held drawings fill in the marked tiles, less the copy.
    /// <paramref name="restless"/>, when given, lists the drawings held that have not settled: the picture is made
    /// without them, and where they lie the window draws the held drawings again (<see cref="DirtyRegion.MarkDrawings"/>),
    /// so that their changes (the sky's glimmers move on thirty times a second) never make the picture again.
    /// </summary>
    public int Split(PictureFrame frame, DirtyRegion region, List<bool> held, List<int>? restless = null)
    {
        var commands = frame.CommandList;
        var changed = region.Changed;
        var compared = !region.All && changed.Count == commands.Count;
        held.Clear();
        restless?.Clear();
        nextAges.Clear();
        var bounds = region.Bounds;
        var open = commands.Count > 0 && commands[0].Kind == PictureCommandKind.Clear && commands[0].Clip == bounds;
        long restlessFill = 0, filled = 0;
        var count = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var age = compared && !changed[i] ? ages.GetValueOrDefault(c.Hash) + 1 : 1;
            nextAges[c.Hash] = age;
            open = open && !c.AlwaysChanged && c.Kind is (PictureCommandKind.Clear or PictureCommandKind.Triangles);
            if (open && age < SettledAfter)
            {
                var fill = frame.FillBound(c);
                open = (restlessFill + fill) * RestlessShare <= bounds.Area;
                restlessFill += fill;
                if (open) restless?.Add(i);
            }
            held.Add(open);
            if (!open) continue;
            filled += region.MarkedPixels(c.Kind == PictureCommandKind.Clear ? c.Clip : c.Box);
            count++;
        }
        (ages, nextAges) = (nextAges, ages);
        long marked = region.DirtyArea;
        if (compared && marked > 0 && filled - marked > marked / 2) return count;
        restless?.Clear();
        return 0;
    }
}

/// <summary>Whether a triangle's three indices all lie among the vertices given.</summary>
internal static class TriangleIndices
{
    public static bool InRange(int a, int b, int c, int vertexCount) =>
        (uint)a < (uint)vertexCount && (uint)b < (uint)vertexCount && (uint)c < (uint)vertexCount;
}

/// <summary>
/// Quads among triangles: a triangle (a, b, c) followed by (a, c, d), as sprites, glyphs and particles are drawn, is
/// one quad (a, b, c, d).
/// </summary>
internal static class QuadIndices
{
    /// <summary>A quad's six indices, from its first vertex: the triangles (a, b, c) and (a, c, d).</summary>
    public static ReadOnlySpan<byte> Corners => [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// The fourth corner d when the triangle at <paramref name="at"/> and the next make a quad (a, b, c), (a, c, d)
    /// with d among the vertices given; -1 otherwise.
    /// </summary>
    public static int Closes(ReadOnlySpan<int> indices, int at, int vertexCount)
    {
        if (at + 5 >= indices.Length || indices[at + 3] != indices[at] || indices[at + 4] != indices[at + 2]) return -1;
        var d = indices[at + 5];
        return (uint)d < (uint)vertexCount ? d : -1;
    }
}

/// <summary>Cuts a triangle to a pixel rectangle; the corners made on its sides carry interpolated uvs and colours.</summary>
public static class TriangleClip
{
    /// <summary>Writes the clipped polygon (0, or 3 to 7 corners, in order) into <paramref name="output"/>; returns the count.</summary>
    public static int Clip(in DrawVertex a, in DrawVertex b, in DrawVertex c, PixelBox box, Span<DrawVertex> output,
        Span<DrawVertex> scratch)
    {
        output[0] = a;
        output[1] = b;
        output[2] = c;
        var count = 3;
        count = Cut(output, count, scratch, 0, box.X0, false);
        count = Cut(scratch, count, output, 0, box.X1, true);
        count = Cut(output, count, scratch, 1, box.Y0, false);
        count = Cut(scratch, count, output, 1, box.Y1, true);
        return count;
    }

    private static int Cut(ReadOnlySpan<DrawVertex> input, int count, Span<DrawVertex> output, int axis, float limit, bool below)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[i + 1 == count ? 0 : i + 1];
            var pv = axis == 0 ? p.Position.X : p.Position.Y;
            var qv = axis == 0 ? q.Position.X : q.Position.Y;
            var pIn = below ? pv <= limit : pv >= limit;
            var qIn = below ? qv <= limit : qv >= limit;
            if (pIn) output[written++] = p;
            if (pIn == qIn) continue;
            var t = (limit - pv) / (qv - pv);
            var position = Vector2.Lerp(p.Position, q.Position, t);
            if (axis == 0) position.X = limit;
            else position.Y = limit;
            output[written++] = new DrawVertex(position, Vector2.Lerp(p.Uv, q.Uv, t),
                new Core.Color(p.Color.R + (q.Color.R - p.Color.R) * t, p.Color.G + (q.Color.G - p.Color.G) * t,
                    p.Color.B + (q.Color.B - p.Color.B) * t, p.Color.A + (q.Color.A - p.Color.A) * t));
        }
        return written;
    }
}
