using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

/// <summary>
/// Pages kept at half size: which areas stay at full size in the detail texture and where they go, which sprites are
/// drawn from it, and which drawings ask for more than half size.
/// </summary>
public sealed class HalfSizePageTests : IDisposable
{
    private const int Grid = DetailTexture.Grid;

    private readonly string folder = Directory.CreateTempSubdirectory("half-page-").FullName;

    public void Dispose()
    {
        SpriteAtlas.DrawnLarge = [];
        SpriteAtlas.DrawnLargeAtTimes = [];
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string, (int X, int Y, int Width, int Height)[], (int X, int Y, int Width, int Height)[]> Cuts => new()
    {
        // Widened by the margin and laid on the grid; at the page's edge no further than the page.
        { "one sprite", [(40, 40, 20, 20)], [(32, 32, 48, 48)] },
        { "at the corner", [(0, 0, 10, 10)], [(0, 0, 32, 32)] },
        { "at the far edge", [(230, 120, 26, 8)], [(208, 112, 48, 16)] },
        // Overlapping areas become one; so do areas that only meet once two others have been joined.
        { "overlapping", [(10, 10, 20, 20), (30, 10, 20, 20)], [(0, 0, 64, 48)] },
        { "joined through a third", [(10, 10, 10, 10), (100, 10, 10, 10), (40, 10, 50, 10)], [(0, 0, 128, 32)] },
        { "apart", [(10, 10, 10, 10), (200, 100, 10, 10)], [(0, 0, 32, 32), (192, 80, 32, 48)] },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Cut_KeepsTheAreasAroundTheSprites_OnTheGrid(string _, (int X, int Y, int Width, int Height)[] sprites,
        (int X, int Y, int Width, int Height)[] expected)
    {
        var page = Page(256, 128);

        var detail = Texture.FromFileAtHalfSize(page, sprites).Detail!;

        Assert.Equal(expected, detail.Areas.Select(a => (a.X, a.Y, a.Width, a.Height)));
        foreach (var a in detail.Areas)
        {
            // Where an area lands keeps its place on the grid, so the smaller levels made of it are the page's own.
            Assert.Equal((0, 0), (a.AtX % Grid, a.AtY % Grid));
            Assert.True(a.AtX + a.Width <= detail.Width && a.AtY + a.Height <= detail.Height);
        }
        foreach (var (x, y, w, h) in sprites) Assert.True(detail.TryFind(x, y, w, h, out DetailArea _));
        var placed = detail.Areas.Select(a => (a.AtX, a.AtY, a.Width, a.Height)).ToArray();
        for (var i = 0; i < placed.Length; i++)
        for (var j = i + 1; j < placed.Length; j++)
            Assert.False(Overlap(placed[i], placed[j]), $"areas {i} and {j} overlap in the detail texture");
    }

    public static TheoryData<string, (int X, int Y, int Width, int Height)[], (int X, int Y, int Width, int Height)[]> EdgeCuts => new()
    {
        // A detail drawn from only above half size: widened by two pixels on a grid of two.
        { "one sprite", [(41, 40, 20, 19)], [(38, 38, 26, 24)] },
        { "at the corner", [(1, 0, 10, 10)], [(0, 0, 14, 12)] },
        { "at the far edge", [(231, 120, 25, 8)], [(228, 118, 28, 10)] },
        // Sprites a few pixels apart stay apart, where the wide margin would join them and what lies between.
        { "close by", [(10, 10, 20, 20), (36, 10, 20, 20)], [(8, 8, 24, 24), (34, 8, 24, 24)] },
        { "overlapping", [(10, 10, 20, 20), (30, 10, 20, 20)], [(8, 8, 44, 24)] },
    };

    [Theory]
    [MemberData(nameof(EdgeCuts))]
    public void Cut_KeepsADetailDrawnOnlyAboveHalfSize_TightAroundTheSprites_WithTwoLevels(string _,
        (int X, int Y, int Width, int Height)[] sprites, (int X, int Y, int Width, int Height)[] expected)
    {
        var page = Texture.FromFileAtHalfSize(Page(256, 128), []);

        var detail = DetailTexture.Cut(page, sprites, withPage: false)!;

        Assert.Equal(expected, detail.Areas.Select(a => (a.X, a.Y, a.Width, a.Height)));
        Assert.Equal(DetailTexture.EdgeLevels, detail.Levels);
        foreach (var a in detail.Areas)
        {
            // Even places on the page and in the detail: the next level's texels are the page's half-size ones.
            Assert.Equal((0, 0, 0, 0), (a.X % 2, a.Y % 2, a.AtX % 2, a.AtY % 2));
            Assert.True(a.AtX + a.Width <= detail.Width && a.AtY + a.Height <= detail.Height);
        }
        foreach (var (x, y, w, h) in sprites) Assert.True(detail.TryFind(x, y, w, h, out DetailArea _));
        Assert.Null(Texture.FromFileAtHalfSize(Page(256, 128, "whole.png"), sprites).Detail!.Levels);
    }

    public static TheoryData<string, (int X, int Y, int Width, int Height)[], (int AtX, int AtY)[], (int Width, int Height)> Rows => new()
    {
        // Areas of 800 pixels, apart from one another: a row of 2048 would hold two and leave the third's row half
        // empty; rows of 1024 hold one each and take less.
        { "three wide ones", [(8, 8, 780, 40), (1000, 8, 780, 40), (8, 150, 780, 40)], [(0, 0), (0, 64), (0, 128)], (800, 208) },
        // As high as each other and of different widths: side by side takes less than one above the other.
        { "side by side", [(8, 8, 1000, 40), (1200, 8, 480, 40)], [(0, 0), (1024, 0)], (1536, 64) },
        // Where narrower rows take as much room, the widest stay.
        { "a row of small ones", [(8, 8, 40, 40), (108, 8, 40, 40), (208, 8, 40, 40), (308, 8, 40, 40)], [(0, 0), (64, 0), (128, 0), (192, 0)], (272, 64) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Cut_LaysTheAreasInRowsOfTheWidthThatTakesLeastRoom(string _, (int X, int Y, int Width, int Height)[] sprites,
        (int AtX, int AtY)[] places, (int Width, int Height) size)
    {
        var detail = Texture.FromFileAtHalfSize(Page(2048, 256), sprites).Detail!;

        Assert.Equal(places, detail.Areas.Select(a => (a.AtX, a.AtY)));
        Assert.Equal(size, (detail.Width, detail.Height));
    }

    [Fact]
    public void FromFileAtHalfSize_KeepsAPageWithAnOddSideWhole_AndOneWithNothingLargeWithoutDetail()
    {
        var odd = Texture.FromFileAtHalfSize(Page(64, 33), [(0, 0, 8, 8)]);
        var plain = Texture.FromFileAtHalfSize(Page(64, 32), []);

        Assert.False(odd.HalfSize);
        Assert.Null(odd.Detail);
        Assert.True(plain.HalfSize);
        Assert.Null(plain.Detail);
    }

    [Fact]
    public void Atlas_DrawsSlicedAndLargeSpritesFromTheDetail_AtTheSamePixels_AndTheRestFromThePage()
    {
        Page(256, 128, "atlas0.png");
        var sprites = new[]
        {
            new AtlasSprite("panel", 0, 100, 20, 40, 40, BorderLeft: 10, BorderRight: 10, BorderTop: 10, BorderBottom: 10),
            new AtlasSprite("face", 0, 10, 70, 30, 30),
            new AtlasSprite("gem", 0, 180, 80, 30, 30),
            new AtlasSprite("prize", 0, 200, 10, 40, 40),
        };
        File.WriteAllText(Path.Combine(folder, "atlas.json"), new AtlasManifest([new AtlasPage("atlas0.png", 256, 128)], sprites).ToJson());
        SpriteAtlas.DrawnLarge = ["face"];
        // A name in both lists is kept with the page.
        SpriteAtlas.DrawnLargeAtTimes = ["prize", "face"];

        var atlas = SpriteAtlas.Load(folder);

        var page = atlas.Resolve("gem").Texture;
        Assert.True(page.HalfSize);
        Assert.Equal(new Rect(180 / 256f, 80 / 128f, 30 / 256f, 30 / 128f), atlas.Resolve("gem").Uv);
        // Drawn from the page, and kept in the later detail for the times it is drawn larger.
        Assert.Same(page, atlas.Resolve("prize").Texture);
        Assert.True(page.LaterDetail!.TryFind(200, 10, 40, 40, out DetailArea _));
        Assert.False(page.LaterDetail.WithPage);
        Assert.False(page.LaterDetail.TryFind(10, 70, 30, 30, out DetailArea _));
        foreach (var name in new[] { "panel", "face" })
        {
            var frame = atlas.Resolve(name);
            var sprite = atlas.Manifest.Sprites[name];
            var detail = Assert.IsType<DetailTexture>(frame.Texture);
            Assert.Same(page.Detail, detail);
            Assert.True(detail.TryFind(sprite.X, sprite.Y, sprite.Width, sprite.Height, out var area));
            // The frame's corner in the detail texture is the sprite's corner on the page.
            Assert.Equal(sprite.X - area.X + area.AtX, frame.Uv.X * detail.Width, 3);
            Assert.Equal(sprite.Y - area.Y + area.AtY, frame.Uv.Y * detail.Height, 3);
            Assert.Equal(sprite.Width, frame.Uv.Width * detail.Width, 3);
            Assert.Equal(sprite.Height, frame.Uv.Height * detail.Height, 3);
        }
    }

    public static TheoryData<string, float, float, bool> Drawings => new()
    {
        // Texels of the page per pixel of the window: the half-size level serves from sqrt 2 up.
        { "at the design size", 2f, 0f, false },
        { "smaller still", 5f, 0f, false },
        { "a little larger", 1.6f, 0f, false },
        { "one and a half times", 1.33f, 0f, true },
        { "at the painted size", 1f, 0f, true },
        { "magnified", 0.4f, 0f, true },
        // Turned: the same steps as upright.
        { "turned, at the design size", 2f, 45f, false },
        { "turned, larger", 1.2f, 30f, true },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void DrawnAboveHalf_TellsTheDrawingsTheHalfSizeLevelCannotServe(string _, float texelsPerPixel, float degrees,
        bool above)
    {
        const int size = 256;
        var quad = Quad(size, texelsPerPixel, degrees);

        Assert.Equal(above, RaylibRenderDevice.DrawnAboveHalf(size, size, quad, [0, 1, 2, 0, 2, 3]) != null);
    }

    [Fact]
    public void DrawnAboveHalf_LooksAtEveryTriangle_AndPassesOverFlatOrBrokenOnes()
    {
        var small = Quad(256, 2f, 0f);
        var large = Quad(256, 1f, 0f);
        DrawVertex[] both = [.. small, .. large];
        // A flat triangle (its corners in a line) says nothing; neither does one with an index out of range.
        DrawVertex[] flat = [new(Vector2.Zero, Vector2.Zero, Color.White), new(Vector2.One, Vector2.One, Color.White),
            new(new Vector2(2f, 2f), new Vector2(0.001f, 0f), Color.White)];

        // The large quad's first triangle is told, by where it samples: the middle of its lower-left half.
        var at = RaylibRenderDevice.DrawnAboveHalf(256, 256, both, [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);
        Assert.Equal(128f / 3f, at!.Value.X, 3);
        Assert.Equal(64f / 3f, at.Value.Y, 3);
        Assert.Null(RaylibRenderDevice.DrawnAboveHalf(256, 256, flat, [0, 1, 2]));
        Assert.Null(RaylibRenderDevice.DrawnAboveHalf(256, 256, large, [0, 1, 9]));
    }

    /// <summary>A square of a 64-texel area of the texture, drawn at the given texels per pixel and turned.</summary>
    private static DrawVertex[] Quad(int textureSize, float texelsPerPixel, float degrees)
    {
        var side = 64f / texelsPerPixel;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var uv = 64f / textureSize;
        Vector2[] corners = [Vector2.Zero, new(side, 0f), new(side, side), new(0f, side)];
        Vector2[] uvs = [Vector2.Zero, new(uv, 0f), new(uv, uv), new(0f, uv)];
        return corners.Select((c, i) => new DrawVertex(Vector2.Transform(c, turn) + new Vector2(100f, 100f), uvs[i], Color.White))
            .ToArray();
    }

    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    /// <summary>A PNG page of the given size in the test's folder.</summary>
    private string Page(int width, int height, string? name = null)
    {
        var path = Path.Combine(folder, name ?? $"page{width}x{height}.png");
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7);
        File.WriteAllBytes(path, PngRowsTests.Encode(pixels, width, height, _ => 0));
        return path;
    }
}
