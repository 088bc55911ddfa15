using System.Collections;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Keeps its object <see cref="offsetMilli"/> millimetres above the bottom of its screen's view, and above the ad
/// banner while <see cref="BannerActive"/>. It places itself the frame after it is enabled and after every settled
/// orientation change, and at once when <see cref="BannerActive"/> changes; only its height changes.
/// </summary>
public class BannerAnchor : Component
{
    private static readonly EngineScoped<AnchorState> State = new();

    public float offsetMilli;

    /// <summary>Whether the banner is shown; the start-up director turns it off for players who see no ads.</summary>
    public static bool BannerActive
    {
        get => Current.BannerActive;
        set
        {
            if (value == Current.BannerActive)
                return;
            Current.BannerActive = value;
            foreach (var anchor in Current.Anchors.ToArray())
                anchor.UpdatePositionInternal();
        }
    }

    /// <summary>The enabled anchors of the running engine.</summary>
    public static IReadOnlyList<BannerAnchor> bannerAnchors => Current.Anchors;

    private static AnchorState Current => State.Get(() => new AnchorState());

    /// <summary>Places the anchor next frame.</summary>
    public void UpdatePosition() => StartRoutine(PlaceNextFrame());

    public void UpdatePosition(ScreenOrientation orientation) => UpdatePosition();

    protected override void OnEnable()
    {
        OrientationObserver.onChange += UpdatePosition;
        UpdatePosition(OrientationObserver.Orientation);
        Current.Anchors.Add(this);
    }

    protected override void OnDisable()
    {
        OrientationObserver.onChange -= UpdatePosition;
        Current.Anchors.Remove(this);
    }

    private IEnumerator PlaceNextFrame()
    {
        yield return null;
        UpdatePositionInternal();
    }

    private void UpdatePositionInternal()
    {
        var cam = Scene.FindCameraForObject(SceneObject);
        Debugger.Assert(cam != null, "BannerAnchor.UpdatePosition() Camera is null : Go[" + SceneObject.Name + "]");
        if (cam == null)
            return;
        var offset = CVTool.ConvertMillimeterToWorldLength(cam, offsetMilli);
        var banner = Current.BannerActive ? CVTool.ConvertPixelToWorldLength(cam, AdManager.GetBannerHeightInPixel()) : 0f;
        var p = Transform.Position;
        Transform.Position = p with { Y = cam.Transform.Position.Y + Bottom(cam) + banner + offset };
    }

    /// <summary>The view's bottom edge from the camera's position: its pixel camera's extents, else the plain view.</summary>
    private static float Bottom(Camera cam)
    {
        if (cam.GetComponent<PixelCamera>() is not { } pixel)
            return -0.5f * cam.ViewSize.Y;
        var extents = pixel.ScreenExtents;
        return pixel.Settings.Origin == PixelCameraOrigin.Center ? -0.5f * extents.Height : extents.Y;
    }

    private sealed class AnchorState
    {
        public bool BannerActive { get; set; } = true;

        public List<BannerAnchor> Anchors { get; } = new();
    }
}
