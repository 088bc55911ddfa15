/*
 * Resizes the fill of a progress bar on each late update from its screen's Progress, and does
 * nothing while that is null.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Services.Screens;

/// <summary>Keeps one drawn screen's progress bar in step with its screen.</summary>
internal sealed class ScreenPanel : Component
{
    public ServiceScreen? Screen;
    public SlicedSprite? Fill;
    public float FullWidth;

    protected override void OnLateUpdate()
    {
        if (Screen?.Progress is not { } progress || Fill == null) return;
        // The fill is never narrower than it is high, even at zero progress.
        Fill.Width = Math.Max(Fill.Height, FullWidth * Math.Clamp(progress, 0f, 1f));
        // Moving the centre by half the missing width holds the left edge still: 210 of 420 pixels
        // shifts it by -105.
        Fill.Transform.LocalPosition = new Vector3((Fill.Width - FullWidth) * 0.5f * DesignConstants.UnitsPerPixel,
            Fill.Transform.LocalPosition.Y, Fill.Transform.LocalPosition.Z);
    }
}
