namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A texture cameras draw into (<see cref="Camera.TargetTexture"/>) and that can be read back into memory. Its picture
/// lives on the drawing device; headless, reading back gives what the recorder can tell: the last clear colour.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "render texture")
        : base(name, Math.Max(1, width), Math.Max(1, height))
    {
    }

    /// <summary>The picture as drawn so far, rows from the top down; an empty image without a running engine.</summary>
    public PixelImage ReadPixels() =>
        RenderSystem.Current?.Device.ReadPixels(this) ?? new PixelImage(Width, Height);

    /// <summary>Frees the device's copy; a later draw into it starts from a cleared picture.</summary>
    public void Release() => RenderSystem.Current?.Device.Release(this);
}
