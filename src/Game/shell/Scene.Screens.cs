using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Shell;

public static partial class Scene
{
    /// <summary>A curtain reaches a fifth beyond its camera's view on every side, so no touch slips past its edge.</summary>
    private const float CurtainMargin = 1.2f;

    /// <summary>The share of the view height at the bottom that the ad banner may cover.</summary>
    private const float BannerShare = 0.078125f;

    public static Camera? SceneCamera => State.currentScene is { } scene ? GetCamera(scene) : null;

    public static Camera? PopupCamera => State.currentPopup is { } popup ? GetCamera(popup) : null;

    /// <summary>Of the active overlays' cameras, the one with the greatest depth above 0; none otherwise.</summary>
    public static Camera? TopOverlayCamera =>
        State._overlayCache.Values.Where(o => o is { IsDestroyed: false, ActiveInHierarchy: true })
            .Select(GetCamera).OfType<Camera>().Where(c => c.Depth > 0f)
            .OrderByDescending(c => c.Depth).FirstOrDefault();

    /// <summary>The camera on the screen's child "cam".</summary>
    public static Camera? GetCamera(SceneObject screen) => screen.Find("cam")?.GetComponent<Camera>();

    /// <summary>The screen's handler: its first component that implements <see cref="IHandlerBase"/>.</summary>
    public static Component? GetHandler(SceneObject screen) =>
        screen.Components.FirstOrDefault(c => c is IHandlerBase && !c.IsDestroyed);

    public static Component? GetHandlerTyped(SceneObject o, Type t) =>
        o.Components.FirstOrDefault(c => t.IsInstanceOfType(c) && !c.IsDestroyed);

    public static bool HasHandlerTyped(SceneObject o, Type t) => GetHandlerTyped(o, t) != null;

    /// <summary>The nearest of <paramref name="o"/> and its ancestors that carries a component assignable to t.</summary>
    public static SceneObject? FindHandler(SceneObject o, Type t)
    {
        for (var current = o; current != null; current = current.Parent)
        {
            if (HasHandlerTyped(current, t))
                return current;
        }
        return null;
    }

    public static SceneObject? FindSceneRoot(SceneObject o) => FindHandler(o, typeof(IGameScene));

    public static bool IsSceneRoot(SceneObject o) => HasHandlerTyped(o, typeof(IGameScene));

    /// <summary>The first object of that name among <paramref name="o"/> and all its descendants.</summary>
    public static SceneObject? FindInChildren(SceneObject o, string name) =>
        o.SelfAndDescendants().FirstOrDefault(d => d.Name == name);

    /// <summary>
    /// Walks up from <paramref name="o"/>; at each object that has a handler, the first active camera in it or its
    /// children, when there is one.
    /// </summary>
    public static Camera? FindCameraForObject(SceneObject o)
    {
        for (var current = o; current != null; current = current.Parent)
        {
            if (!HasHandlerTyped(current, typeof(IHandlerBase)))
                continue;
            if (current.GetComponentInChildren<Camera>() is { } camera)
                return camera;
        }
        return null;
    }

    /// <summary>From o's world position with no size, grown over every active renderer of o and its children.</summary>
    public static Bounds GetRenderBound(SceneObject o)
    {
        var bounds = new Bounds(o.Transform.Position, Vector3.Zero);
        return Renderer.BoundsOf(o) is { } renderers ? bounds.Encapsulate(renderers) : bounds;
    }

    /// <summary>Width and height of the camera's view in world units (a pixel camera's extents when it has one).</summary>
    public static Vector2 GetCameraSizeInWorldSpace(Camera camera) =>
        camera.GetComponent<PixelCamera>() is { } pixel ? pixel.ScreenExtents.Size : camera.ViewSize;

    /// <summary>Switches the camera that shows the screen, and uncurtains the screen.</summary>
    public static void TurnOnCamera(SceneObject screen, bool isOn)
    {
        if (FindCameraForObject(screen) is { } camera)
            camera.Enabled = isOn;
        SetCurtain(screen, false);
    }

    /// <summary>Keeps touches off the ad banner: a collider on the camera over the bottom of its view, full width.</summary>
    public static void BlockBanner(Camera camera)
    {
        var view = camera.ViewSize;
        var collider = camera.GetComponent<BoxCollider>() ?? camera.SceneObject.AddComponent<BoxCollider>();
        var height = view.Y * BannerShare;
        collider.Size = new Vector3(view.X, height, 1f);
        collider.Centre = new Vector3(0f, (height - view.Y) * 0.5f, 0f);
    }

    /// <summary>Adds an object to the popups by its name, inactive. Refused for a name that is registered already.</summary>
    public static bool RegistPopup(SceneObject popup)
    {
        var cache = State._popupCache;
        if (cache.ContainsKey(popup.Name))
        {
            Log.Error("'" + popup.Name + "' is already registered.");
            return false;
        }
        cache.Add(popup.Name, popup);
        popup.SetActive(false);
        return true;
    }

    /// <summary>The screen's child "curtain", which swallows the screen's touches while it is active.</summary>
    public static SceneObject? GetCurtain(SceneObject? screen)
    {
        Debugger.Assert(screen != null, "sceneMember is null");
        var curtain = screen?.Find("curtain");
        Debugger.Assert(curtain != null, "curtain is null");
        return curtain;
    }

    /// <summary>
    /// Curtains or uncurtains the screen; switching on first sizes the curtain's collider over the camera's whole
    /// view. The screen hears "OnCurtainActive" with the new state before the curtain changes.
    /// </summary>
    public static void SetCurtain(SceneObject screen, bool isOn)
    {
        if (GetCurtain(screen) is not { } curtain)
        {
            Log.Error("Scene.SetCurtain : screen '" + screen.Name + "' has no child \"curtain\".");
            return;
        }
        if (isOn && !FitCurtain(screen, curtain))
            return;
        screen.SendMessage("OnCurtainActive", isOn, requireReceiver: false);
        curtain.SetActive(isOn);
    }

    /// <summary>Sizes the curtain's collider from the screen's camera; false, with an error, when a part is missing.</summary>
    internal static bool FitCurtain(SceneObject screen, SceneObject curtain)
    {
        var camera = GetCamera(screen);
        var collider = curtain.GetComponent<BoxCollider>();
        Debugger.Assert(camera != null, "cam is null");
        Debugger.Assert(collider != null, "boxCol is null");
        if (camera == null || collider == null)
        {
            Log.Error("Scene.SetCurtain : screen '" + screen.Name + "' lacks its camera or its curtain's collider.");
            return false;
        }
        var pixel = camera.GetComponent<PixelCamera>();
        var view = GetCameraSizeInWorldSpace(camera);
        collider.Size = new Vector3(view * CurtainMargin, CurtainMargin);
        if (pixel?.Settings.Origin == PixelCameraOrigin.BottomLeft)
            collider.Centre = new Vector3(view * 0.5f, 0f);
        return true;
    }
}
