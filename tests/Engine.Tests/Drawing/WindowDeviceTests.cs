using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Drawing;

/// <summary>The Raylib device end to end, where a display exists: pictures drawn into a render texture and read back.</summary>
public class WindowDeviceTests
{
    [SkippableFact]
    public void RenderTexture_ReadsBackWhatTheCameraDrew_UprightWithHolesErased()
    {
        using var display = WindowDisplay.Take();
        var backend = RaylibBackend.Open(new WindowOptions { Title = "device test", Width = 64, Height = 64 });
        Skip.If(backend == null, "the window could not be opened");
        using var engine = new GameEngine(backend);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 2f;
        camera.BackgroundColor = Color.Blue;
        var target = new RenderTexture(40, 40, "check");
        camera.TargetTexture = target;
        // A red band across the upper half of the view (world y 0..2), with a hole cut in a dimming layer on the left.
        var band = new SceneObject("band").AddComponent<MeshRenderer>();
        band.Mesh = Quad(new Vector2(-2f, 0f), new Vector2(2f, 2f));
        band.Color = Color.Red;
        var veil = new SceneObject("veil").AddComponent<SeeThroughMask>();
        veil.Transform.Position = new Vector3(-1f, -1f, -1f);
        veil.Dimensions = new Vector2(100f, 100f);
        veil.Color = Color.Black;
        var hole = new SceneObject("hole", veil.SceneObject).AddComponent<MaskHole>();
        hole.Width = 50f;
        hole.Height = 50f;

        engine.Step();
        var pixels = target.ReadPixels();

        Assert.Equal(Color.Red, pixels.GetPixel(30, 5));
        Assert.Equal(Color.Blue, pixels.GetPixel(30, 35));
        Assert.Equal(Color.Black, pixels.GetPixel(2, 38));
        Assert.Equal(Color.Blue, pixels.GetPixel(10, 30));
    }

    /// <summary>
    /// Shapes and text share one batch until a state changes, and the batch keeps the order they were asked for:
    /// a green square over red text over a red square, then the same after a change of blend and of texture.
    /// </summary>
    [SkippableFact]
    public void Batching_KeepsDrawOrder_AcrossTextAndStateChanges_AndSendsFewDraws()
    {
        using var display = WindowDisplay.Take();
        var (backend, device, font) = OpenSmallWindowWithFont("batch test");
        using var _ = backend;
        var target = new RenderTexture(60, 20, "batch");
        var white = Texture.FromImage(PixelImage.Filled(2, 2, Color.White), "white");

        for (var frame = 0; frame < 2; frame++)
        {
            backend.BeginDrawing();
            device.BeginTarget(target);
            device.Clear(Color.Black);
            // Left half: red square, white text over it, green square over the middle of both.
            Square(device, null, 0f, 0f, 20f, Color.Red, BlendMode.Alpha);
            device.DrawText(font, "MM", new Vector2(0f, 0f), 20f, 0f, Color.White, "text");
            Square(device, null, 5f, 5f, 10f, Color.Green, BlendMode.Alpha);
            // Right half: a textured square, then additive blue over it, then a plain square over that again.
            Square(device, white, 30f, 0f, 20f, new Color(0.5f, 0f, 0f, 1f), BlendMode.Alpha);
            Square(device, null, 30f, 0f, 20f, Color.Blue, BlendMode.Additive);
            Square(device, white, 35f, 5f, 10f, Color.White, BlendMode.Alpha);
            device.EndTarget();
            backend.EndDrawing();
        }
        var pixels = device.ReadPixels(target);

        Assert.Equal(Color.Green, pixels.GetPixel(10, 10));
        var textPixels = 0;
        for (var y = 0; y < 20; y++)
            for (var x = 0; x < 20; x++)
                if (pixels.GetPixel(x, y) is { R: > 0.9f, G: > 0.9f, B: > 0.9f }) textPixels++;
        Assert.InRange(textPixels, 10, 300);
        Assert.Equal(Color.White, pixels.GetPixel(40, 10));
        var tinted = pixels.GetPixel(32, 2);
        Assert.Equal((128, 0, 255), (Byte(tinted.R), Byte(tinted.G), Byte(tinted.B)));
        // Untextured shapes and the glyph page, then one draw per change of texture or blend on the right.
        Assert.InRange(device.DrawCallsLastFrame, 4, 8);
    }

    /// <summary>
    /// A glyph page holds only coverage: text is drawn in its own colour where its glyphs cover, and everything else
    /// in the glyphs' boxes stays as it was (no grey, black or filled box from the page itself).
    /// </summary>
    [SkippableFact]
    public void Text_IsItsColourWhereItsGlyphsCover_AndLeavesTheRestAsItWas()
    {
        using var display = WindowDisplay.Take();
        var (backend, device, font) = OpenSmallWindowWithFont("glyph test");
        using var _ = backend;
        var target = new RenderTexture(40, 24, "glyphs");

        for (var frame = 0; frame < 2; frame++)
        {
            backend.BeginDrawing();
            device.BeginTarget(target);
            device.Clear(Color.Black);
            Square(device, null, 0f, 0f, 24f, Color.Red, BlendMode.Alpha);
            device.DrawText(font, "MW", new Vector2(0f, 0f), 22f, 0f, new Color(1f, 1f, 0f, 1f), "text");
            device.EndTarget();
            backend.EndDrawing();
        }
        var pixels = device.ReadPixels(target);

        int covered = 0, untouched = 0;
        for (var y = 0; y < 24; y++)
            for (var x = 0; x < 24; x++)
            {
                var p = pixels.GetPixel(x, y);
                // Red under yellow: only green rises with the glyphs' coverage.
                Assert.True(Byte(p.R) == 255 && Byte(p.B) == 0, $"({x},{y}) is {p}");
                if (Byte(p.G) > 230) covered++;
                if (Byte(p.G) == 0) untouched++;
            }
        Assert.InRange(covered, 20, 400);
        Assert.InRange(untouched, 100, 24 * 24);
    }

    /// <summary>
    /// A batch far larger than one buffer update (thousands of vertices, sent to the driver in pieces, after a
    /// small one, so that the driver's buffer grows), and one past the vertices a draw's 16-bit indices reach, draws
    /// every quad where it was asked for: a grid of 1-pixel squares, each pixel's colour telling its place.
    /// </summary>
    [SkippableTheory]
    [InlineData(60, 20)]
    [InlineData(180, 100)]
    public void ALargeBatch_DrawsEveryTriangleInItsPlace(int width, int height)
    {
        using var display = WindowDisplay.Take();
        using var backend = SmallWindow("large batch test");
        var device = (RaylibRenderDevice)backend.Render;
        var target = new RenderTexture(width, height, "large batch");
        static Color Tint(int x, int y) => new(x / 255f, y / 255f, 1f, 1f);

        // A small batch first, so that the large one finds the driver's buffer made, and too small for it.
        backend.BeginDrawing();
        device.BeginTarget(target);
        Square(device, null, 0f, 0f, 1f, Color.Red, BlendMode.Alpha);
        device.EndTarget();
        backend.EndDrawing();
        backend.BeginDrawing();
        device.BeginTarget(target);
        device.Clear(Color.Black);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) Square(device, null, x, y, 1f, Tint(x, y), BlendMode.Alpha);
        device.EndTarget();
        backend.EndDrawing();
        var pixels = device.ReadPixels(target);

        var wrong = new List<string>();
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (pixels.GetPixel(x, y) is var c && (Byte(c.R), Byte(c.G), Byte(c.B)) != (x, y, 255))
                    wrong.Add($"({x},{y})");
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Quads go to the driver as four vertices and lone triangles as quads with an empty half: a drawing that mixes
    /// quads, lone triangles, a pair that only looks like a quad and one whose last index is out of range draws the
    /// same pixels as each of its triangles drawn alone, in order, straight or kept and drawn again.
    /// </summary>
    [SkippableFact]
    public void QuadsAndLoneTriangles_DrawWhatEachTriangleDrawsAlone()
    {
        using var display = WindowDisplay.Take();
        var (backend, device) = OpenSmallWindow("quads test", null);
        using var _ = backend;
        Color[] tints = [Color.Red, new(0.2f, 0.9f, 0.3f, 0.6f), new(0.1f, 0.3f, 1f, 0.8f), Color.White];
        DrawVertex V(float x, float y, int tint) => new(new Vector2(x, y), new Vector2(x / 40f, y / 40f), tints[tint]);
        DrawVertex[] vertices =
        [
            V(2, 2, 0), V(20, 3, 0), V(22, 21, 1), V(1, 19, 1),
            V(10, 10, 2), V(38, 12, 2), V(25, 36, 3),
            V(5, 30, 3), V(18, 24, 2), V(30, 38, 1), V(6, 39, 0),
            V(26, 4, 1), V(39, 9, 3), V(33, 28, 0),
        ];
        int[] indices =
        [
            0, 1, 2, 0, 2, 3, // a quad
            4, 5, 6, // a lone triangle
            7, 8, 9, 7, 8, 10, // two triangles that share two corners but are no quad (a, b, c), (a, b, d)
            11, 12, 13, 11, 13, 99, // a triangle, then one left out for its index out of range
            7, 9, 10, 4, 6, 5, // a quad's indices in another order
        ];
        var texture = Texture.FromImage(PixelImage.Filled(4, 4, Color.White), "quads white");
        var target = new RenderTexture(40, 40, "quads");

        // All in one drawing, or each triangle in a drawing of its own (the one out of range left out).
        void Draw(bool alone)
        {
            if (!alone) device.DrawTriangles(texture, vertices, indices, BlendMode.Alpha, "quads");
            else
                for (var i = 0; i + 2 < indices.Length; i += 3)
                    if (indices[i + 2] < vertices.Length)
                        device.DrawTriangles(texture, vertices, indices.AsSpan(i, 3), BlendMode.Alpha, "quads");
        }

        PixelImage Drawn(bool alone)
        {
            backend.BeginDrawing();
            device.BeginTarget(target);
            device.Clear(new Color(0.1f, 0.1f, 0.1f, 1f));
            Draw(alone);
            device.EndTarget();
            backend.EndDrawing();
            return device.ReadPixels(target);
        }

        var expected = Drawn(alone: true);
        AssertSame(expected, Drawn(alone: false), "into a render texture");
        Assert.NotEqual(expected.GetPixel(0, 0), expected.GetPixel(12, 12));

        // In the window a small square moves over them, so that they are drawn again where it was and is.
        PixelImage Window(bool alone)
        {
            PixelImage? window = null;
            foreach (var x in new[] { 0f, 0f, 8f, 20f })
            {
                backend.BeginDrawing();
                device.BeginTarget(null);
                device.Clear(new Color(0.1f, 0.1f, 0.1f, 1f));
                Square(device, null, x, 14f, 6f, new Color(1f, 0.5f, 0f, 0.7f), BlendMode.Alpha);
                Draw(alone);
                device.EndTarget();
                device.EndWindowFrame();
                window = device.ReadWindow();
                backend.EndDrawing();
            }
            return window!;
        }

        AssertSame(Window(alone: true), Window(alone: false), "in the window, kept and drawn again");
    }

    /// <summary>A clip takes effect for what is drawn while it is set, however often it is set and lifted between.</summary>
    [SkippableFact]
    public void Clips_ApplyToTheDrawingsMadeWhileTheyAreSet()
    {
        using var display = WindowDisplay.Take();
        using var backend = SmallWindow("clip test");
        var device = (RaylibRenderDevice)backend.Render;
        var target = new RenderTexture(60, 20, "clips");

        backend.BeginDrawing();
        device.BeginTarget(target);
        device.Clear(Color.Black);
        device.SetClip(new Rect(0f, 0f, 10f, 20f));
        Square(device, null, 0f, 0f, 60f, Color.Red, BlendMode.Alpha);
        device.SetClip(null);
        device.SetClip(new Rect(0f, 0f, 10f, 20f));
        device.SetClip(new Rect(10f, 0f, 10f, 20f));
        Square(device, null, 0f, 0f, 60f, Color.Green, BlendMode.Alpha);
        device.SetClip(null);
        Square(device, null, 40f, 0f, 10f, Color.Blue, BlendMode.Alpha);
        device.EndTarget();
        backend.EndDrawing();
        var pixels = device.ReadPixels(target);

        Assert.Equal([Color.Red, Color.Green, Color.Black, Color.Blue],
            new[] { 5, 15, 25, 45 }.Select(x => pixels.GetPixel(x, 5)).ToArray());
    }

    /// <summary>
    /// What the GUI pass draws over the window goes over what the renderers drew before it, though the two reach the
    /// driver by different ways: a bar drawn over part of a square, and the square's rest left as it was.
    /// </summary>
    [SkippableFact]
    public void DrawingsOverTheWindow_ComeAfterTheRenderersDrawings()
    {
        using var display = WindowDisplay.Take();
        using var backend = SmallWindow("over test");
        var device = (RaylibRenderDevice)backend.Render;
        device.KeepsPicture = false;

        backend.BeginDrawing();
        device.BeginTarget(null);
        device.Clear(Color.Black);
        Square(device, null, 10f, 10f, 40f, Color.Red, BlendMode.Alpha);
        backend.Draw.FillRect(new Vector2(30f, 0f), new Vector2(34f, 64f), Color.Green);
        var pixels = device.ReadWindow();
        device.EndTarget();
        backend.EndDrawing();

        Assert.Equal([Color.Black, Color.Red, Color.Green, Color.Green],
            new[] { (5, 5), (20, 20), (40, 20), (40, 60) }.Select(p => pixels.GetPixel(p.Item1, p.Item2)).ToArray());
    }

    /// <summary>
    /// The window drawn again only where it changed shows, frame after frame, exactly what drawing every frame afresh
    /// shows, kept in the device's own picture and kept in the window's back buffer: a square moving over a gradient
    /// under a dimming layer with a hole, frames where nothing moves, and a frame with a bar drawn over the window
    /// after the renderers (the GUI pass), gone again in the next.
    /// </summary>
    [SkippableFact]
    public void KeptPicture_ShowsWhatAFreshDrawingShows_FrameAfterFrame()
    {
        using var display = WindowDisplay.Take();
        // Big enough for the backdrop's triangles to be cut to what is drawn again, the small ones drawn whole.
        const int size = 96;
        var backend = RaylibBackend.Open(new WindowOptions { Title = "picture test", Width = size, Height = size });
        Skip.If(backend == null, "the window could not be opened");
        using var _ = backend;
        var device = (RaylibRenderDevice)backend.Render;
        float[] places = [0f, 0f, 20f, 20f, 37.5f, 5f, 5f, 5f];
        const int barFrame = 5;

        List<(PixelImage Pixels, int Redrawn)> Run(bool keep, bool backBuffer)
        {
            device.KeepsPicture = keep;
            device.KeepsBackBuffer = backBuffer;
            var shots = new List<(PixelImage, int)>();
            for (var frame = 0; frame < places.Length; frame++)
            {
                var x = places[frame];
                backend.BeginDrawing();
                device.BeginTarget(null);
                device.Clear(Color.Black);
                DrawVertex[] sky =
                [
                    new(new Vector2(0f, 0f), Vector2.Zero, Color.Blue), new(new Vector2(size, 0f), Vector2.Zero, Color.Blue),
                    new(new Vector2(size, size), Vector2.Zero, Color.Red), new(new Vector2(0f, size), Vector2.Zero, Color.Red),
                ];
                device.DrawTriangles(null, sky, [0, 1, 2, 0, 2, 3], BlendMode.Alpha, "sky");
                Square(device, null, x, 10f + x / 3f, 12f, new Color(0f, 1f, 0f, 0.6f), BlendMode.Alpha);
                // A still see-through square over the moving one: drawn again where that one moved, and only there.
                Square(device, null, 4f, 4f, 40f, new Color(1f, 1f, 1f, 0.3f), BlendMode.Alpha);
                // A still square that reaches past its clip: drawn again into the picture, it is cut there too.
                device.SetClip(new Rect(0f, 0f, 64f, 50f));
                Square(device, null, 44f, 40f, 20f, Color.Yellow, BlendMode.Alpha);
                device.SetClip(new Rect(0f, 0f, 64f, 40f));
                device.BeginLayer("veil");
                Square(device, null, 0f, 0f, 64f, new Color(0f, 0f, 0f, 0.5f), BlendMode.Alpha);
                Square(device, null, 30f, 20f, 8f, Color.White, BlendMode.Erase);
                device.EndLayer();
                device.SetClip(null);
                device.EndTarget();
                device.EndWindowFrame();
                if (frame == barFrame) backend.Draw.FillRect(new Vector2(0f, 50f), new Vector2(64f, 6f), Color.White);
                shots.Add((device.ReadWindow(), device.RedrawnPixelsLastFrame));
                backend.EndDrawing();
            }
            return shots;
        }

        var inBackBuffer = Run(keep: true, backBuffer: true);
        var backBufferUsed = device.DrawsIntoBackBuffer;
        var kept = Run(keep: true, backBuffer: false);
        var fresh = Run(keep: false, backBuffer: false);

        // Where a gradient is cut at the edge of what is drawn again, the new corners' colours are rounded to bytes: a
        // step of 1/255 at most, nowhere more.
        for (var i = 0; i < places.Length; i++)
        {
            Assert.Equal("", Differences(kept[i].Pixels, fresh[i].Pixels, tolerance: 1));
            Assert.Equal("", Differences(inBackBuffer[i].Pixels, fresh[i].Pixels, tolerance: 1));
        }
        // The first frame is drawn straight into the window, the second (the same) makes the picture; after that only
        // the square's old and new places are drawn again, and nothing when nothing moved.
        Assert.Equal([size * size, size * size, 0], new[] { kept[0].Redrawn, kept[1].Redrawn, kept[3].Redrawn });
        Assert.InRange(kept[2].Redrawn, 1, size * size / 2);
        device.KeepsPicture = true;
        device.KeepsBackBuffer = true;
        Skip.IfNot(backBufferUsed, "this display's back buffer does not keep its contents");
        // In the back buffer the first frame is drawn whole and then only what changed; after the bar, all again.
        Assert.Equal([size * size, 0, 0, size * size, 0],
            new[] { 0, 1, 3, barFrame + 1, barFrame + 2 }.Select(i => inBackBuffer[i].Redrawn).ToArray());
        Assert.InRange(inBackBuffer[2].Redrawn, 1, size * size / 2);
    }

    /// <summary>
    /// With a kept picture of the lower drawings, the window still shows, frame after frame, what drawing every frame
    /// afresh shows: a square moving under the cut and one above it, the sky under both recoloured in one frame and
    /// back in the next (a picture of the lower drawings left as it was would show the old sky there), a square
    /// added at the bottom, a picture drawn this frame (never held) with squares drawn after it, and a layer on top.
    /// </summary>
    [SkippableFact]
    public void LowerPicture_ShowsWhatAFreshDrawingShows_FrameAfterFrame()
    {
        using var display = WindowDisplay.Take();
        const int size = 96;
        var backend = RaylibBackend.Open(new WindowOptions { Title = "lower picture test", Width = size, Height = size });
        Skip.If(backend == null, "the window could not be opened");
        using var _ = backend;
        var device = (RaylibRenderDevice)backend.Render;
        float[] below = [0f, 10f, 10f, 30f, 30f, 30f, 50f, 50f];
        float[] above = [60f, 50f, 40f, 30f, 20f, 20f, 10f, 0f];
        const int recoloured = 3;
        const int added = 5;
        var sampled = new RenderTexture(16, 16, "sampled");

        List<(PixelImage Pixels, int FromLower)> Run(bool lower)
        {
            device.KeepsPicture = lower;
            device.KeepsBackBuffer = true;
            device.KeepsLowerPicture = lower;
            device.LowerPictureAtOnce = lower;
            var shots = new List<(PixelImage, int)>();
            for (var frame = 0; frame < below.Length; frame++)
            {
                backend.BeginDrawing();
                device.BeginTarget(sampled);
                device.Clear(new Color(0f, 1f, 1f, 1f));
                device.EndTarget();
                device.BeginTarget(null);
                device.Clear(Color.Black);
                var bottom = frame == recoloured ? Color.Green : Color.Red;
                DrawVertex[] sky =
                [
                    new(new Vector2(0f, 0f), Vector2.Zero, Color.Blue), new(new Vector2(size, 0f), Vector2.Zero, Color.Blue),
                    new(new Vector2(size, size), Vector2.Zero, bottom), new(new Vector2(0f, size), Vector2.Zero, bottom),
                ];
                device.DrawTriangles(null, sky, [0, 1, 2, 0, 2, 3], BlendMode.Alpha, "sky");
                if (frame >= added) Square(device, null, 70f, 70f, 10f, Color.Yellow, BlendMode.Alpha);
                Square(device, null, below[frame], 20f, 16f, new Color(0f, 1f, 0f, 0.6f), BlendMode.Alpha);
                Square(device, null, 8f, 8f, 60f, new Color(1f, 1f, 1f, 0.3f), BlendMode.Alpha);
                Square(device, sampled, 72f, 4f, 16f, Color.White, BlendMode.Alpha);
                Square(device, null, 80f, 12f, 12f, new Color(1f, 0f, 0f, 0.6f), BlendMode.Alpha);
                Square(device, null, 72f, 40f, 12f, new Color(0f, 0f, 1f, 0.6f), BlendMode.Alpha);
                Square(device, null, above[frame], 60f, 20f, new Color(1f, 0f, 1f, 0.7f), BlendMode.Additive);
                // Still, but above the moving one and only partly in its tiles: drawn again only where they are.
                Square(device, null, 30f, 54f, 24f, new Color(0f, 1f, 1f, 0.5f), BlendMode.Alpha);
                device.BeginLayer("veil");
                Square(device, null, 0f, 0f, size, new Color(0f, 0f, 0f, 0.4f), BlendMode.Alpha);
                Square(device, null, above[frame], 40f, 12f, Color.White, BlendMode.Erase);
                device.EndLayer();
                device.EndTarget();
                device.EndWindowFrame();
                shots.Add((device.ReadWindow(), device.LowerDrawingsLastFrame));
                backend.EndDrawing();
            }
            return shots;
        }

        var (withLower, backBufferUsed, fresh) = WithAndWithoutLower(device, Run);

        Skip.IfNot(backBufferUsed, "this display's back buffer does not keep its contents");
        for (var i = 0; i < below.Length; i++)
            Assert.Equal("", Differences(withLower[i].Pixels, fresh[i].Pixels, tolerance: 1));
        // Drawn whole in the first frame; from then on the window takes the drawings under the layer from the picture.
        Assert.Equal(0, withLower[0].FromLower);
        Assert.All(withLower.Skip(1), shot => Assert.InRange(shot.FromLower, 2, 7));
        Assert.All(fresh, shot => Assert.Equal(0, shot.FromLower));
    }

    /// <summary>
    /// A faint spark that moves every frame under a settled square that half covers its path (as the sky's glimmers
    /// lie under the board), with a burst above that keeps the lower picture in use: the picture is made once and
    /// never again for the spark, and the window shows, frame after frame, what drawing every frame afresh shows.
    /// </summary>
    [SkippableFact]
    public void LowerPicture_IsNotMadeAgainForARestlessDrawing_AndShowsItWhereItLies()
    {
        using var display = WindowDisplay.Take();
        const int size = 96;
        const int frames = 48;
        var backend = RaylibBackend.Open(new WindowOptions { Title = "restless lower picture test", Width = size, Height = size });
        Skip.If(backend == null, "the window could not be opened");
        using var _ = backend;
        var device = (RaylibRenderDevice)backend.Render;

        List<(PixelImage Pixels, int FromLower, int MadeAgain)> Run(bool lower)
        {
            device.KeepsPicture = lower;
            device.KeepsBackBuffer = true;
            device.KeepsLowerPicture = lower;
            var shots = new List<(PixelImage, int, int)>();
            for (var frame = 0; frame < frames; frame++)
            {
                backend.BeginDrawing();
                device.BeginTarget(null);
                device.Clear(Color.Black);
                Square(device, null, 0f, 0f, size, new Color(0.1f, 0.1f, 0.4f, 1f), BlendMode.Alpha);
                Square(device, null, 4f + frame % 24, 70f, 6f, new Color(1f, 0.9f, 0.5f, 0.8f), BlendMode.Additive);
                Square(device, null, 14f, 62f, 14f, new Color(0f, 1f, 0f, 0.5f), BlendMode.Alpha);
                Square(device, null, 40f, 0f, 48f, frame % 2 == 0 ? new Color(1f, 0f, 0f, 0.5f) : new Color(0f, 0f, 1f, 0.5f),
                    BlendMode.Alpha);
                device.EndTarget();
                device.EndWindowFrame();
                shots.Add((device.ReadWindow(), device.LowerDrawingsLastFrame, device.LowerRedrawnPixelsLastFrame));
                backend.EndDrawing();
            }
            return shots;
        }

        var (withLower, backBufferUsed, fresh) = WithAndWithoutLower(device, Run);

        Skip.IfNot(backBufferUsed, "this display's back buffer does not keep its contents");
        for (var i = 0; i < frames; i++)
            Assert.Equal("", Differences(withLower[i].Pixels, fresh[i].Pixels, tolerance: 1));
        var used = withLower.FindIndex(shot => shot.FromLower > 0);
        Assert.InRange(used, LowerPicture.SettledFrames - 1, frames - 8);
        // The clear, the backdrop, the spark and the square over it; made whole once, then never again.
        Assert.All(withLower.Skip(used), shot => Assert.Equal(4, shot.FromLower));
        Assert.All(withLower.Skip(used + 1), shot => Assert.Equal(0, shot.MadeAgain));
    }

    /// <summary>
    /// The frames drawn with the lower picture, whether the back buffer was drawn into, and the same frames drawn
    /// afresh; the device's settings as they were before.
    /// </summary>
    private static (T WithLower, bool BackBufferUsed, T Fresh) WithAndWithoutLower<T>(RaylibRenderDevice device, Func<bool, T> run)
    {
        var withLower = run(true);
        var backBufferUsed = device.DrawsIntoBackBuffer;
        var fresh = run(false);
        device.KeepsPicture = true;
        device.KeepsLowerPicture = true;
        device.LowerPictureAtOnce = false;
        return (withLower, backBufferUsed, fresh);
    }

    /// <summary>A 64 x 64 window; the test is skipped where none opens.</summary>
    private static RaylibBackend SmallWindow(string title)
    {
        var backend = RaylibBackend.Open(new WindowOptions { Title = title, Width = 64, Height = 64 });
        Skip.If(backend == null, "the window could not be opened");
        return backend!;
    }

    /// <summary>The pixels whose channels differ by more than <paramref name="tolerance"/> (in steps of 1/255).</summary>
    private static string Differences(PixelImage a, PixelImage b, int tolerance)
    {
        var found = new List<string>();
        for (var i = 0; i < a.Rgba.Length; i++)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) > tolerance) found.Add($"({i / 4 % a.Width},{i / 4 / a.Width}) {a.Rgba[i]} vs {b.Rgba[i]}");
        return string.Join("; ", found.Take(6));
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    /// <summary>
    /// A page kept at half size draws what the whole page draws, pixel for pixel: at the design size (two texels a
    /// pixel, where the renderer samples the half-size level), its detail areas at one and a half times that (those
    /// loaded with the page, and those the device moves a larger drawing of the page to), and a drawing larger than
    /// half size elsewhere, for which the device loads the page whole.
    /// </summary>
    [SkippableFact]
    public void HalfSizePage_DrawsWhatTheWholePageDraws()
    {
        using var display = WindowDisplay.Take();
        var (backend, device) = OpenSmallWindow("half page test");
        using var _ = backend;
        var folder = Directory.CreateTempSubdirectory("half-page-").FullName;
        try
        {
            const int width = 256, height = 128;
            var path = Path.Combine(folder, "page.png");
            var texels = new byte[width * height * 4];
            var random = new Random(5);
            random.NextBytes(texels);
            File.WriteAllBytes(path, PngRowsTests.Encode(texels, width, height, _ => 0));
            var whole = Texture.FromFile(path);
            var half = Texture.FromFileAtHalfSize(path, [(140, 20, 40, 40)], [(30, 70, 40, 40)]);
            var detail = half.Detail!;
            var onPageLater = new Rect(30f / width, 70f / height, 40f / width, 40f / height);
            Assert.True(detail.TryFind(140, 20, 40, 40, out var area));
            var target = new RenderTexture(200, 100, "half page");
            var page = new Rect(0f, 0f, 1f, 1f);
            var inDetail = new Rect((140 - area.X + area.AtX) / (float)detail.Width, (20 - area.Y + area.AtY) / (float)detail.Height,
                40f / detail.Width, 40f / detail.Height);
            var onPage = new Rect(140f / width, 20f / height, 40f / width, 40f / height);

            PixelImage Draw(Texture texture, Rect uv, float pixelWidth, float pixelHeight)
            {
                backend.BeginDrawing();
                device.BeginTarget(target);
                device.Clear(Color.Black);
                Sprite(device, texture, uv, pixelWidth, pixelHeight);
                device.EndTarget();
                backend.EndDrawing();
                return device.ReadPixels(target);
            }

            AssertSame(Draw(whole, page, width / 2f, height / 2f), Draw(half, page, width / 2f, height / 2f), "the design size");
            AssertSame(Draw(whole, onPage, 30f, 30f), Draw(detail, inDetail, 30f, 30f), "a detail area, larger");
            AssertSame(Draw(whole, onPage, 20f, 20f), Draw(detail, inDetail, 20f, 20f), "a detail area, at the design size");
            // An area kept for the times it is drawn larger: from the page at its design size, from the later detail
            // above it (the device moves the drawing there), and the page stays at half size.
            AssertSame(Draw(whole, onPageLater, 20f, 20f), Draw(half, onPageLater, 20f, 20f), "an area drawn at times, at the design size");
            AssertSame(Draw(whole, onPageLater, 30f, 30f), Draw(half, onPageLater, 30f, 30f), "an area drawn at times, larger");
            // An area held for the level being played, uploaded ahead: drawn larger from there too.
            half.LevelDetail = DetailTexture.Cut(half, [(90, 70, 40, 40)], withPage: false, kind: "level detail");
            device.Prepare(half.LevelDetail!);
            var onPageLevel = new Rect(90f / width, 70f / height, 40f / width, 40f / height);
            AssertSame(Draw(whole, onPageLevel, 30f, 30f), Draw(half, onPageLevel, 30f, 30f), "an area held for the level, larger");
            // Just under one and a half texels a pixel: moved there, and sampled from its next level.
            AssertSame(Draw(whole, onPageLevel, 28f, 28f), Draw(half, onPageLevel, 28f, 28f), "an area held for the level, next level");
            AssertSame(Draw(whole, onPageLevel, 60f, 60f), Draw(half, onPageLevel, 60f, 60f), "an area held for the level, magnified");
            Assert.False(device.LoadedWhole(half));
            AssertSame(Draw(whole, page, 190f, 95f), Draw(half, page, 190f, 95f), "the page, larger");
            Assert.True(device.LoadedWhole(half));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A layer drawn once is kept for the next one, and let go after a run of window frames without one.</summary>
    [SkippableFact]
    public void Layers_AreKeptForTheNext_AndLetGoOnceIdle()
    {
        using var display = WindowDisplay.Take();
        var (backend, device) = OpenSmallWindow("layer test");
        using var _ = backend;
        var target = new RenderTexture(32, 32, "layered");
        device.LayerIdleFrames = 20;

        void Frame(bool withLayer)
        {
            backend.BeginDrawing();
            if (withLayer)
            {
                device.BeginTarget(target);
                device.BeginLayer("veil");
                Square(device, null, 0f, 0f, 16f, Color.Red, BlendMode.Alpha);
                device.EndLayer();
                device.EndTarget();
            }
            device.BeginTarget(null);
            device.Clear(Color.Black);
            device.EndTarget();
            device.EndWindowFrame();
            backend.EndDrawing();
        }

        Frame(withLayer: true);
        Assert.Equal(1, device.SpareLayers);
        for (var frame = 0; frame < 40; frame++) Frame(withLayer: frame % 15 == 14);
        Assert.Equal(1, device.SpareLayers);
        for (var frame = 0; frame < 25; frame++) Frame(withLayer: false);
        Assert.Equal(0, device.SpareLayers);
        Frame(withLayer: true);
        Assert.Equal(1, device.SpareLayers);
    }

    /// <summary>A 64 x 64 window and its device; the test is skipped where none opens.</summary>
    private static (RaylibBackend Backend, RaylibRenderDevice Device) OpenSmallWindow(string title, string? fontPath = null)
    {
        var backend = RaylibBackend.Open(new WindowOptions { Title = title, Width = 64, Height = 64, FontPath = fontPath });
        Skip.If(backend == null, "the window could not be opened");
        return (backend, (RaylibRenderDevice)backend.Render);
    }

    /// <summary>The same with the game's font, registered for the test; skipped where the font file is missing.</summary>
    private static (RaylibBackend Backend, RaylibRenderDevice Device, Font Font) OpenSmallWindowWithFont(string title)
    {
        var fontPath = new Glimmerfall.Engine.Resources.ResourceStore().ResolvePath(Font.DefaultFile);
        Skip.If(fontPath == null, "no font file");
        var (backend, device) = OpenSmallWindow(title, fontPath);
        return (backend, device, Font.Register(title + " font", fontPath!));
    }

    private static void AssertSame(PixelImage expected, PixelImage actual, string what)
    {
        var differ = 0;
        var first = "";
        var last = "";
        for (var y = 0; y < expected.Height; y++)
        for (var x = 0; x < expected.Width; x++)
        {
            if (expected.GetPixel(x, y) == actual.GetPixel(x, y)) continue;
            if (differ++ == 0) first = $", the first at ({x}, {y}): {expected.GetPixel(x, y)} drawn as {actual.GetPixel(x, y)}";
            last = $" last ({x}, {y}) {expected.GetPixel(x, y)} drawn as {actual.GetPixel(x, y)}";
        }
        Assert.True(differ == 0, $"{what}: {differ} pixels differ{first}{last}");
    }

    private static void Sprite(IRenderDevice device, Texture texture, Rect uv, float width, float height)
    {
        DrawVertex[] vertices =
        [
            new(new Vector2(0f, 0f), new Vector2(uv.X, uv.Y), Color.White),
            new(new Vector2(width, 0f), new Vector2(uv.X + uv.Width, uv.Y), Color.White),
            new(new Vector2(width, height), new Vector2(uv.X + uv.Width, uv.Y + uv.Height), Color.White),
            new(new Vector2(0f, height), new Vector2(uv.X, uv.Y + uv.Height), Color.White),
        ];
        device.DrawTriangles(texture, vertices, [0, 1, 2, 0, 2, 3], BlendMode.Alpha, "sprite");
    }

    private static void Square(IRenderDevice device, Texture? texture, float x, float y, float size, Color color,
        BlendMode blend)
    {
        DrawVertex[] vertices =
        [
            new(new Vector2(x, y), Vector2.Zero, color), new(new Vector2(x + size, y), Vector2.UnitX, color),
            new(new Vector2(x + size, y + size), Vector2.One, color), new(new Vector2(x, y + size), Vector2.UnitY, color),
        ];
        device.DrawTriangles(texture, vertices, [0, 1, 2, 0, 2, 3], blend, "square");
    }

    private static Mesh Quad(Vector2 min, Vector2 max)
    {
        var mesh = new Mesh
        {
            Vertices = [new(min.X, min.Y, 0f), new(max.X, min.Y, 0f), new(max.X, max.Y, 0f), new(min.X, max.Y, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
