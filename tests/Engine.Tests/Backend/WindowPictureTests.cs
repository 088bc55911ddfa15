using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Backend;

/// <summary>What the window's kept picture draws again from one frame to the next, and how triangles are cut to it.</summary>
public class WindowPictureTests
{
    private const int Width = 64;
    private const int Height = 48;
    private static readonly PixelBox Whole = new(0, 0, Width, Height);

    /// <summary>A frame: a clear, a backdrop, then squares (x, y, size, colour index) in order, optionally inside a layer.</summary>
    private static PictureFrame Frame(bool layer = false, params (float X, float Y, float Size, int Tint)[] squares)
    {
        var frame = new PictureFrame();
        frame.AddClear(Whole, Color.Black);
        Square(frame, 0f, 0f, 64f, 0);
        if (layer) frame.AddLayer(PictureCommandKind.BeginLayer, Whole);
        foreach (var (x, y, size, tint) in squares) Square(frame, x, y, size, tint);
        if (layer) frame.AddLayer(PictureCommandKind.EndLayer, Whole);
        return frame;
    }

    private static void Square(PictureFrame frame, float x, float y, float size, int tint)
    {
        var color = new Color(tint * 0.1f, 0.5f, 1f, 1f);
        DrawVertex[] vertices =
        [
            new(new Vector2(x, y), Vector2.Zero, color), new(new Vector2(x + size, y), Vector2.UnitX, color),
            new(new Vector2(x + size, y + size), Vector2.One, color), new(new Vector2(x, y + size), Vector2.UnitY, color),
        ];
        frame.AddTriangles(Whole, 1, 1, false, false, vertices, [0, 1, 2, 0, 2, 3], BlendMode.Alpha);
    }

    private static bool Covers(DirtyRegion region, int x, int y) =>
        region.Rects.Any(r => x >= r.X0 && x < r.X1 && y >= r.Y0 && y < r.Y1);

    public static TheoryData<string, PictureFrame, PictureFrame, int[], int[]> Changes => new()
    {
        // name, before, after, a pixel that must be drawn again (x, y), a pixel that must be kept (x, y)
        { "a square moved: its old and new places", Frame(false, (2f, 2f, 4f, 1)), Frame(false, (40f, 30f, 4f, 1)), [3, 3, 41, 31], [20, 20, 60, 2] },
        { "a square recoloured", Frame(false, (2f, 2f, 4f, 1)), Frame(false, (2f, 2f, 4f, 2)), [3, 3, 3, 3], [30, 30, 40, 10] },
        { "a square added on top", Frame(false), Frame(false, (20f, 20f, 5f, 3)), [22, 22, 24, 24], [2, 2, 60, 40] },
        { "a square gone", Frame(false, (50f, 10f, 6f, 3)), Frame(false), [52, 12, 55, 15], [2, 2, 30, 40] },
        { "a square moved inside a layer", Frame(true, (2f, 2f, 4f, 1)), Frame(true, (10f, 2f, 4f, 1)), [3, 3, 11, 3], [40, 40, 30, 20] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Compare_MarksWhatChanged_AndKeepsTheRest(string name, PictureFrame before, PictureFrame after, int[] redrawn,
        int[] kept)
    {
        var region = new DirtyRegion();
        region.Compare(before, after, Width, Height);

        Assert.False(region.All, name);
        for (var i = 0; i < redrawn.Length; i += 2) Assert.True(Covers(region, redrawn[i], redrawn[i + 1]), $"{name}: {redrawn[i]},{redrawn[i + 1]}");
        for (var i = 0; i < kept.Length; i += 2) Assert.False(Covers(region, kept[i], kept[i + 1]), $"{name}: {kept[i]},{kept[i + 1]}");
    }

    [Fact]
    public void Compare_DrawsEverything_WithoutAnEarlierFrame_OrWhenSharedDrawingsChangeOrder()
    {
        var region = new DirtyRegion();
        region.Compare(null, Frame(false, (2f, 2f, 4f, 1)), Width, Height);
        Assert.True(region.All);
        Assert.Equal([Whole], region.Rects);

        // The same two squares, the one drawn last first: where they overlap the other one is on top now.
        region.Compare(Frame(false, (2f, 2f, 8f, 1), (6f, 6f, 8f, 2)), Frame(false, (6f, 6f, 8f, 2), (2f, 2f, 8f, 1)), Width, Height);
        Assert.True(region.All);
    }

    [Fact]
    public void Compare_OfTheSameFrame_DrawsNothing_AndDuplicatesCountOnce()
    {
        var region = new DirtyRegion();
        region.Compare(Frame(false, (2f, 2f, 4f, 1), (2f, 2f, 4f, 1)), Frame(false, (2f, 2f, 4f, 1), (2f, 2f, 4f, 1)), Width, Height);
        Assert.Empty(region.Rects);
        Assert.Equal(0, region.DirtyArea);

        // One of two identical squares gone: its place is drawn again.
        region.Compare(Frame(false, (2f, 2f, 4f, 1), (2f, 2f, 4f, 1)), Frame(false, (2f, 2f, 4f, 1)), Width, Height);
        Assert.True(Covers(region, 3, 3));
    }

    [Fact]
    public void Compare_TreatsADrawingOfAPictureMadeThisFrameAsChanged()
    {
        PictureFrame Sampling()
        {
            var frame = Frame(false);
            DrawVertex[] vertices = [new(new Vector2(30f, 30f), Vector2.Zero, Color.White), new(new Vector2(34f, 30f), Vector2.UnitX, Color.White),
                new(new Vector2(34f, 34f), Vector2.One, Color.White)];
            frame.AddTriangles(Whole, 9, 9, true, true, vertices, [0, 1, 2], BlendMode.Alpha);
            return frame;
        }
        var region = new DirtyRegion();
        region.Compare(Sampling(), Sampling(), Width, Height);
        Assert.True(Covers(region, 32, 31));
        Assert.False(Covers(region, 5, 5));
    }

    [Fact]
    public void Rects_AreDisjoint_AndCoverExactlyTheMarkedTiles()
    {
        var region = new DirtyRegion();
        // An L of squares and a lone one: runs in rows, merged down where they line up.
        region.Compare(Frame(false), Frame(false, (0f, 0f, 16f, 1), (0f, 16f, 8f, 1), (40f, 40f, 3f, 1)), Width, Height);

        var rects = region.Rects;
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"{rects[i]} and {rects[j]}");
        Assert.Equal(16 * 16 + 8 * 8 + 8 * 8, region.DirtyArea);
        Assert.True(rects.Count <= 3, string.Join(", ", rects));
        // The replay stops looking at rectangles below a triangle: they must come by their tops.
        Assert.Equal(rects.OrderBy(r => r.Y0).ToArray(), rects.ToArray());
    }

    /// <summary>
    /// A back buffer two frames old shows the frame before last: what changed in the last two comparisons is drawn
    /// again. A square walks right a frame at a time; with age 1 only its last step, with age 2 also the one before;
    /// age 3 reaches the first frame (drawn whole), age 5 more than was remembered, and a frame that marked
    /// everything in between (drawn over) marks everything too.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { 21, 41 }, new[] { 1 })]
    [InlineData(2, false, new[] { 1, 21, 41 }, new int[0])]
    [InlineData(3, false, new int[0], new int[0])]
    [InlineData(5, false, new int[0], new int[0])]
    [InlineData(2, true, new int[0], new int[0])]
    public void AddEarlier_WidensByTheFramesTheBufferIsBehind(int age, bool allInBetween, int[] redrawnX, int[] keptX)
    {
        var region = new DirtyRegion();
        PictureFrame At(float x) => Frame(false, (x, 2f, 4f, 1));
        region.Compare(null, At(0f), Width, Height);
        region.Remember();
        region.Compare(At(0f), At(20f), Width, Height);
        if (allInBetween) region.MarkAll();
        region.Remember();
        region.Compare(At(20f), At(40f), Width, Height);
        region.Remember();

        region.AddEarlier(age - 1);

        Assert.Equal(redrawnX.Length == 0, region.All);
        foreach (var x in redrawnX) Assert.True(Covers(region, x, 3), $"{x}");
        foreach (var x in keptX) Assert.False(Covers(region, x, 3), $"{x}");
        if (!region.All) Assert.False(Covers(region, 60, 40));
    }

    /// <summary>A frame for the lower picture: a clear (of the whole window or half of it), a backdrop (colour index), then squares.</summary>
    private static PictureFrame Stack(int backdrop, bool clearWhole, params (float X, float Y, float Size, int Tint)[] squares)
    {
        var frame = new PictureFrame();
        frame.AddClear(clearWhole ? Whole : new PixelBox(0, 0, Width / 2, Height), Color.Black);
        Square(frame, 0f, 0f, 64f, backdrop);
        foreach (var (x, y, size, tint) in squares) Square(frame, x, y, size, tint);
        return frame;
    }

    /// <summary>A clear, a backdrop and a still square, then a layer with a square at <paramref name="x"/> in it.</summary>
    private static PictureFrame Layered(float x)
    {
        var frame = Stack(0, true, (2f, 30f, 8f, 3));
        frame.AddLayer(PictureCommandKind.BeginLayer, Whole);
        Square(frame, x, 2f, 8f, 1);
        frame.AddLayer(PictureCommandKind.EndLayer, Whole);
        return frame;
    }

    private static PictureFrame Moving(float x)
    {
        var frame = new PictureFrame();
        frame.AddClear(Whole, Color.Black);
        Square(frame, x, 2f, 8f, 1);
        return frame;
    }

    public static TheoryData<string, Func<int, PictureFrame>, bool[]> Cuts => new()
    {
        // name, the frame at step n (a square walks right along the top), which drawings the lower picture holds
        { "a still backdrop and square under a moving one", n => Stack(0, true, (2f, 30f, 8f, 2), (n % 40, 2f, 8f, 1)),
            [true, true, true, false] },
        { "nothing above the moving one is held, over it or apart from it",
            n => Stack(0, true, (n % 40, 2f, 8f, 1), (-8f, -44f, 56f, 2), (2f, 30f, 8f, 3)), [true, true, false, false, false] },
        { "a layer ends the drawings held", n => Layered(n % 40), [true, true, true, false, false, false] },
        { "a backdrop that changes every frame is not held, nor what lies over it", n => Stack(n, true, (n % 40, 2f, 8f, 1)), [] },
        { "without a clear of the whole window nothing is held", n => Stack(0, false, (n % 40, 2f, 8f, 1)), [] },
        { "only the clear under the change: no copy is worth it", n => Moving(n % 40), [] },
    };

    /// <summary>
    /// Once the drawings at the bottom have stayed the same for long enough, the lower picture holds them up to the
    /// first one that keeps changing or a layer; never before that. No flags: nothing is worth holding.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void LowerPicture_HoldsTheSettledDrawingsAtTheBottom(string name, Func<int, PictureFrame> frameAt, bool[] expected)
    {
        var cut = new LowerPicture();
        var region = new DirtyRegion();
        var held = new List<bool>();
        var counts = new List<int>();
        for (var n = 0; n <= LowerPicture.SettledFrames + 1; n++)
        {
            region.Compare(n == 0 ? null : frameAt(n - 1), frameAt(n), Width, Height);
            counts.Add(cut.Split(frameAt(n), region, held));
        }

        Assert.True(counts.Take(LowerPicture.SettledFrames - 1).All(s => s == 0), $"{name}: {string.Join(",", counts)}");
        Assert.Equal(expected.Count(h => h), counts[^1]);
        if (expected.Length > 0) Assert.Equal(expected, held);
    }

    /// <summary>
    /// The lower picture's own comparison: a copy of the drawings it holds matches them exactly, whatever is left out
    /// between them changes; a change of one held is marked, in its old and new places.
    /// </summary>
    [Fact]
    public void CopyHeld_KeepsTheHeldDrawings_ForTheLowerPicturesComparison()
    {
        bool[] held = [true, true, false, true];
        PictureFrame At(float moving, float still) => Stack(0, true, (moving, 2f, 8f, 1), (still, 30f, 8f, 2));
        var kept = new PictureFrame();
        kept.CopyHeld(At(2f, 2f), held);
        var now = new PictureFrame();
        var region = new DirtyRegion();

        now.CopyHeld(At(40f, 2f), held);
        region.Compare(kept, now, Width, Height);
        Assert.Empty(region.Rects);
        Assert.Equal(3, now.Commands.Count);

        now.CopyHeld(At(40f, 20f), held);
        region.Compare(kept, now, Width, Height);
        Assert.True(Covers(region, 3, 31));
        Assert.True(Covers(region, 21, 31));
        Assert.False(Covers(region, 41, 3));
        Assert.Equal([false, false, true], region.Changed);
    }

    [Theory]
    [InlineData(0, 0, 64, 48, 16 * 16 + 8 * 8)]
    [InlineData(0, 0, 8, 8, 64)]
    [InlineData(8, 8, 16, 16, 64)]
    [InlineData(16, 0, 64, 48, 0)]
    [InlineData(3, 3, 5, 5, 64)]
    public void MarkedPixels_CountsTheMarkedTilesInABox(int x0, int y0, int x1, int y1, int expected)
    {
        var region = new DirtyRegion();
        // Marks the tiles of a 16 x 16 square at the corner and of an 8 x 8 one below it.
        region.Compare(Frame(false), Frame(false, (0f, 0f, 16f, 1), (0f, 16f, 8f, 1)), Width, Height);

        Assert.Equal(expected, region.MarkedPixels(new PixelBox(x0, y0, x1, y1)));
    }

    public static TheoryData<string, Vector2[], int> Clips => new()
    {
        { "inside: kept as it is", [new(2f, 2f), new(6f, 2f), new(2f, 6f)], 3 },
        { "one corner out: a quadrilateral", [new(2f, 2f), new(14f, 2f), new(2f, 6f)], 4 },
        { "across the box: cut on both sides", [new(-4f, 5f), new(14f, 4f), new(5f, 6f)], 5 },
        { "outside: nothing", [new(20f, 20f), new(26f, 20f), new(20f, 26f)], 0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void TriangleClip_KeepsThePartInsideTheBox_WithUvsAlongTheSides(string name, Vector2[] corners, int count)
    {
        var box = new PixelBox(0, 0, 10, 10);
        // The uv is the position over 10, so every corner made on a side must carry its own place as uv.
        DrawVertex V(Vector2 p) => new(p, p / 10f, Color.White);
        var output = new DrawVertex[8];
        var scratch = new DrawVertex[8];

        var n = TriangleClip.Clip(V(corners[0]), V(corners[1]), V(corners[2]), box, output, scratch);

        Assert.Equal(count, n);
        foreach (var v in output.AsSpan(0, n))
        {
            Assert.InRange(v.Position.X, 0f, 10f);
            Assert.InRange(v.Position.Y, 0f, 10f);
            Assert.True(Vector2.Distance(v.Uv, v.Position / 10f) < 1e-5f, $"{name}: {v}");
        }
    }

    [Fact]
    public void AFrameFarBusierThanItsFirstRoom_KeepsEveryDrawingsVertices_AndComparesAsBefore()
    {
        // 3,000 squares: 12,000 vertices and 18,000 indices, several times what a frame starts with room for.
        PictureFrame Busy(float last)
        {
            var frame = new PictureFrame();
            for (var i = 0; i < 3000; i++) Square(frame, i % 60, i / 60 % 40, 2f, i % 7);
            Square(frame, last, 30f, 4f, 3);
            return frame;
        }
        using var before = Busy(10f);
        using var after = Busy(40f);

        var first = before.Commands[0];
        Assert.Equal(new Vector2(0f, 0f), before.Vertices(first)[0].Position);
        var square = before.Commands[1234];
        Assert.Equal(new Vector2(1234 % 60 + 2f, 1234 / 60 % 40 + 2f), before.Vertices(square)[2].Position);
        Assert.Equal([0, 1, 2, 0, 2, 3], before.Indices(square).ToArray());
        var region = new DirtyRegion();
        region.Compare(before, after, Width, Height);
        Assert.False(region.All);
        Assert.True(Covers(region, 11, 31) && Covers(region, 41, 31));
        Assert.False(Covers(region, 25, 31));
    }

    /// <summary>Which pairs of triangles are one quad (a, b, c), (a, c, d): the device draws and marks those as four corners.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 0, 4, 3)]
    [InlineData(new[] { 4, 5, 6, 4, 6, 7 }, 0, 8, 7)]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 3, 4, -1)] // the last triangle: nothing follows it
    [InlineData(new[] { 0, 1, 2, 0, 1, 3 }, 0, 4, -1)] // shares two corners, but not the diagonal
    [InlineData(new[] { 0, 1, 2, 2, 0, 3 }, 0, 4, -1)] // the diagonal's corners the other way round
    [InlineData(new[] { 0, 1, 2, 0, 2, 9 }, 0, 4, -1)] // the fourth corner out of range
    [InlineData(new[] { 0, 1, 2, 0, 2, -1 }, 0, 4, -1)]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3, 0, 2 }, 0, 4, 3)]
    public void QuadIndices_FindTheFourthCorner_OnlyOfARealQuad(int[] indices, int at, int vertexCount, int expected) =>
        Assert.Equal(expected, QuadIndices.Closes(indices, at, vertexCount));
}
