/*
 * Turns each shown ServiceScreen into a tree of scene objects under one root, and destroys that
 * tree when the screen is removed. Install builds the root first and then registers the view,
 * after which ServiceOverlay calls Shown and Removed. Root is checked on each Shown and rebuilt
 * when it was destroyed or the engine changed. The drawn parts then keep themselves current:
 * ScreenPanel moves the progress bar, ScreenButtonView the button faces and BannerStrip the
 * banner.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Services.Screens;

/// <summary>
/// Draws the simulated screens and the banner with their own camera above every other (depth
/// <see cref="CameraDepth"/>), far off in the world on layer <see cref="Layer"/>, so no game camera sees them and
/// they see nothing of the game. A screen lies on a curtain that covers the whole window and takes every touch.
/// </summary>
public sealed class ServiceOverlayView : IServiceScreenView
{
    public const float CameraDepth = 10000f;
    public const int Layer = 31;
    private static readonly Vector3 Origin = new(100000f, 0f, 0f);
    private static readonly Color Ink = Color.FromHex("#3B2A55");
    private static readonly Vector2 CardSize = new(520f, 520f);
    private const float BarWidth = 420f;

    /// <summary>
    /// The panel drawn for each screen, so that Removed can destroy the right one.
    /// </summary>
    private readonly Dictionary<ServiceScreen, SceneObject> shown = new();
    private SceneObject? root;
    /// <summary>
    /// The engine the root was built in; a different current engine forces a rebuild.
    /// </summary>
    private GameEngine? owner;

    /// <summary>The overlay's camera; null until the view is built.</summary>
    public Camera? Camera => root?.Find("cam")?.GetComponent<Camera>();

    /// <summary>Builds the overlay's camera and banner strip in the running engine and becomes the overlay's view.</summary>
    public static ServiceOverlayView Install()
    {
        var view = new ServiceOverlayView();
        // Built now, not at the first screen, because the banner strip must work with no screen
        // shown.
        view.Root();
        ServiceOverlay.View = view;
        return view;
    }

    public void Shown(ServiceScreen screen)
    {
        var parent = Root();
        // The camera sits at z -10, so smaller z is nearer to it: the card at -2 lies before this
        // panel at -1, and the banner at 5 lies behind both.
        var panel = Node("screen", parent, new Vector3(0f, 0f, -1f));
        shown[screen] = panel;

        var curtain = Node("curtain", panel, Vector3.Zero);
        var dim = curtain.AddComponent<SlicedSprite>();
        dim.SpriteName = "panel_dark";
        dim.Color = Color.Black.WithAlpha(0.7f);
        dim.Dimensions = new Vector2(4000f, 4000f);
        // This collider is what takes the touches that miss the buttons.
        curtain.AddComponent<BoxCollider>().Size = new Vector3(200f, 200f, 1f);

        var card = Node("card", panel, new Vector3(0f, 0f, -1f));
        var face = card.AddComponent<SlicedSprite>();
        face.SpriteName = "panel";
        face.Dimensions = CardSize;

        Label(card, screen.Title, new Vector2(0f, 4.1f), 36f);
        // Lines run downwards 1.1 units apart: the first at 2.4, the second at 1.3.
        for (var i = 0; i < screen.Lines.Count; i++) Label(card, screen.Lines[i], new Vector2(0f, 2.4f - i * 1.1f), 32f);
        // Decided once, here: a screen whose Progress is still null when shown gets no bar later.
        if (screen.Progress != null) Bar(card, panel, screen);
        for (var i = 0; i < screen.Buttons.Count; i++)
        {
            // Centres the row whatever its length: one button sits at 0, two at -2.3 and 2.3,
            // three at -4.6, 0 and 4.6.
            var x = (i - (screen.Buttons.Count - 1) * 0.5f) * 4.6f;
            var sprite = screen.Buttons[i] == screen.CancelButton ? "button_blue" : "button_orange";
            ButtonView(card, screen.Buttons[i], new Vector2(x, -3.6f), sprite);
        }
    }

    public void Removed(ServiceScreen screen)
    {
        // A screen with no panel here, such as one shown before the root was rebuilt, is ignored.
        if (shown.Remove(screen, out var panel)) SceneObject.Destroy(panel);
    }

    private SceneObject Root()
    {
        // Reuses the root only while it is alive and belongs to the current engine.
        if (root is { IsDestroyed: false } && owner == GameEngine.Current) return root;
        // These panels belonged to the old root, so their entries must not outlive it.
        shown.Clear();
        owner = GameEngine.Current;
        root = new SceneObject("ServiceOverlay") { Layer = Layer };
        root.Transform.LocalPosition = Origin;
        root.DontDestroyOnLoad();
        var cam = Node("cam", root, new Vector3(0f, 0f, -10f));
        var camera = cam.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        // Clearing would wipe the game's picture, which has to stay visible behind the curtain.
        camera.ClearFlags = CameraClearFlags.Nothing;
        // A mask with only the bit of Layer set, so the camera draws that layer alone.
        camera.CullingMask = 1 << Layer;
        BuildBanner(root, camera);
        return root;
    }

    private static void BuildBanner(SceneObject parent, Camera camera)
    {
        var node = Node("banner", parent, new Vector3(0f, 0f, 5f));
        var strip = node.AddComponent<SlicedSprite>();
        strip.SpriteName = "panel_dark";
        var caption = Node("caption", node, new Vector3(0f, 0f, -0.1f)).AddComponent<TextRenderer>();
        caption.Text = "Banner ad (simulated)";
        caption.Color = Color.White.WithAlpha(0.8f);
        // Gets its size from BannerStrip, which also switches it on and off.
        var collider = node.AddComponent<BoxCollider>();
        var banner = node.AddComponent<BannerStrip>();
        (banner.Camera, banner.Strip, banner.Caption, banner.Collider) = (camera, strip, caption, collider);
    }

    private static void Bar(SceneObject card, SceneObject panel, ServiceScreen screen)
    {
        var track = Node("bar", card, new Vector3(0f, 0.2f, -0.1f));
        var well = track.AddComponent<SlicedSprite>();
        well.SpriteName = "panel_well";
        well.Dimensions = new Vector2(BarWidth, 36f);
        var fillNode = Node("fill", track, new Vector3(0f, 0f, -0.1f));
        var fill = fillNode.AddComponent<SlicedSprite>();
        fill.SpriteName = "button_orange";
        // Starts at full width; ScreenPanel sets the real width on its late update.
        fill.Dimensions = new Vector2(BarWidth, 36f);
        var sync = panel.AddComponent<ScreenPanel>();
        (sync.Screen, sync.Fill, sync.FullWidth) = (screen, fill, BarWidth);
    }

    private static void ButtonView(SceneObject card, ScreenButton button, Vector2 at, string sprite)
    {
        var node = Node("button " + button.Label, card, new Vector3(at, -0.2f));
        var face = node.AddComponent<SlicedSprite>();
        face.SpriteName = sprite;
        face.Dimensions = new Vector2(210f, 96f);
        // Sprite dimensions are in pixels and colliders in world units, hence the division.
        node.AddComponent<BoxCollider>().Size = new Vector3(face.Dimensions / DesignConstants.PixelsPerUnit, 1f);
        // The view needs the sprite name to restore this button's own colour when it is enabled
        // again after being grey.
        var view = node.AddComponent<ScreenButtonView>();
        (view.Button, view.Face, view.EnabledSprite) = (button, face, sprite);
        Label(node, button.Label, new Vector2(0f, 0.06f), 34f, Color.White, -0.1f);
    }

    private static void Label(SceneObject parent, string text, Vector2 at, float size, Color? colour = null, float z = -0.1f)
    {
        var renderer = Node("label", parent, new Vector3(at, z)).AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = colour ?? Ink;
    }

    private static SceneObject Node(string name, SceneObject parent, Vector3 at)
    {
        // The layer is set on each node because the overlay camera skips objects on other layers.
        var node = new SceneObject(name, parent) { Layer = Layer };
        node.Transform.LocalPosition = at;
        return node;
    }
}
