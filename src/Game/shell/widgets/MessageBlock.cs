using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A busy display in front of a camera: a dimming plane that fades in to <see cref="fadeTarget"/>, a slowly turning
/// circle and a message. Made from the template "messageBlock" (<see cref="WidgetTemplates"/>), sized to the
/// camera's view whenever it is shown.
/// </summary>
public class MessageBlock : Component
{
    public const string TemplateName = "messageBlock";

    // The message's scale is this share of the view's width: just above 0.0225, as the block has always had it.
    private const float MessageScale = 0.022500057f;
    private const float MessageDrop = 0.15f;
    private const float FadeSeconds = 0.3f;
    private const int SpinTurns = 28;
    private const float SpinSeconds = 60f;

    public SceneObject? circle;
    public SceneObject? message;
    public SceneObject? plane;
    public float fadeTarget = 0.5f;

    public string? Text
    {
        get => message?.GetComponent<TextRenderer>()?.Text;
        set
        {
            if (message?.GetComponent<TextRenderer>() is { } text)
                text.Text = value;
        }
    }

    /// <summary>Width and height of the camera's view in world units, with 1 for z.</summary>
    public static Vector3 GetCameraScale(Camera cam)
    {
        if (cam.GetComponent<PixelCamera>() is { } pixel)
        {
            var extents = pixel.ScreenExtents;
            return new Vector3(extents.Width, extents.Height, 1f);
        }
        var height = 2f * cam.OrthographicSize;
        return new Vector3(height * cam.Aspect, height, 1f);
    }

    /// <summary>In front of the camera, covering its view; centred on the view where the camera's origin is its corner.</summary>
    public void Show(Camera cam)
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        SceneObject.SetParent(cam.SceneObject, worldPositionStays: false);
        plane?.FadeIn(FadeSeconds, fadeTarget);
        circle?.Round(SpinTurns, SpinSeconds, clockwise: false);
        Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        UpdateScale(cam);
        if (cam.GetComponent<PixelCamera>() is { } pixel && pixel.Settings.Origin == PixelCameraOrigin.BottomLeft)
        {
            var e = pixel.ScreenExtents;
            Transform.LocalPosition = new Vector3(e.X + e.Width * 0.5f, e.Y + e.Height * 0.5f, 1f);
        }
    }

    /// <summary>Fades the plane out (its renderer ends switched off), then hides the block.</summary>
    public void Hide()
    {
        if (plane?.FadeOut(FadeSeconds, deActivate: false, () => SceneObject.SetActive(false)) == null)
            SceneObject.SetActive(false);
    }

    public void SetPlaneColor(Color color)
    {
        if (plane?.GetComponent<MeshRenderer>() is { } renderer)
            renderer.Material.Color = color;
    }

    public void UpdateScale(Camera cam)
    {
        var s = GetCameraScale(cam);
        if (circle != null)
            circle.Transform.LocalScale = new Vector3(s.X);
        if (message != null)
        {
            message.Transform.LocalScale = new Vector3(s.X * MessageScale);
            message.Transform.LocalPosition = new Vector3(0f, -MessageDrop * s.X, 1f);
        }
        if (plane != null)
            plane.Transform.LocalScale = s;
    }
}
