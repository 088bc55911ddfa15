/*
 * Checks that AtlasManifest reads its JSON into pages and sprites, and that bad input costs only
 * the entries it touches. Problems are passed to a warning callback instead of being thrown, so
 * the tests gather the warnings in a list and count them. Most of them wrap sprite entries in a
 * small manifest with the Manifest helper.
 */
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class AtlasManifestTests
{
    /// <summary>
    /// Leaves out pivot, border and scale, so it serves both as the entry for testing defaults and
    /// as the valid neighbour that must outlive a bad one.
    /// </summary>
    private const string GoodSprite = """{"name":"good","page":0,"x":2,"y":2,"width":10,"height":10}""";

    [Fact]
    public void Load_ReadsBackEveryField_WhenWrittenByToJson()
    {
        var pages = new[] { new AtlasPage("atlas0.png", 256, 128), new AtlasPage("atlas1.png", 64, 64) };
        var sprites = new[]
        {
            new AtlasSprite("panel", 0, 2, 4, 100, 60, 0.5f, 0.25f, 20, 22, 18, 16, 100f),
            new AtlasSprite("star", 1, 10, 12, 40, 40, 0f, 1f, PixelsPerUnit: 50f),
        };
        var warnings = new List<string>();

        var loaded = AtlasManifest.Load(new AtlasManifest(pages, sprites).ToJson(), warnings.Add);

        Assert.Empty(warnings);
        Assert.Equal(pages, loaded.Pages);
        // The loaded sprites are keyed by name, so they are sorted before comparing; the array
        // above is therefore written in name order and must stay so.
        Assert.Equal(sprites, loaded.Sprites.Values.OrderBy(s => s.Name));
        // The panel has four border widths and counts as sliced; the star gives none and does not.
        Assert.True(loaded.Sprites["panel"].IsSliced);
        Assert.False(loaded.Sprites["star"].IsSliced);
    }

    [Fact]
    public void Load_UsesCentrePivotAndDefaultScale_WhenTheyAreAbsent()
    {
        var loaded = AtlasManifest.Load(Manifest(GoodSprite), _ => { });

        var sprite = loaded.Sprites["good"];
        Assert.Equal((0.5f, 0.5f), (sprite.PivotX, sprite.PivotY));
        Assert.Equal(AtlasSprite.DefaultPixelsPerUnit, sprite.PixelsPerUnit);
        // The width is 10 pixels, so 0.1 world units means a default of 100 pixels per unit.
        Assert.Equal(0.1f, sprite.WorldWidth, 4);
    }

    /// <summary>
    /// The limits come from the 64 by 64 page and the entry itself: x 60 plus width 10 reaches 70,
    /// past the edge, and borders of 5 + 5 = 10 do not fit into a width of 8. The first value in
    /// each row only names the case in a failure message.
    /// </summary>
    [Theory]
    [InlineData("not an object", "42")]
    [InlineData("no name", """{"page":0,"x":0,"y":0,"width":4,"height":4}""")]
    [InlineData("empty name", """{"name":"","page":0,"x":0,"y":0,"width":4,"height":4}""")]
    [InlineData("unknown page", """{"name":"bad","page":3,"x":0,"y":0,"width":4,"height":4}""")]
    [InlineData("outside the page", """{"name":"bad","page":0,"x":60,"y":0,"width":10,"height":4}""")]
    [InlineData("negative size", """{"name":"bad","page":0,"x":0,"y":0,"width":-4,"height":4}""")]
    [InlineData("position as text", """{"name":"bad","page":0,"x":"0","y":0,"width":4,"height":4}""")]
    [InlineData("borders wider than the sprite", """{"name":"bad","page":0,"x":0,"y":0,"width":8,"height":8,"border":[5,5,0,0]}""")]
    [InlineData("negative border", """{"name":"bad","page":0,"x":0,"y":0,"width":8,"height":8,"border":[-1,0,0,0]}""")]
    [InlineData("listed twice", """{"name":"good","page":0,"x":20,"y":20,"width":4,"height":4}""")]
    public void Load_SkipsABadEntryWithAWarning_AndKeepsTheRest(string why, string badEntry)
    {
        var warnings = new List<string>();

        var loaded = AtlasManifest.Load(Manifest(GoodSprite + "," + badEntry), warnings.Add);

        // Exactly one warning is wanted, so an entry must not be reported twice for the same
        // problem.
        Assert.True(warnings.Count == 1, why + ": " + string.Join(" | ", warnings));
        Assert.Equal(["good"], loaded.Sprites.Keys);
        // In the "listed twice" row both entries are called "good"; x 2 shows that the first is
        // kept and not overwritten by the later one at x 20.
        Assert.Equal(2, loaded.Sprites["good"].X);
    }

    /// <summary>
    /// The second row is valid JSON but an array where an object is needed, so it must be handled
    /// like text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[]")]
    [InlineData("")]
    public void Load_GivesAnEmptyAtlasWithAWarning_WhenTheFileIsUnreadable(string json)
    {
        var warnings = new List<string>();

        var loaded = AtlasManifest.Load(json, warnings.Add);

        Assert.Empty(loaded.Sprites);
        Assert.Empty(loaded.Pages);
        Assert.NotEmpty(warnings);
    }

    [Fact]
    public void Load_SkipsTheSpritesOfAMalformedPage()
    {
        // The page has a file name but no size. It is dropped with one warning, and the sprite
        // that refers to page 0 then brings the second.
        var json = """{"version":1,"pages":[{"file":"a.png"}],"sprites":[""" + GoodSprite + "]}";
        var warnings = new List<string>();

        var loaded = AtlasManifest.Load(json, warnings.Add);

        Assert.Empty(loaded.Sprites);
        Assert.Equal(2, warnings.Count);
    }

    /// <summary>
    /// Inserts the given text as it stands between the array's brackets, so several entries must
    /// already be joined by commas. The manifest has one page, number 0.
    /// </summary>
    private static string Manifest(string sprites) =>
        """{"version":1,"pages":[{"file":"atlas0.png","width":64,"height":64}],"sprites":[""" + sprites + "]}";
}
