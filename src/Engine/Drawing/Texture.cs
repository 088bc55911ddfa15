using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A picture the drawing device can sample: a PNG file, pixels made in code, or a render texture. The device uploads
/// it on first use and again after its pixels change; <see cref="Width"/> and <see cref="Height"/> are known without
/// a device (read from the PNG header), so layout works headless.
/// </summary>
public class Texture
{
    private static int lastId;

    protected Texture(string name, int width, int height)
    {
        Id = Interlocked.Increment(ref lastId);
        Name = name;
        Width = width;
        Height = height;
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Sampling past 0..1 repeats the picture (scrolling and dashed textures) instead of clamping.</summary>
    public bool Repeat { get; set; }

    /// <summary>Bilinear sampling; false keeps pixel art sharp.</summary>
    public bool Smooth { get; set; } = true;

    public string? FilePath { get; private init; }

    /// <summary>
    /// The device keeps this PNG at half its size: art painted at twice the size it is drawn at is sampled from its
    /// half-size level anyway, and the full-size level is three quarters of the memory. Sprites drawn larger than
    /// that come from <see cref="Detail"/>; a drawing that asks for more than half size anywhere else makes the device
    /// load the page whole.
    /// </summary>
    public bool HalfSize { get; private init; }

    /// <summary>A half-size page's areas kept at full size; null when it has none.</summary>
    public DetailTexture? Detail { get; private set; }

    /// <summary>
    /// A half-size page's areas kept at full size once one of them is drawn larger than half size: such drawings are
    /// sent to it in place of the page. Null when it has none.
    /// </summary>
    public DetailTexture? LaterDetail { get; private set; }

    /// <summary>
    /// A half-size page's areas kept at full size for the level being played (what its goal items fly as), read
    /// from the page's file as the level opens; consulted after <see cref="LaterDetail"/>. Null when it has none.
    /// </summary>
    public DetailTexture? LevelDetail { get; internal set; }

    public PixelImage? Image { get; private set; }

    /// <summary>Raised by every pixel change so the device knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>A PNG file. A missing or unreadable file logs an error and gives a 1 x 1 magenta texture.</summary>
    public static Texture FromFile(string path)
    {
        if (PngHeader.TryReadSize(path, out var width, out var height))
            return new Texture(Path.GetFileNameWithoutExtension(path), width, height) { FilePath = path };
        Log.Error($"Texture '{path}' is missing or not a PNG; a magenta square stands in for it.");
        return FromImage(PixelImage.Filled(1, 1, Core.Color.Magenta), Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// A PNG page kept at half size, with the given rectangles of it (in its pixels) at full size in its detail
    /// texture, and the rectangles drawn large only at times (a popup's pictures) in one read when first drawn so. A
    /// page with an odd side is kept whole (its half levels would not line up with its own).
    /// </summary>
    public static Texture FromFileAtHalfSize(string path, IEnumerable<(int X, int Y, int Width, int Height)> fullSize,
        IEnumerable<(int X, int Y, int Width, int Height)>? fullSizeLater = null)
    {
        var page = FromFile(path);
        if (page.FilePath == null || page.Width % 2 != 0 || page.Height % 2 != 0) return page;
        var half = new Texture(page.Name, page.Width, page.Height) { FilePath = path, HalfSize = true };
        half.Detail = DetailTexture.Cut(half, fullSize);
        if (fullSizeLater != null) half.LaterDetail = DetailTexture.Cut(half, fullSizeLater, withPage: false);
        return half;
    }

    public static Texture FromImage(PixelImage image, string name = "image") =>
        new(name, image.Width, image.Height) { Image = image };

    /// <summary>Replaces the pixels of a texture made from an image (same size); others refuse with a warning.</summary>
    public void SetPixels(PixelImage image)
    {
        if (FilePath != null || this is RenderTexture || image.Width != Width || image.Height != Height)
        {
            Log.Warning($"SetPixels refused for texture '{Name}': only an image texture of the same size takes pixels.");
            return;
        }
        Image = image;
        Version++;
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}
