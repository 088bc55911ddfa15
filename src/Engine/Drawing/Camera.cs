using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// An orthographic view of the world. Enabled cameras on active objects draw every frame in ascending
/// <see cref="Depth"/> (equal depths in the order they were enabled), each into its <see cref="Viewport"/> of the
/// window or into its <see cref="TargetTexture"/>; a camera with a target texture draws before those of the window.
/// The camera looks along +z from its position; its z-rotation turns the view. Cameras of the window also pick touches,
/// from the highest depth down.
/// </summary>
public sealed class Camera : Component, IPickingCamera
{
    private static readonly EngineScoped<CameraSet> Sets = new();
    private long enableOrder;
    private float orthographicSize = DesignConstants.OrthographicSize;
    private Rect viewport = Rect.Unit;

    /// <summary>Every enabled camera of the running engine, lowest depth first.</summary>
    public static IReadOnlyList<Camera> AllCameras =>
        GameEngine.Current is { } engine ? SetOf(engine).Sorted() : [];

    /// <summary>The lowest enabled camera tagged "MainCamera", else the lowest enabled camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = AllCameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].SceneObject.Tag == "MainCamera") return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    private static CameraSet SetOf(GameEngine engine) => Sets.For(engine, static () => new CameraSet());

    public float Depth { get; set; }

    /// <summary>Half the view's height in world units; the width follows the viewport's aspect.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && float.IsFinite(value) ? value : orthographicSize;
    }

    /// <summary>The part of the target drawn into, normalized, (0, 0) at the bottom-left.</summary>
    public Rect Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    /// <summary>One bit per <see cref="SceneObject.Layer"/>: a renderer is drawn when its object's layer bit is set.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Null: the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int TargetWidth => TargetTexture?.Width ?? RenderSystem.ScreenWidth;

    public int TargetHeight => TargetTexture?.Height ?? RenderSystem.ScreenHeight;

    /// <summary>Viewport width over height in pixels of the current target.</summary>
    public float Aspect => Projection.Aspect;

    /// <summary>Where the view's centre lies from the camera's position (a view whose origin is its lower-left corner).</summary>
    public Vector2 ViewOffset { get; set; }

    /// <summary>The camera's maths for the current target size and placement.</summary>
    public CameraProjection Projection =>
        new(Transform.Position + new Vector3(ViewOffset, 0f), Transform.RotationZ, OrthographicSize, Viewport,
            TargetWidth, TargetHeight);

    /// <summary>The viewport on the target in pixels (top-left origin).</summary>
    public Rect PixelRect => Projection.PixelRect;

    /// <summary>World width and height the camera shows.</summary>
    public Vector2 ViewSize => Projection.ViewSize;

    public bool Draws(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The world point under a target pixel, on the camera's own plane plus <paramref name="distance"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float distance = 0f) => Projection.ScreenToWorld(screen, distance);

    public Vector2 WorldToScreen(Vector3 world) => Projection.WorldToScreen(world);

    public Vector3 ViewportToWorld(Vector2 viewportPoint, float distance = 0f) =>
        Projection.ViewportToWorld(viewportPoint, distance);

    public Vector2 WorldToViewport(Vector3 world) => Projection.WorldToViewport(world);

    public Vector2 ScreenToViewport(Vector2 screen) => Projection.ScreenToViewport(screen);

    public Vector2 ViewportToScreen(Vector2 viewportPoint) => Projection.ViewportToScreen(viewportPoint);

    bool IPickingCamera.IsPicking => IsActiveAndEnabled && TargetTexture == null;

    bool IPickingCamera.Sees(int layer) => Draws(layer);

    bool IPickingCamera.ContainsScreenPoint(Vector2 screen) => Projection.ContainsScreenPoint(screen);

    Vector2 IPickingCamera.ScreenToWorld(Vector2 screen)
    {
        var world = ScreenToWorld(screen);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>Draws this camera now, into its target texture or the window, whether or not it is enabled.</summary>
    public void Render() => RenderSystem.For(SceneObject.Engine).Render(this);

    protected override void OnEnable()
    {
        RenderSystem.For(SceneObject.Engine);
        enableOrder = SetOf(SceneObject.Engine).Add(this);
        var picking = TouchDispatcher.For(SceneObject.Engine).Cameras;
        if (!picking.Contains(this)) picking.Add(this);
    }

    protected override void OnDisable()
    {
        SetOf(SceneObject.Engine).Remove(this);
        TouchDispatcher.For(SceneObject.Engine).Cameras.Remove(this);
    }

    /// <summary>
    /// One engine's enabled cameras, in the order they were enabled, and the depth-sorted view of them that is made
    /// again only when a camera came, went or changed its depth.
    /// </summary>
    private sealed class CameraSet
    {
        private static readonly Predicate<Camera> IsGone = c => c.IsDestroyed || !c.IsActiveAndEnabled;
        private static readonly Comparison<Camera> ByDepthThenEnabling = (a, b) =>
            a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.enableOrder.CompareTo(b.enableOrder);

        private readonly List<Camera> enabled = new();
        private Camera[]? sorted;
        private float[] sortedDepths = [];
        private long enableCounter;
        private bool changed = true;

        public long Add(Camera camera)
        {
            if (!enabled.Contains(camera)) enabled.Add(camera);
            changed = true;
            return ++enableCounter;
        }

        public void Remove(Camera camera)
        {
            enabled.Remove(camera);
            changed = true;
        }

        public Camera[] Sorted()
        {
            if (enabled.RemoveAll(IsGone) > 0) changed = true;
            if (sorted != null && !changed && DepthsHold()) return sorted;
            var list = enabled.ToArray();
            Array.Sort(list, ByDepthThenEnabling);
            sorted = list;
            sortedDepths = Array.ConvertAll(list, c => c.Depth);
            changed = false;
            return sorted;
        }

        private bool DepthsHold()
        {
            for (var i = 0; i < sorted!.Length; i++)
                if (sorted[i].Depth != sortedDepths[i]) return false;
            return true;
        }
    }
}
