using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Screens;

/// <summary>
/// A popup frame whose lowest row only some players are offered (a video button, the privacy settings). Without that
/// row the frame is <see cref="ShortHeight"/> design pixels tall instead of <see cref="FullHeight"/>, so no empty band
/// is left under the last button. Only the bottom edge moves: the title ribbon and everything on the frame stay where
/// they are (a frame shrunk about its centre would bring the screen's own title out from behind its ribbon).
/// </summary>
internal sealed class FrameFit : Component
{
    public float FullHeight;
    public float ShortHeight;

    /// <summary>The frame's shadow, a sibling that follows its size.</summary>
    public SlicedSprite? Shadow;

    public void Fit(bool withLowestRow)
    {
        if (GetComponent<SlicedSprite>() is not { } frame) return;
        var height = withLowestRow ? FullHeight : ShortHeight;
        var shift = (height - frame.Height) * DesignConstants.UnitsPerPixel * 0.5f;
        if (shift == 0f) return;
        var down = new Vector3(0f, shift, 0f);
        frame.Height = height;
        Transform.LocalPosition -= down;
        if (Shadow != null)
        {
            Shadow.Height = height;
            Shadow.Transform.LocalPosition -= down;
        }
        foreach (var child in SceneObject.Children)
            child.Transform.LocalPosition += down;
    }
}
