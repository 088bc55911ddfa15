using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// A view that scrolls its <see cref="Content"/> under a finger or the wheel. Positions are the content's anchored
/// position, in the units of the content's parent. Dragged, the content follows the pointer on the enabled axes
/// (past an edge: <see cref="Movement"/>); let go, it glides on with <see cref="Inertia"/>, slowing by
/// <see cref="DecelerationRate"/> per second, and an elastic view springs back over about <see cref="Elasticity"/>
/// seconds. Content smaller than the view rests at its left and top edges. The motion runs in the late update, in
/// real time, and <see cref="ValueChanged"/> reports every frame in which the content moved. The drag calls are
/// virtual, so a view can hand drags it does not want elsewhere.
/// </summary>
public class UiScrollView : Component, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler
{
    /// <summary>Design pixels scrolled by one wheel notch at sensitivity 1.</summary>
    public const float WheelStep = 40f;

    // Speeds below this many units per second count as stopped; a spring this close to its edge is on it.
    private const float RestSpeed = 1f;
    private const float RestDistance = 0.01f;
    private const float Resistance = 0.55f;

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;

    public LayoutRect? Content { get; set; }

    /// <summary>The visible window; null: the view's own rectangle.</summary>
    public LayoutRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Units per second of the glide.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> after the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>0 to 1 on each axis: left to right, bottom to top; content no larger than the view reads 0.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = (ViewBounds(), ContentBounds(Vector2.Zero));
            return new Vector2(Normalized(view.XMin, content.XMin, content.Width - view.Width),
                Normalized(view.YMin, content.YMin, content.Height - view.Height));
        }
        set
        {
            if (Content == null) return;
            var (view, content) = (ViewBounds(), ContentBounds(Vector2.Zero));
            var shift = new Vector2(
                Horizontal ? view.XMin - value.X * (content.Width - view.Width) - content.XMin : 0f,
                Vertical ? view.YMin - value.Y * (content.Height - view.Height) - content.YMin : 0f);
            Content.AnchoredPosition += shift;
        }
    }

    protected LayoutRect? ViewRect => Viewport ?? GetComponent<LayoutRect>();

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerData pointer) => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerData pointer)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        IsDragging = true;
        // From the press, not from where the drag was recognised: the content stays under the finger.
        pointerStart = PointerInContentSpace(pointer.PressWorldPosition);
        contentStart = Content.AnchoredPosition;
    }

    public virtual void OnEndDrag(PointerData pointer) => IsDragging = false;

    public virtual void OnDrag(PointerData pointer)
    {
        if (!IsDragging || !IsActiveAndEnabled || Content == null) return;
        var current = Content.AnchoredPosition;
        var moved = contentStart + (PointerInContentSpace(pointer.WorldPosition) - pointerStart);
        var position = new Vector2(Horizontal ? moved.X : current.X, Vertical ? moved.Y : current.Y);
        var correction = Overshoot(position - current);
        position += correction;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewBounds().Size;
            position -= new Vector2(Resisted(correction.X, view.X), Resisted(correction.Y, view.Y));
        }
        Content.AnchoredPosition = position;
    }

    public virtual void OnScroll(PointerData pointer)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var step = pointer.ScrollDelta * WheelStep * ScrollSensitivity * Content.UnitsPerDesignPixel;
        var current = Content.AnchoredPosition;
        var position = Vertical ? current with { Y = current.Y - step } : Horizontal ? current with { X = current.X + step } : current;
        if (Movement != ScrollMovement.Unrestricted) position += Overshoot(position - current);
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = position;
    }

    protected override void OnEnable()
    {
        previousPosition = Content?.AnchoredPosition ?? Vector2.Zero;
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateUpdate()
    {
        if (Content == null) return;
        var dt = Time.UnscaledDeltaTime;
        var position = Content.AnchoredPosition;
        var correction = Overshoot(Vector2.Zero);
        if (!IsDragging && (correction != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            position = new Vector2(Glide(position.X, correction.X, ref velocity.X, Horizontal, dt),
                Glide(position.Y, correction.Y, ref velocity.Y, Vertical, dt));
            if (Movement == ScrollMovement.Clamped)
            {
                var clamp = Overshoot(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f) velocity.X = 0f;
                if (clamp.Y != 0f) velocity.Y = 0f;
            }
            Velocity = velocity;
            Content.AnchoredPosition = position;
        }
        if (IsDragging && Inertia && dt > 0f)
            Velocity = Vector2.Lerp(Velocity, (position - previousPosition) / dt, MathF.Min(1f, dt * 10f));
        if (position == previousPosition) return;
        previousPosition = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>One axis of the free motion: the spring back onto an edge, else the glide.</summary>
    private float Glide(float position, float correction, ref float speed, bool enabled, float dt)
    {
        if (!enabled)
        {
            speed = 0f;
            return position;
        }
        if (Movement == ScrollMovement.Elastic && correction != 0f)
        {
            var target = position + correction;
            var next = Damping.Toward(position, target, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < RestSpeed) speed = 0f;
            if (MathF.Abs(target - next) >= RestDistance) return next;
            speed = 0f;
            return target;
        }
        if (!Inertia)
        {
            speed = 0f;
            return position;
        }
        speed *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(speed) < RestSpeed) speed = 0f;
        return position + speed * dt;
    }

    /// <summary>What would bring the content, moved by <paramref name="delta"/>, back within the view.</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || Content == null) return Vector2.Zero;
        var view = ViewBounds();
        var content = ContentBounds(delta);
        var x = 0f;
        if (Horizontal)
        {
            if (content.XMin > view.XMin) x = view.XMin - content.XMin;
            else if (content.XMax < view.XMax) x = view.XMax - content.XMax;
        }
        var y = 0f;
        if (Vertical)
        {
            if (content.YMax < view.YMax) y = view.YMax - content.YMax;
            else if (content.YMin > view.YMin) y = view.YMin - content.YMin;
        }
        return new Vector2(x, y);
    }

    /// <summary>The part of a pull past the edge that shows: less and less of it the further it goes.</summary>
    private static float Resisted(float correction, float viewSize)
    {
        if (correction == 0f || viewSize <= 0f) return 0f;
        var shown = (1f - 1f / (MathF.Abs(correction) * Resistance / viewSize + 1f)) * viewSize;
        return MathF.Sign(correction) * shown;
    }

    private static float Normalized(float viewMin, float contentMin, float range) =>
        range > 0f ? (viewMin - contentMin) / range : 0f;

    private Rect ViewBounds() => ViewRect is { } view ? InContentSpace(view) : default;

    private Rect ContentBounds(Vector2 delta)
    {
        if (Content == null) return default;
        var r = InContentSpace(Content);
        return r with { X = r.X + delta.X, Y = r.Y + delta.Y };
    }

    /// <summary>A rectangle's box in the space of the content's parent, where the anchored position lives.</summary>
    private Rect InContentSpace(LayoutRect rect)
    {
        var space = Content?.SceneObject.Parent?.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        var world = rect.WorldCorners;
        for (var i = 0; i < 4; i++) corners[i] = space?.InverseTransformPoint(world[i]) ?? world[i];
        return Bounds.FromPoints(corners).ToRect();
    }

    private Vector2 PointerInContentSpace(Vector2 pointerWorld)
    {
        var world = new Vector3(pointerWorld, 0f);
        var local = Content?.SceneObject.Parent?.Transform.InverseTransformPoint(world) ?? world;
        return new Vector2(local.X, local.Y);
    }
}
