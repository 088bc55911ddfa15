using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// What the renderers need of a graphics device, in target pixels (origin top-left, y down). The drawing system
/// projects every renderer through its camera before it calls here, so a device knows nothing of worlds or cameras.
/// Calls are valid between the backend's begin and end of drawing, and render-texture work also outside of them.
/// The label names the object drawn, for recordings and diagnostics.
/// </summary>
public interface IRenderDevice
{
    /// <summary>Draws into <paramref name="target"/> (null: the window) until the matching end; targets nest.</summary>
    void BeginTarget(RenderTexture? target);

    void EndTarget();

    /// <summary>Limits drawing to a pixel rectangle of the current target; null lifts the limit.</summary>
    void SetClip(Rect? pixels);

    /// <summary>Fills the clip rectangle (or the whole target) with a colour, replacing what was there.</summary>
    void Clear(Color color);

    /// <summary>Triangles by index triples; without a texture the vertex colours are drawn flat.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend,
        string label);

    /// <summary>One line of text whose top-left is at <paramref name="position"/>, turned about that point.</summary>
    void DrawText(Font font, string text, Vector2 position, float pixelSize, float rotationDegrees, Color color,
        string label);

    /// <summary>
    /// Starts a transparent layer the size of the current target: what follows is drawn into it (erasing where the
    /// blend says so) until <see cref="EndLayer"/> lays it over the target.
    /// </summary>
    void BeginLayer(string label);

    void EndLayer();

    PixelImage ReadPixels(RenderTexture texture);

    /// <summary>
    /// The renderers have drawn the window for this frame (what follows, the GUI pass, draws over it). A device that
    /// keeps the window's picture between frames brings the window up to date here.
    /// </summary>
    void EndWindowFrame()
    {
    }

    /// <summary>
    /// Uploads a texture now rather than on its first drawing (a screen being built, so no frame of play stalls on
    /// it); a device that keeps no copies does nothing.
    /// </summary>
    void Prepare(Texture texture)
    {
    }

    /// <summary>Frees the device's copy of a texture (it is uploaded again if drawn later).</summary>
    void Release(Texture texture);
}
