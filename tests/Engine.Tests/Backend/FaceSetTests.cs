using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Tests.Support;
using Raylib = Raylib_cs.Raylib;

namespace Glimmerfall.Engine.Tests.Backend;

public class FaceSetTests
{
    /// <summary>
    /// Each rasterised size keeps a page no higher than its glyphs need (a few rows of slack), and every glyph with the
    /// padding around it lies wholly on the page, apart from the others: for every size's full set, and for the few
    /// glyphs of a title at the largest size, which must fit a small page.
    /// </summary>
    [SkippableFact]
    public void GlyphPages_EndBelowTheirLowestGlyph_AndCutNoneOff()
    {
        var fontPath = new Glimmerfall.Engine.Resources.ResourceStore().ResolvePath(Font.DefaultFile);
        Skip.If(fontPath == null, "no font file");
        var file = File.ReadAllBytes(fontPath!);
        var title = "Glimmerfal?".Select(c => (int)c).Distinct().Order().ToArray();
        var cases = FaceSet.Sizes.Select(size => (size, FaceSet.Rasterise(file, size)))
            .Append((FaceSet.Sizes[^1], FaceSet.Rasterise(file, FaceSet.Sizes[^1], title)));

        foreach (var (size, raster) in cases)
        {
            Assert.NotNull(raster);
            try
            {
                var atlas = raster.Atlas;
                var boxes = raster.Glyphs.Values.ToArray();
                var lowest = boxes.Max(g => g.Y + g.Height);
                Assert.All(boxes, g =>
                {
                    Assert.InRange(g.X, 0f, atlas.Width);
                    Assert.InRange(g.X + g.Width, 0f, atlas.Width);
                    Assert.InRange(g.Y + g.Height, 0f, atlas.Height);
                });
                for (var i = 0; i < boxes.Length; i++)
                    for (var j = i + 1; j < boxes.Length; j++)
                        Assert.False(Overlap(boxes[i], boxes[j]), $"glyphs {i} and {j} of size {size} overlap");
                Assert.InRange(atlas.Height, lowest, lowest + 4f);
                Assert.True(atlas.Width * atlas.Height <= 2048 * 1024, $"a page of {atlas.Width} x {atlas.Height} for size {size}");
                if (boxes.Length == title.Length)
                    Assert.True(atlas.Width * atlas.Height <= 1024 * 512, $"a page of {atlas.Width} x {atlas.Height} for a title");
            }
            finally
            {
                Raylib.UnloadImage(raster.Atlas);
            }
        }
    }

    private static bool Overlap(FaceSet.GlyphBox a, FaceSet.GlyphBox b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// A large face (the loading title's) gives its page back once no text has used it for a while, and comes back
    /// when a text asks for it again; the smaller faces, rasterised up front, stay.
    /// </summary>
    [SkippableFact]
    public void LargeFace_IsLetGoWhenIdle_AndRasterisedAgainWhenAskedFor()
    {
        using var display = WindowDisplay.Take();
        var (window, fontPath) = OpenWindow();
        using var _ = window;
        using var faces = new FaceSet(fontPath);
        var large = FaceSet.SizeIndexFor(104f);
        var small = FaceSet.SizeIndexFor(30f);

        WaitForOwnFace(faces, 104f, null);
        Assert.NotNull(faces.Pick(30f));
        for (var frame = 0; frame < FaceSet.IdleFrames - 1; frame++)
            faces.EndFrame();
        Assert.True(faces.IsReady(large));

        for (var frame = 0; frame < 2; frame++)
            faces.EndFrame();
        Assert.False(faces.IsReady(large));
        Assert.True(faces.IsReady(small));

        // Asked for again, it stands in a ready face at once and has its own within a moment.
        Assert.NotNull(faces.Pick(104f));
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (faces.Pick(104f)!.BaseSize != FaceSet.Sizes[large] && DateTime.UtcNow < deadline)
            Thread.Sleep(10);
        Assert.True(faces.IsReady(large));
    }

    /// <summary>
    /// A large face holds the glyphs its texts asked for and no more; a text with a letter it lacks is drawn from a
    /// smaller face that has it until the large one is rasterised again with both texts' glyphs.
    /// </summary>
    [SkippableFact]
    public void LargeFace_HoldsTheGlyphsItsTextsAskedFor_AndTakesNewOnesInTurn()
    {
        using var display = WindowDisplay.Take();
        var (window, fontPath) = OpenWindow();
        using var _ = window;
        using var faces = new FaceSet(fontPath);
        var largest = FaceSet.Sizes[^1];

        var title = WaitForOwnFace(faces, largest, "Glimmer");
        // G l i m e r and the question mark every face keeps.
        Assert.Equal(7, title.GlyphCount);
        Assert.True(title.Holds("rim"));
        Assert.False(title.Holds("Grove"));

        var standIn = faces.Pick(largest, "Grove")!;
        Assert.True(standIn.Holds("Grove"));
        Assert.True(standIn.BaseSize < largest || standIn.GlyphCount > title.GlyphCount);

        var widened = WaitForOwnFace(faces, largest, "Grove");
        Assert.True(widened.Holds("GlimmerGrove"));
        Assert.True(widened.GlyphCount < 20, $"{widened.GlyphCount} glyphs");
    }

    /// <summary>A window for the faces' uploads, and the game's font file; the test is skipped without either.</summary>
    private static (RaylibBackend Window, string FontPath) OpenWindow()
    {
        var fontPath = new Glimmerfall.Engine.Resources.ResourceStore().ResolvePath(Font.DefaultFile);
        Skip.If(fontPath == null, "no font file");
        var backend = RaylibBackend.Open(new WindowOptions { Title = "face test", Width = 64, Height = 64 });
        Skip.If(backend == null, "the window could not be opened");
        return (backend!, fontPath!);
    }

    /// <summary>The face a text of that size gets once its own size is rasterised (stand-ins until then).</summary>
    private static FaceSet.Face WaitForOwnFace(FaceSet faces, float pixelSize, string? text)
    {
        var size = FaceSet.Sizes[FaceSet.SizeIndexFor(pixelSize)];
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var face = faces.Pick(pixelSize, text)!;
        while (face.BaseSize != size && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
            face = faces.Pick(pixelSize, text)!;
        }
        Assert.Equal(size, face.BaseSize);
        Assert.True(face.Holds(text));
        return face;
    }
}
