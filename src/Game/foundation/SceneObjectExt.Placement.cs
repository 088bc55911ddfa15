using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Foundation;

public static partial class SceneObjectExt
{
    /// <summary>
    /// Puts the object's bottom edge <paramref name="pixelOffset"/> screen pixels above the bottom of the main camera's
    /// view (a camera centred at 0); its local x and z stay.
    /// </summary>
    public static void PositionFromBottom(this SceneObject go, float pixelOffset)
    {
        if (Camera.Main is not { } camera)
        {
            Log.Warning("PositionFromBottom of " + go.Name + " needs a main camera");
            return;
        }
        var h = camera.OrthographicSize;
        var e = go.GetComponent<Renderer>() is { } renderer ? renderer.Bounds.Size.Y / 2f : 0f;
        go.Transform.SetLocalPositionY(h / RenderSystem.ScreenHeight * 2f * pixelOffset + (e - h));
    }
}
