using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using InputFront = Glimmerfall.Engine.Input.Input;

namespace Glimmerfall.Screens;

/// <summary>
/// A vertical scrolling window in world units. <see cref="Content"/> hangs from the area: at <see cref="Value"/> 0 its
/// start (top) shows at the top of the window, at 1 its end shows at the bottom. A touch that goes down on the area or
/// on anything in it and moves past <see cref="DragThreshold"/> drags the content with the finger; let go, it glides
/// on and slows down; the wheel scrolls it while the pointer is over it. The value never leaves 0..1, and content no
/// longer than the window stays at its start. A touch swallowed by a curtain in front never reaches it.
/// </summary>
public sealed class ScrollableArea : Component
{
    /// <summary>Window pixels a touch must travel before it counts as a drag rather than a tap.</summary>
    public const float DragThreshold = 10f;

    /// <summary>World units one wheel notch scrolls.</summary>
    public const float WheelStep = 1.4f;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public const float DecelerationRate = 0.12f;

    private const float RestSpeed = 0.05f;

    private bool tracking;
    private Vector2 pressPosition;
    private float velocity;
    private float value;
    private float contentLength;
    private float visibleLength;

    /// <summary>The container that carries what scrolls; its local y is <see cref="StartY"/> at value 0.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The content container's local y when the content's start is at the window's top.</summary>
    public float StartY { get; set; }

    /// <summary>The camera that sees the area: it turns finger movement into world units.</summary>
    public Camera? ViewCamera { get; set; }

    public float ContentLength
    {
        get => contentLength;
        set
        {
            contentLength = value;
            Place();
        }
    }

    public float VisibleLength
    {
        get => visibleLength;
        set
        {
            visibleLength = value;
            Place();
        }
    }

    /// <summary>How far the content can move: the part of it that does not fit the window.</summary>
    public float Range => MathF.Max(0f, ContentLength - VisibleLength);

    /// <summary>0 at the content's start, 1 at its end; anything outside is clamped.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Place();
        }
    }

    /// <summary>The touch now down (or the last one) travelled far enough to be a drag.</summary>
    public bool IsDragTouch { get; private set; }

    protected override void OnEnable()
    {
        tracking = false;
        velocity = 0f;
        Place();
    }

    protected override void OnUpdate()
    {
        if (InputFront.PointerPressed && Owns(InputFront.PointerTarget))
        {
            tracking = true;
            IsDragTouch = false;
            velocity = 0f;
            pressPosition = InputFront.PointerPosition;
        }
        if (tracking && (InputFront.PointerHeld || InputFront.PointerReleased))
            Follow();
        else
            Glide();
        if (tracking && !InputFront.PointerHeld)
            tracking = false;
        if (InputFront.Wheel != 0f && Owns(InputFront.Pick(InputFront.PointerPosition)?.Collider))
            ScrollBy(-InputFront.Wheel * WheelStep);
    }

    private void Follow()
    {
        if (!IsDragTouch && Vector2.Distance(InputFront.PointerPosition, pressPosition) > DragThreshold)
            IsDragTouch = true;
        if (!IsDragTouch)
            return;
        var moved = WorldDelta(InputFront.PointerDelta);
        ScrollBy(moved);
        if (Time.DeltaTime > 0f)
            velocity = velocity * 0.5f + moved / Time.DeltaTime * 0.5f;
    }

    private void Glide()
    {
        if (MathF.Abs(velocity) < RestSpeed)
        {
            velocity = 0f;
            return;
        }
        var before = value;
        ScrollBy(velocity * Time.DeltaTime);
        velocity *= MathF.Pow(DecelerationRate, Time.DeltaTime);
        if (value == before)
            velocity = 0f;
    }

    /// <summary>Moves the content up by <paramref name="units"/> (down for a negative amount), within its range.</summary>
    public void ScrollBy(float units)
    {
        if (Range > 0f)
            Value = value + units / Range;
    }

    private float WorldDelta(Vector2 pixels)
    {
        if (ViewCamera == null || pixels == Vector2.Zero)
            return 0f;
        var from = ViewCamera.ScreenToWorld(InputFront.PointerPosition - pixels);
        var to = ViewCamera.ScreenToWorld(InputFront.PointerPosition);
        return to.Y - from.Y;
    }

    private void Place()
    {
        if (Content == null)
            return;
        var at = Content.Transform.LocalPosition;
        Content.Transform.LocalPosition = new Vector3(at.X, StartY + value * Range, at.Z);
    }

    private bool Owns(BoxCollider? collider)
    {
        for (var o = collider?.SceneObject; o != null; o = o.Parent)
            if (o == SceneObject)
                return true;
        return false;
    }
}
