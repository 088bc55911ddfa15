using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Base of everything a camera draws. Within one camera renderers draw by sorting layer, then farthest first (larger
/// world z), then by <see cref="SortingOrder"/>, then in the order they were enabled. A renderer is drawn while it is
/// enabled on an active object, <see cref="Visible"/>, on a layer the camera draws and inside the camera's view.
/// </summary>
public abstract class Renderer : Component, IColored
{
    private Color color = Color.White;

    /// <summary>The tint every pixel is multiplied by; colour and alpha tweens act on it.</summary>
    public virtual Color Color
    {
        get => color;
        set => color = value;
    }

    public int SortingOrder { get; set; }

    public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>A drawing switch that leaves the component's life alone (fades that end hidden turn this off).</summary>
    public bool Visible { get; set; } = true;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>The world box of what this renderer draws.</summary>
    public Bounds Bounds => ComputeWorldBounds();

    /// <summary>Set while a see-through mask uses this renderer as the shape of a hole; it is then not drawn itself.</summary>
    internal SeeThroughMask? CutsMask { get; set; }

    internal long EnableOrder { get; private set; }

    /// <summary>Where the engine's drawing keeps this renderer while it is enabled (see <see cref="RenderSystem"/>).</summary>
    internal int RenderIndex { get; set; } = -1;

    public RenderSortKey SortKey =>
        new(SortingLayers.RankOf(SortingLayer), Transform.Position.Z, SortingOrder, EnableOrder);

    /// <summary>
    /// The world bounds of every enabled, visible renderer on the object and its active descendants; null when there is
    /// none.
    /// </summary>
    public static Bounds? BoundsOf(SceneObject obj)
    {
        Bounds? total = null;
        foreach (var renderer in obj.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.IsActiveAndEnabled || !renderer.Visible) continue;
            var b = renderer.Bounds;
            total = total is { } t ? t.Encapsulate(b) : b;
        }
        return total;
    }

    /// <summary>The box in the object's own space; renderers whose geometry is in world space override the world one.</summary>
    protected abstract Bounds LocalBounds { get; }

    protected virtual Bounds ComputeWorldBounds() => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Draws through the context of the camera being drawn; called only while this renderer is drawn.</summary>
    internal abstract void Draw(DrawContext context);

    protected override void OnEnable()
    {
        EnableOrder = RenderSystem.For(SceneObject.Engine).Register(this);
        if (GetComponent<MaskHole>() is { IsActiveAndEnabled: true } hole) CutsMask = hole.Mask;
    }

    protected override void OnDisable() => RenderSystem.For(SceneObject.Engine).Unregister(this);
}
