/*
 * Paints the sprites the catalogue lists, packs them onto atlas pages and writes those pages with
 * a JSON manifest. Bake does the work in memory: it paints, asks AtlasPacker for positions, then
 * has AtlasImage compose and encode each page. BakeTo calls Bake and handles the output folder.
 * Specs, painted pixels and placements are parallel lists joined by index, so their order must
 * stay the same throughout.
 */
using Glimmerfall.Engine.Drawing;
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// `art bake`: paints every sprite of <see cref="SpriteCatalog"/> and packs them into assets/atlas/. The bake is
/// a pure function of the catalogue and the shipped font, so the same sources always give the same bytes.
/// </summary>
public static class ArtBaker
{
    public const string AtlasFolder = "atlas";
    public const string ManifestFile = "atlas.json";
    public const string FontFile = "fonts/Comfortaa-Bold.ttf";

    public static AtlasBake Bake(string assetsRoot)
    {
        using var face = SKTypeface.FromFile(Path.Combine(assetsRoot, FontFile))
            ?? throw new FileNotFoundException("the display font is missing", Path.Combine(assetsRoot, FontFile));
        var specs = SpriteCatalog.Build(face);
        // Names are compared with case, so "Quartz" and "quartz" would count as two sprites.
        var duplicate = specs.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
            throw new InvalidOperationException($"sprite \"{duplicate.Key}\" is painted twice");

        var painted = new byte[specs.Count][];
        // Each worker fills its own slot, so no lock is needed and finishing order does not
        // matter. Paint callbacks run at the same time and must not change shared state.
        Parallel.For(0, specs.Count, i => painted[i] = AtlasImage.Render(specs[i]));
        var (placements, sizes) = AtlasPacker.Pack(specs);

        var pngs = new List<byte[]>();
        var pages = new List<AtlasPage>();
        for (var p = 0; p < sizes.Count; p++)
        {
            // This query is lazy and captures the loop variable p, so Compose has to read it
            // before p moves on.
            var onPage = Enumerable.Range(0, specs.Count).Where(i => placements[i].Page == p)
                .Select(i => (specs[i], painted[i], placements[i].X, placements[i].Y));
            var rgba = AtlasImage.Compose(sizes[p].Width, sizes[p].Height, onPage);
            pngs.Add(AtlasImage.EncodePng(rgba, sizes[p].Width, sizes[p].Height));
            pages.Add(new AtlasPage($"atlas{p}.png", sizes[p].Width, sizes[p].Height));
        }
        var sprites = specs.Select((s, i) => new AtlasSprite(s.Name, placements[i].Page, placements[i].X, placements[i].Y,
            s.Width, s.Height, s.PivotX, s.PivotY, s.Slice.Left, s.Slice.Right, s.Slice.Top, s.Slice.Bottom));
        return new AtlasBake(new AtlasManifest(pages, sprites), pngs);
    }

    public static void BakeTo(string assetsRoot, Action<string> log)
    {
        var bake = Bake(assetsRoot);
        var folder = Path.Combine(assetsRoot, AtlasFolder);
        Directory.CreateDirectory(folder);
        // A bake may need fewer pages than the last: going from three to two would otherwise leave
        // atlas2.png behind. The pattern does not match the manifest.
        foreach (var stale in Directory.GetFiles(folder, "atlas*.png"))
            File.Delete(stale);
        for (var p = 0; p < bake.PagePngs.Count; p++)
            File.WriteAllBytes(Path.Combine(folder, bake.Manifest.Pages[p].File), bake.PagePngs[p]);
        File.WriteAllText(Path.Combine(folder, ManifestFile), bake.Manifest.ToJson());
        var bytes = bake.PagePngs.Sum(p => (long)p.Length);
        log($"baked {bake.Manifest.Sprites.Count} sprites onto {bake.PagePngs.Count} page(s), {bytes / 1024} KiB, in {folder}");
    }
}
