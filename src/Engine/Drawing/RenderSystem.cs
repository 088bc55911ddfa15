using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// One engine's drawing: the enabled renderers and, in every draw phase, each camera's pass. The window is cleared
/// to black first (what no viewport covers stays black); then cameras with a target texture draw, then the window's
/// cameras, each by ascending depth. The system attaches itself to an engine when the first camera or renderer is
/// enabled there.
/// </summary>
public sealed class RenderSystem
{
    private static readonly EngineScoped<RenderSystem> Systems = new();
    private readonly GameEngine engine;
    private readonly List<Renderer> renderers = new();
    private readonly HashSet<Renderer> failed = new();
    private long enableCounter;

    private RenderSystem(GameEngine engine)
    {
        this.engine = engine;
        engine.RegisterFrameHook(FramePhase.Draw, DrawFrame);
    }

    /// <summary>The running engine's drawing; null without an engine.</summary>
    public static RenderSystem? Current => GameEngine.Current is { } e ? For(e) : null;

    public static int ScreenWidth => GameEngine.Current?.Backend.ScreenWidth ?? DesignConstants.NativeWidth;

    public static int ScreenHeight => GameEngine.Current?.Backend.ScreenHeight ?? DesignConstants.NativeHeight;

    public IRenderDevice Device => engine.Backend.Render;

    /// <summary>Off for a headless run that never looks at a frame (a long input soak): the draw phase draws nothing.</summary>
    public bool DrawsFrames { get; set; } = true;

    public static RenderSystem For(GameEngine engine) => Systems.For(engine, e => new RenderSystem(e));

    // A renderer keeps its place in the list, so that enabling and disabling one (a burst of pooled effects does
    // hundreds in a frame) is no search through every renderer. The list's order means nothing: a camera sorts what
    // it draws by keys that differ for every renderer. A copy of a renderer comes with its original's place, so the
    // place counts only where the list holds that very renderer.
    internal long Register(Renderer renderer)
    {
        if (!Holds(renderer))
        {
            renderer.RenderIndex = renderers.Count;
            renderers.Add(renderer);
        }
        return ++enableCounter;
    }

    /// <summary>Room for <paramref name="more"/> enabled renderers beyond those enabled now, in the list and in a frame's candidates.</summary>
    internal void ReserveMore(int more)
    {
        var count = renderers.Count + more;
        ObjectWorld.Reserve(renderers, count);
        // Between frames the candidates hold nothing (dropped after each frame's drawing).
        if (candidates.Length < count && candidateCount < 0) candidates = new Candidate[count];
    }

    internal void Unregister(Renderer renderer)
    {
        if (!Holds(renderer)) return;
        var index = renderer.RenderIndex;
        var last = renderers[^1];
        renderers[index] = last;
        last.RenderIndex = index;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.RenderIndex = -1;
    }

    private bool Holds(Renderer renderer) =>
        renderer.RenderIndex >= 0 && renderer.RenderIndex < renderers.Count && renderers[renderer.RenderIndex] == renderer;

    /// <summary>Draws one camera into its target now (also outside the draw phase, for render textures).</summary>
    public void Render(Camera camera)
    {
        var device = Device;
        var projection = camera.Projection;
        device.BeginTarget(camera.TargetTexture);
        try
        {
            device.SetClip(projection.PixelRect);
            if (camera.ClearFlags == CameraClearFlags.SolidColor) device.Clear(camera.BackgroundColor);
            // A camera drawn from inside another's drawing (on request) takes a context and list of its own.
            var depth = renderDepth++;
            if (depth == contexts.Count) contexts.Add((new DrawContext(device, projection), new List<(RenderSortKey, Renderer)>()));
            var (context, drawList) = contexts[depth];
            context.Reset(device, projection);
            CollectVisible(camera, projection, drawList);
            try
            {
                foreach (var (_, renderer) in drawList) DrawClipped(renderer, context);
            }
            finally
            {
                drawList.Clear();
                renderDepth--;
            }
            device.SetClip(null);
        }
        finally
        {
            device.EndTarget();
        }
    }

    private readonly List<(DrawContext Context, List<(RenderSortKey Key, Renderer Renderer)> List)> contexts = new();
    private int renderDepth;

    private void DrawFrame()
    {
        if (!DrawsFrames) return;
        var cameras = Camera.AllCameras;
        GatherCandidates();
        try
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].TargetTexture != null) Render(cameras[i]);
            Device.BeginTarget(null);
            Device.SetClip(null);
            Device.Clear(Color.Black);
            Device.EndTarget();
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].TargetTexture == null) Render(cameras[i]);
        }
        finally
        {
            DropCandidates();
        }
        Device.EndWindowFrame();
    }

    /// <summary>
    /// One frame's drawable renderers (enabled on an active object, visible, no mask's hole), looked at once for all
    /// the frame's cameras: each camera then tests only their layers and their boxes, and a box is measured once
    /// whichever cameras test it. Nothing that a camera's drawing does changes what the next one finds, so the
    /// frame's cameras see what they saw when each looked at every renderer itself. Outside a frame's drawing (a
    /// camera drawn on request) there are none and a camera looks at every renderer.
    /// </summary>
    private void GatherCandidates()
    {
        if (candidates.Length < renderers.Count) candidates = new Candidate[Math.Max(renderers.Count, candidates.Length * 2)];
        var n = 0;
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || !r.Visible || r.CutsMask != null) continue;
            candidates[n++] = new Candidate(r, r.SceneObject.Layer);
        }
        candidateCount = n;
    }

    /// <summary>The frame's list lets its renderers go: a destroyed one is not kept until the list is written over.</summary>
    private void DropCandidates()
    {
        if (candidateCount > 0) Array.Clear(candidates, 0, candidateCount);
        candidateCount = -1;
    }

    private struct Candidate(Renderer renderer, int layer)
    {
        public readonly Renderer Renderer = renderer;
        public readonly int Layer = layer;
        public Rect Footprint;
        public bool Measured;
    }

    private Candidate[] candidates = [];
    private int candidateCount = -1;

    private void CollectVisible(Camera camera, CameraProjection projection, List<(RenderSortKey Key, Renderer Renderer)> drawList)
    {
        var view = projection.WorldRect;
        if (candidateCount >= 0)
        {
            for (var i = 0; i < candidateCount; i++)
            {
                ref var c = ref candidates[i];
                if (!camera.Draws(c.Layer)) continue;
                if (!c.Measured)
                {
                    c.Footprint = c.Renderer.Bounds.ToRect();
                    c.Measured = true;
                }
                if (c.Footprint.Overlaps(view)) drawList.Add((c.Renderer.SortKey, c.Renderer));
            }
        }
        else
        {
            foreach (var r in renderers)
            {
                if (!r.IsActiveAndEnabled || !r.Visible || r.CutsMask != null || !camera.Draws(r.SceneObject.Layer)) continue;
                if (r.Bounds.ToRect().Overlaps(view)) drawList.Add((r.SortKey, r));
            }
        }
        drawList.Sort(ByKey);
    }

    private static readonly Comparison<(RenderSortKey Key, Renderer Renderer)> ByKey = (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>Within the clip areas above the renderer, if any, and never outside the camera's viewport.</summary>
    private void DrawClipped(Renderer renderer, DrawContext context)
    {
        if (ClipArea.WorldClipOf(renderer.SceneObject) is not { } clip)
        {
            DrawOne(renderer, context);
            return;
        }
        var projection = context.Projection;
        var a = projection.WorldToScreen(new Vector3(clip.XMin, clip.YMin, 0f));
        var b = projection.WorldToScreen(new Vector3(clip.XMax, clip.YMax, 0f));
        var pixels = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Intersect(projection.PixelRect);
        if (pixels.Width <= 0f || pixels.Height <= 0f) return;
        context.Device.SetClip(pixels);
        DrawOne(renderer, context);
        context.Device.SetClip(projection.PixelRect);
    }

    /// <summary>A renderer that throws is logged once and skipped for the rest of the frame; the others still draw.</summary>
    private void DrawOne(Renderer renderer, DrawContext context)
    {
        try
        {
            renderer.Draw(context);
        }
        catch (Exception e)
        {
            if (failed.Add(renderer)) Log.Error($"Drawing {renderer} failed", e);
        }
    }
}
