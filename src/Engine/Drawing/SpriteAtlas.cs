using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The sprites the game draws by name: the manifest and its page textures. A name the atlas lacks draws the magenta
/// placeholder (the atlas's "missing" sprite, else a plain magenta square) and is logged once; the names asked for in
/// vain are kept for the asset check.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>The atlas's own name for the placeholder picture.</summary>
    public const string MissingName = "missing";

    private static SpriteAtlas? current;
    private readonly Texture[] pages;
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Texture placeholderTexture = Texture.FromImage(PixelImage.Filled(4, 4, Core.Color.Magenta), MissingName);

    public SpriteAtlas(AtlasManifest manifest, IReadOnlyList<Texture> pages)
    {
        Manifest = manifest;
        this.pages = pages.ToArray();
    }

    /// <summary>The atlas the renderers use: the resource store's assets/atlas unless a test or tool sets another.</summary>
    public static SpriteAtlas Current
    {
        get => current ??= LoadDefault();
        set => current = value;
    }

    public AtlasManifest Manifest { get; }

    /// <summary>
    /// Sprites the game draws at more than their design size (the pages are painted at twice it and kept at half
    /// size): with the stretched slices, they are kept at full size in their page's detail texture. Read when an
    /// atlas is loaded.
    /// </summary>
    public static IReadOnlyCollection<string> DrawnLarge { get; set; } = [];

    /// <summary>
    /// Sprites drawn at more than their design size only at times (in popups) and at it elsewhere: drawn from the
    /// page, and from their page's later detail texture (read when first needed) whenever they are drawn larger.
    /// </summary>
    public static IReadOnlyCollection<string> DrawnLargeAtTimes { get; set; } = [];

    public IReadOnlyCollection<string> MissingNames => missing;

    /// <summary>Reads a manifest and its pages from a folder; a broken or missing manifest gives an empty atlas.</summary>
    public static SpriteAtlas Load(string folder)
    {
        var manifestPath = Path.Combine(folder, "atlas.json");
        if (!File.Exists(manifestPath))
        {
            Log.Error($"No atlas manifest at '{manifestPath}'; every sprite draws as the placeholder.");
            return new SpriteAtlas(new AtlasManifest([], []), []);
        }
        var manifest = AtlasManifest.Load(File.ReadAllText(manifestPath), message => Log.Warning("atlas: " + message));
        var pageTextures = manifest.Pages.Select((p, i) => Texture.FromFileAtHalfSize(Path.Combine(folder, p.File),
            Areas(manifest, i, s => s.IsSliced || DrawnLarge.Contains(s.Name)),
            Areas(manifest, i, s => !s.IsSliced && !DrawnLarge.Contains(s.Name) && DrawnLargeAtTimes.Contains(s.Name)))).ToArray();
        return new SpriteAtlas(manifest, pageTextures);
    }

    private static IEnumerable<(int X, int Y, int Width, int Height)> Areas(AtlasManifest manifest, int page,
        Func<AtlasSprite, bool> which) =>
        manifest.Sprites.Values.Where(s => s.Page == page && which(s)).Select(s => (s.X, s.Y, s.Width, s.Height));

    /// <summary>
    /// Keeps the named sprites at full size for the level being played (what it draws larger than its design size
    /// only there): each half page's level detail is cut from them and handed to the device to upload now, the
    /// previous level's is released. No names releases them all. Names the atlas lacks are passed over.
    /// </summary>
    public void HoldForLevel(IEnumerable<string> names, IRenderDevice? device)
    {
        var held = new HashSet<string>(names, StringComparer.Ordinal);
        for (var i = 0; i < pages.Length; i++)
        {
            var page = pages[i];
            if (!page.HalfSize) continue;
            var cut = DetailTexture.Cut(page,
                Areas(Manifest, i, s => held.Contains(s.Name) && !s.IsSliced && !DrawnLarge.Contains(s.Name)),
                withPage: false, kind: "level detail");
            // The same level again (a retry) keeps what is uploaded.
            if (page.LevelDetail is { } old && cut != null && old.Areas.SequenceEqual(cut.Areas)) continue;
            if (page.LevelDetail is { } gone) device?.Release(gone);
            page.LevelDetail = cut;
            if (cut != null) device?.Prepare(cut);
        }
    }

    public bool Contains(string name) => Manifest.TryGet(name, out _);

    /// <summary>The picture for a name, never null: an unknown name gives the placeholder (warned once per name).</summary>
    public SpriteFrame Resolve(string? name)
    {
        if (!string.IsNullOrEmpty(name) && TryFrame(name, out var frame)) return frame;
        if (!string.IsNullOrEmpty(name) && missing.Add(name))
            Log.Warning($"Sprite '{name}' is not in the atlas; the magenta placeholder is drawn.");
        return TryFrame(MissingName, out var placeholder)
            ? placeholder with { IsPlaceholder = true }
            : new SpriteFrame(placeholderTexture, Rect.Unit, 64, 64, new System.Numerics.Vector2(0.5f, 0.5f), default,
                AtlasSprite.DefaultPixelsPerUnit, IsPlaceholder: true);
    }

    private bool TryFrame(string name, out SpriteFrame frame)
    {
        frame = default;
        if (!Manifest.TryGet(name, out var s) || s.Page >= pages.Length) return false;
        var texture = pages[s.Page];
        var page = Manifest.Pages[s.Page];
        float pw = page.Width, ph = page.Height, x = s.X, y = s.Y;
        if (texture.Detail is { } detail && detail.TryFind(s.X, s.Y, s.Width, s.Height, out var area))
        {
            (texture, pw, ph) = (detail, detail.Width, detail.Height);
            (x, y) = (s.X - area.X + area.AtX, s.Y - area.Y + area.AtY);
        }
        frame = new SpriteFrame(texture, new Rect(x / pw, y / ph, s.Width / pw, s.Height / ph), s.Width, s.Height,
            new System.Numerics.Vector2(s.PivotX, s.PivotY), new Borders(s.BorderLeft, s.BorderRight, s.BorderTop, s.BorderBottom),
            s.PixelsPerUnit, IsPlaceholder: false);
        return true;
    }

    private static SpriteAtlas LoadDefault()
    {
        var folder = Path.Combine(ResourceStore.Current.AssetsRoot, "atlas");
        if (Directory.Exists(folder)) return Load(folder);
        Log.Error("No assets/atlas folder found; every sprite draws as the placeholder.");
        return new SpriteAtlas(new AtlasManifest([], []), []);
    }
}
