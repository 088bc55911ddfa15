/*
 * Fits the strip to the overlay's current banner on each late update, turning its pixel height
 * into world units for the sprite, collider and caption. ServiceOverlayView fills in the four
 * fields after adding the component; until then updates do nothing.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Services.Screens;

/// <summary>
/// The simulated banner across the bottom of the window, exactly as many window pixels high as the banner says;
/// a click on it is the banner's click.
/// </summary>
internal sealed class BannerStrip : Component, ITouchHandler
{
    public Camera? Camera;
    public SlicedSprite? Strip;
    public TextRenderer? Caption;
    public BoxCollider? Collider;

    public void OnTouchClick(TouchEvent touch) => Banner?.Click();

    private Ads.DesktopBanner? Banner => GameEngine.Current is { } engine ? ServiceOverlay.For(engine).Banner : null;

    protected override void OnLateUpdate()
    {
        if (Camera == null || Strip == null || Caption == null || Collider == null) return;
        var banner = Banner;
        var visible = banner is { IsVisible: true };
        var pixels = visible ? Math.Max(1, banner!.HeightInPixels()) : 0;
        Strip.Visible = Caption.Visible = visible;
        // A hidden banner must not take clicks.
        Collider.Enabled = visible;
        if (!visible) return;

        var view = Camera.ViewSize;
        // A view 20 units high on a 1000-pixel target gives 0.02, so a 50-pixel banner is 1 unit
        // high. The Max avoids dividing by zero.
        var unitsPerScreenPixel = view.Y / Math.Max(1, Camera.TargetHeight);
        var height = pixels * unitsPerScreenPixel;
        Strip.Color = banner!.BackgroundColor;
        Strip.Dimensions = new Vector2(view.X, height) * DesignConstants.PixelsPerUnit;
        // Puts the strip's lower edge on the view's: height 1 in a view of 20 gives -9.5, covering
        // -10 to -9.
        Transform.LocalPosition = new Vector3(0f, (height - view.Y) * 0.5f, 5f);
        Collider.Size = new Vector3(view.X, height, 1f);
        Caption.FontSize = Math.Min(28f, height * DesignConstants.PixelsPerUnit * 0.45f);
    }
}
