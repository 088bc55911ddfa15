using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A camera that draws only on request, into a picture: <see cref="BuildTexture2D()"/> renders it once into a
/// temporary target of <see cref="width"/> x <see cref="height"/> (the screen's size with <see cref="useFullScreen"/>)
/// and reads the pixels back. The engine has no mip levels or depth buffers, so <see cref="useMipMap"/> is kept only.
/// </summary>
public class RenderTextureCamera : Component
{
    public bool useFullScreen;
    public int width = 256;
    public int height = 256;
    public bool useMipMap;

    public Texture? BuildTexture2D() =>
        Capture() is { } image ? Texture.FromImage(image, SceneObject.Name + " capture") : null;

    /// <summary>Renders into the given texture; one of another size is refused (with the texture's warning).</summary>
    public void BuildTexture2D(Texture texture)
    {
        if (Capture() is { } image)
            texture.SetPixels(image);
    }

    /// <summary>Renders once with nothing to draw, so the camera's target holds only its clear.</summary>
    public void Clear()
    {
        if (GetComponent<Camera>() is not { } cam)
            return;
        var mask = cam.CullingMask;
        cam.CullingMask = 0;
        try
        {
            Capture();
        }
        finally
        {
            cam.CullingMask = mask;
        }
    }

    protected override void OnCreate()
    {
        if (useFullScreen)
            (width, height) = (Screen.Width, Screen.Height);
        if (GetComponent<Camera>() is { } cam)
            cam.Enabled = false;
    }

    private PixelImage? Capture()
    {
        if (GetComponent<Camera>() is not { } cam || width <= 0 || height <= 0)
            return null;
        var target = new RenderTexture(width, height, SceneObject.Name + " target");
        var previous = cam.TargetTexture;
        cam.TargetTexture = target;
        try
        {
            cam.Render();
            return target.ReadPixels();
        }
        finally
        {
            cam.TargetTexture = previous;
            target.Release();
        }
    }
}
