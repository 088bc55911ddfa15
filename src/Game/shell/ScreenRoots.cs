using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Shell;

/// <summary>
/// Builds the three roots of an engine scene's screens and the screens under them: each screen object carries its
/// handler first, a child "cam" and a child "curtain". Every screen stands at a world place of its own, far from the
/// others, so each camera sees only its own screen. The roots stay inactive while the screens are built and
/// <see cref="Activate"/> wakes them all at once, so every component is created with its values already set. The
/// first roots also make the app's scene fader.
/// </summary>
public sealed class ScreenRoots
{
    /// <summary>How far apart screens stand; far more than a view and a popup's slide.</summary>
    public const float SlotSpacing = 200f;

    /// <summary>Popup cameras start here; each opening sets the real depth.</summary>
    public const float PopupStartDepth = 100f;

    /// <summary>In front of anything a screen shows at z 0 or behind, so it is picked first.</summary>
    public const float CurtainZ = -90f;

    /// <summary>Cameras stand back from their screen so that nothing in front of z 0 is behind them.</summary>
    public const float CameraZ = -100f;

    private int slots;

    public ScreenRoots()
    {
        // The app's one fader, ready before the first fade rather than made on the fly; it outlives this scene.
        if (SceneObject.FindComponent<GUISceneFader>() == null)
            new SceneObject(nameof(GUISceneFader)).AddComponent<GUISceneFader>();
        GameScene = Root(NavigationState.kGameSceneName);
        PopupWnd = Root(NavigationState.kPopupWndName);
        UIOverlay = Root(NavigationState.kUIOverlayName);
    }

    public SceneObject GameScene { get; }

    public SceneObject PopupWnd { get; }

    public SceneObject UIOverlay { get; }

    /// <summary>A logical scene; its camera clears the view.</summary>
    public SceneObject AddScene<THandler>(string name, float depth = 0f) where THandler : Component, new() =>
        Standard<THandler>(GameScene, name, depth, clears: true);

    /// <summary>A popup; its camera composites over what lies below and gets its depth when it opens.</summary>
    public SceneObject AddPopup<THandler>(string name) where THandler : Component, new() =>
        Standard<THandler>(PopupWnd, name, PopupStartDepth, clears: false);

    /// <summary>An overlay; its camera composites over the scene.</summary>
    public SceneObject AddOverlay<THandler>(string name, float depth) where THandler : Component, new() =>
        Standard<THandler>(UIOverlay, name, depth, clears: false);

    /// <summary>
    /// A bare screen object in a place of its own under <paramref name="root"/>, for a builder that makes its own
    /// cameras; it adds its handler first, then its camera and curtain.
    /// </summary>
    public SceneObject NewScreen(SceneObject root, string name)
    {
        var screen = new SceneObject(name, root);
        screen.Transform.LocalPosition = new Vector3(SlotSpacing * ++slots, 0f, 0f);
        return screen;
    }

    /// <summary>The screen's camera "cam", laid out for the design resolution.</summary>
    public static Camera AddCamera(SceneObject screen, float depth, bool clears)
    {
        var cam = new SceneObject("cam", screen);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, CameraZ);
        var camera = cam.AddComponent<Camera>();
        camera.Depth = depth;
        camera.ClearFlags = clears ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
        camera.CullingMask = ShellLayers.ScreenMask;
        cam.AddComponent<PixelCamera>().AutoScale = PixelCameraScale.FitVisible;
        return camera;
    }

    /// <summary>
    /// The curtain, on: a screen swallows touches until it has been entered. It must be on a layer that the screen's
    /// topmost camera sees, since that camera picks first.
    /// </summary>
    public static SceneObject AddCurtain(SceneObject screen, int layer = 0)
    {
        var curtain = new SceneObject("curtain", screen) { Layer = layer };
        curtain.Transform.LocalPosition = new Vector3(0f, 0f, CurtainZ);
        curtain.AddComponent<BoxCollider>();
        Scene.FitCurtain(screen, curtain);
        return curtain;
    }

    /// <summary>Wakes the roots: every screen is created, then registration puts them to sleep until shown.</summary>
    public void Activate()
    {
        GameScene.SetActive(true);
        PopupWnd.SetActive(true);
        UIOverlay.SetActive(true);
    }

    private SceneObject Standard<THandler>(SceneObject root, string name, float depth, bool clears)
        where THandler : Component, new()
    {
        var screen = NewScreen(root, name);
        screen.AddComponent<THandler>();
        AddCamera(screen, depth, clears);
        AddCurtain(screen);
        return screen;
    }

    private static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        return root;
    }
}
