using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Input;

/// <summary>
/// One engine's touch 0 against its colliders, run in the pointer phase of every frame, after input sampling and
/// before any update, so updates already see this frame's touch outcome. The pointer is picked once per frame;
/// transitions are sent before the press and the release of the same frame.
/// </summary>
internal sealed class TouchDispatcher
{
    private static readonly EngineScoped<TouchDispatcher> ByEngine = new();

    private readonly GameEngine engine;
    private readonly List<BoxCollider> colliders = new();
    private Vector2 lastPointer;
    private bool touchHeld;
    private BoxCollider? over;
    private IPickingCamera? overCamera;
    private BoxCollider? pressed;

    private TouchDispatcher(GameEngine engine)
    {
        this.engine = engine;
        lastPointer = engine.Input.PointerPosition;
        engine.RegisterFrameHook(FramePhase.Input, TrackPointer, int.MinValue);
        engine.RegisterFrameHook(FramePhase.Pointer, Dispatch);
        // Drags and wheel turns follow the colliders' touch events in the same phase.
        Ui.DragRouter.For(engine);
    }

    /// <summary>Cameras that picking walks, until the drawing layer supplies its own.</summary>
    internal List<IPickingCamera> Cameras { get; } = new();

    /// <summary>Pointer movement since the last frame.</summary>
    internal Vector2 PointerDelta { get; private set; }

    /// <summary>The collider that took the pointer in this frame's pointer phase.</summary>
    internal BoxCollider? Over => over;

    /// <summary>The camera through which <see cref="Over"/> was picked.</summary>
    internal IPickingCamera? OverCamera => overCamera;

    internal static TouchDispatcher For(GameEngine engine) => ByEngine.For(engine, e => new TouchDispatcher(e));

    internal void Register(BoxCollider collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    /// <summary>A collider that goes away mid-touch gets no further events, not even exits.</summary>
    internal void Unregister(BoxCollider collider)
    {
        colliders.Remove(collider);
        if (over == collider) (over, overCamera) = (null, null);
        if (pressed == collider) pressed = null;
    }

    /// <summary>The nearest collider under the screen point, from the highest camera depth down.</summary>
    internal PickResult? Pick(Vector2 screen)
    {
        // Highest depth first, the later of equal ones first; sorted into a kept buffer, so a frame makes nothing.
        var count = Cameras.Count;
        if (pickOrder.Length < count) pickOrder = new int[count];
        for (var i = 0; i < count; i++)
        {
            var j = i;
            for (; j > 0 && PicksBefore(i, pickOrder[j - 1]); j--) pickOrder[j] = pickOrder[j - 1];
            pickOrder[j] = i;
        }
        for (var i = 0; i < count; i++)
        {
            if (Pick(screen, Cameras[pickOrder[i]]) is { } hit) return hit;
        }
        return null;
    }

    private int[] pickOrder = [];

    private bool PicksBefore(int a, int b)
    {
        var (da, db) = (Cameras[a].Depth, Cameras[b].Depth);
        return da != db ? da > db : a > b;
    }

    /// <summary>
    /// The nearest collider that <paramref name="camera"/> sees under the screen point: the smallest z of a front face
    /// wins, and between equal ones the object made later (it is built over the other).
    /// </summary>
    internal PickResult? Pick(Vector2 screen, IPickingCamera camera)
    {
        if (!camera.IsPicking || !camera.ContainsScreenPoint(screen)) return null;
        var world = camera.ScreenToWorld(screen);
        BoxCollider? best = null;
        var bestZ = float.PositiveInfinity;
        foreach (var collider in colliders)
        {
            if (!collider.IsActiveAndEnabled || !camera.Sees(collider.SceneObject.Layer)) continue;
            if (!collider.HitTest(world, out var z) || !ClipArea.Admits(collider.SceneObject, world)) continue;
            if (best == null || z < bestZ || (z == bestZ && collider.SceneObject.InstanceId > best.SceneObject.InstanceId))
            {
                best = collider;
                bestZ = z;
            }
        }
        return best == null ? null : new PickResult(best, camera, world);
    }

    internal void SimulateClick(BoxCollider collider)
    {
        foreach (var kind in (ReadOnlySpan<TouchKind>)[TouchKind.Press, TouchKind.Release, TouchKind.Click])
            Send(collider, kind, CentreOf(collider), simulated: true);
    }

    internal void SimulateTouch(BoxCollider collider, TouchKind kind, Vector2 screen) =>
        Send(collider, kind, CentreOf(collider), simulated: true, screen);

    private static Vector2 CentreOf(BoxCollider collider)
    {
        var centre = collider.Transform.TransformPoint(collider.Centre);
        return new Vector2(centre.X, centre.Y);
    }

    private void TrackPointer()
    {
        var position = engine.Input.PointerPosition;
        PointerDelta = position - lastPointer;
        lastPointer = position;
    }

    private void Dispatch()
    {
        var input = engine.Input;
        var hit = Pick(input.PointerPosition);
        var world = hit?.WorldPosition ?? Vector2.Zero;
        var now = hit?.Collider;

        if (now != over)
        {
            var previous = over;
            var left = overCamera?.ScreenToWorld(input.PointerPosition) ?? world;
            over = now;
            overCamera = hit?.Camera;
            if (previous != null)
            {
                Send(previous, TouchKind.HoverExit, left);
                if (touchHeld) Send(previous, TouchKind.DragExit, left);
            }
            if (now != null)
            {
                Send(now, TouchKind.HoverEnter, world);
                if (touchHeld) Send(now, TouchKind.DragEnter, world);
            }
        }

        if (input.PointerPressed)
        {
            touchHeld = true;
            pressed = over;
            if (over != null) Send(over, TouchKind.Press, world);
        }

        if (input.PointerReleased && touchHeld)
        {
            touchHeld = false;
            var origin = pressed;
            pressed = null;
            var target = over;
            if (target != null) Send(target, TouchKind.Release, world);
            if (origin != null && origin == target) Send(origin, TouchKind.Click, world);
            else if (origin != null) Send(origin, TouchKind.Cancel, world);
        }
    }

    /// <summary>A collider switched off by an earlier handler of the same frame gets nothing more.</summary>
    private void Send(BoxCollider collider, TouchKind kind, Vector2 world, bool simulated = false, Vector2? screen = null)
    {
        if (!collider.IsActiveAndEnabled) return;
        var touch = new TouchEvent(kind, collider, screen ?? engine.Input.PointerPosition, world, simulated);
        var components = RentedCopy.Of(collider.SceneObject.Components, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (component is not ITouchHandler handler || !component.IsActiveAndEnabled) continue;
                try
                {
                    Deliver(handler, touch);
                }
                catch (Exception e)
                {
                    Log.Error($"{component} threw on {kind}", e);
                }
            }
        }
        finally
        {
            RentedCopy.GiveBack(components);
        }
        collider.RaiseTouched(touch);
    }

    private static void Deliver(ITouchHandler handler, TouchEvent touch)
    {
        switch (touch.Kind)
        {
            case TouchKind.Press: handler.OnTouchPress(touch); break;
            case TouchKind.Release: handler.OnTouchRelease(touch); break;
            case TouchKind.Click: handler.OnTouchClick(touch); break;
            case TouchKind.Cancel: handler.OnTouchCancel(touch); break;
            case TouchKind.DragEnter: handler.OnTouchDragEnter(touch); break;
            case TouchKind.DragExit: handler.OnTouchDragExit(touch); break;
            case TouchKind.HoverEnter: handler.OnHoverEnter(touch); break;
            case TouchKind.HoverExit: handler.OnHoverExit(touch); break;
        }
    }
}
