/*
 * Checks the committed sprite atlas against a fresh bake and checks the rules the atlas must keep.
 * The fixture bakes once for the class, and the tests compare that bake with the committed
 * manifest and pages, with a second bake, or with the list of names below. Manifests and repeated
 * bakes must match exactly, while committed pages are allowed a small pixel difference. The
 * layout, border and silhouette tests work from the sprite rectangles in a manifest.
 */
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Tools.Art;
using SkiaSharp;

namespace Glimmerfall.Game.Tests.Tools;

[Collection(nameof(ArtBakerTests))]
public class ArtBakerTests(AtlasBakeFixture fixture) : IClassFixture<AtlasBakeFixture>
{
    /// <summary>Every sprite name the game's screens and kinds ask the atlas for.</summary>
    private static readonly string[] NamesTheGameUses =
    [
        "badge_best", "badge_hot", "block_b", "block_g", "block_o", "block_p", "block_r", "block_y",
        "btn_episode_locked", "btn_episode_open1", "btn_episode_open2", "btn_episode_open3", "btn_episode_open4",
        "butterfly_m", "cage", "coin03", "compass01", "crosshammer", "curtain01", "event-ribbon", "growthSmoke", "hammer",
        "ice02", "icon_bgm_off", "icon_bgm_on", "icon_check", "icon_fail", "icon_noads", "icon_sfx_off", "icon_sfx_on",
        "icon_star02", "icon_star02_bg", "img_amethyst", "img_diamond", "img_emerald", "img_garnet", "img_honeybrush",
        "img_honeystick", "img_rubypack", "img_sapphire", "img_starterpack", "img_weeken",
        "jewelcase_b", "jewelcase_b01", "jewelcase_g", "jewelcase_g01", "jewelcase_o", "jewelcase_o01",
        "jewelcase_p", "jewelcase_p01", "jewelcase_r", "jewelcase_r01", "jewelcase_y", "jewelcase_y01",
        "lv_off", "lv_on", "magicbook01", "magicbook_m", "magicpot", "magicscroll01", "magicscroll_m", "metalbrick",
        "potion_m", "Quartz", "rainbow", "shuffling", "sinker_key", "tile01", "timebomb_m",
        "missing", "panel", "button", "star", "coin", "board_tile", "shaded1", "shaded2", "shaded3",
    ];

    [Fact]
    public void Bake_MatchesTheCommittedManifest()
    {
        // The comparison is on the whole JSON text, so a change in formatting or order makes the
        // manifest stale just as a moved sprite does.
        var committed = File.ReadAllText(fixture.AtlasFile(ArtBaker.ManifestFile));

        Assert.True(committed == fixture.Bake.Manifest.ToJson(),
            "assets/atlas/atlas.json is stale: run `dotnet run --project src/Tools -- art bake` and commit the result");
    }

    [Fact]
    public void Bake_GivesIdenticalPages_WhenRunTwice()
    {
        var again = ArtBaker.Bake(fixture.AssetsRoot);

        // Equal page counts come first, since the loop indexes both lists by the second bake's
        // count.
        Assert.Equal(fixture.Bake.PagePngs.Count, again.PagePngs.Count);
        for (var p = 0; p < again.PagePngs.Count; p++)
            Assert.True(fixture.Bake.PagePngs[p].AsSpan().SequenceEqual(again.PagePngs[p]), $"page {p} differs between two bakes");
    }

    [Fact]
    public void CommittedPages_ShowWhatTheBakerPaints()
    {
        var manifest = fixture.Bake.Manifest;
        for (var p = 0; p < manifest.Pages.Count; p++)
        {
            using var committed = SKBitmap.Decode(fixture.AtlasFile(manifest.Pages[p].File));
            using var fresh = SKBitmap.Decode(fixture.Bake.PagePngs[p]);
            // Equal sizes are asserted before the pixel loop because it walks both pages with one
            // index.
            Assert.Equal((manifest.Pages[p].Width, manifest.Pages[p].Height), (committed.Width, committed.Height));
            // Painting may round differently on another processor; a repainted sprite changes far more than that.
            var differing = 0;
            var a = committed.GetPixelSpan();
            var b = fresh.GetPixelSpan();
            // Four bytes make one pixel. A pixel counts once, however many of its channels are off
            // by more than 24 of 255, and since the four share one limit the channel order does
            // not matter.
            for (var i = 0; i < a.Length; i += 4)
            {
                if (Math.Abs(a[i + 3] - b[i + 3]) > 24 || Math.Abs(a[i] - b[i]) > 24 || Math.Abs(a[i + 1] - b[i + 1]) > 24 || Math.Abs(a[i + 2] - b[i + 2]) > 24)
                    differing++;
            }
            // Fewer than one pixel in a thousand may differ. A page of 1024 by 1024 has 1,048,576
            // pixels, so its limit is 1048 and at most 1047 may differ.
            Assert.True(differing < a.Length / 4 / 1000, $"{manifest.Pages[p].File} is stale: {differing} pixels differ from a fresh bake");
        }
    }

    [Fact]
    public void Sprites_LieWithinTheirPages_AndKeepTheirPaddingApart()
    {
        // A message from the loader fails the test at once, so the committed manifest has to load
        // without complaint.
        var manifest = AtlasManifest.Load(File.ReadAllText(fixture.AtlasFile(ArtBaker.ManifestFile)), message => Assert.Fail(message));
        var pad = AtlasPacker.Padding;
        // Each sprite's rectangle is grown by the padding on its four sides. With a padding of 2,
        // a sprite 10 wide at X 2 takes the cell from 0 to 14. Since cells may touch but not
        // overlap, two neighbouring sprites stay at least twice the padding apart.
        var cells = manifest.Sprites.Values
            .Select(s => (s.Name, s.Page, Rect: SKRectI.Create(s.X - pad, s.Y - pad, s.Width + 2 * pad, s.Height + 2 * pad)))
            .ToList();
        foreach (var (name, page, rect) in cells)
            Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= manifest.Pages[page].Width && rect.Bottom <= manifest.Pages[page].Height, name + " leaves its page");
        // The ordinal name comparison takes each pair once and keeps a sprite from being paired
        // with itself. Cells on different pages cannot collide, so only pairs on one page are
        // tested.
        var overlaps = from a in cells
                       from b in cells
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && a.Page == b.Page && a.Rect.IntersectsWith(b.Rect)
                       select a.Name + " / " + b.Name;
        Assert.Empty(overlaps);
    }

    [Fact]
    public void Atlas_HasEverySpriteTheGameAsksFor()
    {
        var missing = NamesTheGameUses.Where(n => !fixture.Bake.Manifest.Sprites.ContainsKey(n));

        Assert.Empty(missing);
    }

    [Fact]
    public void SlicedSprites_HaveBordersInsideThemselves()
    {
        var sliced = fixture.Bake.Manifest.Sprites.Values.Where(s => s.IsSliced).ToList();

        Assert.Contains(sliced, s => s.Name == "panel");
        Assert.Contains(sliced, s => s.Name == "button");
        // The comparison is strict, so at least one pixel is left between opposite borders for the
        // stretched middle.
        Assert.All(sliced, s => Assert.True(s.BorderLeft + s.BorderRight < s.Width && s.BorderTop + s.BorderBottom < s.Height, s.Name));
    }

    [Fact]
    public void Jewels_HaveSilhouettesDistinctEnoughToTellApartWithoutColour()
    {
        // One mask for each of the six block colours; the loops below compare the 15 different
        // pairs.
        var masks = "rygbpo".Select(c => Silhouette("block_" + c)).ToArray();

        for (var i = 0; i < masks.Length; i++)
        {
            for (var j = i + 1; j < masks.Length; j++)
            {
                // The measure is the shared area divided by the combined area. Masks sharing 80
                // pixels out of 100 covered by either score 0.80 and pass, while 90 out of 100
                // fails. Pixels are paired by their index in the mask, so the sprites need the
                // same width for the rows to line up.
                var both = masks[i].Zip(masks[j]).Count(p => p.First && p.Second);
                var either = masks[i].Zip(masks[j]).Count(p => p.First || p.Second);
                Assert.True(both / (double)either < 0.86, $"block_{"rygbpo"[i]} and block_{"rygbpo"[j]} overlap {both / (double)either:P0}");
            }
        }
    }

    /// <summary>
    /// Cuts the sprite out of its freshly baked page as a row-by-row mask, with pixel (x, y) at y *
    /// width + x. Only alpha above 200 counts, which leaves soft edges and faint shadows out of the
    /// shape.
    /// </summary>
    private bool[] Silhouette(string name)
    {
        var sprite = fixture.Bake.Manifest.Sprites[name];
        using var page = SKBitmap.Decode(fixture.Bake.PagePngs[sprite.Page]);
        var mask = new bool[sprite.Width * sprite.Height];
        for (var y = 0; y < sprite.Height; y++)
        {
            for (var x = 0; x < sprite.Width; x++)
                mask[y * sprite.Width + x] = page.GetPixel(sprite.X + x, sprite.Y + y).Alpha > 200;
        }
        return mask;
    }
}
