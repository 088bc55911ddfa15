/*
 * Follows one touch per engine from a hook in the pointer phase. Route handles a press or a move
 * first, then the release, then the wheel. The press creates the PointerData and picks the object
 * that the later drag calls go to; the release clears both. Wheel events use a PointerData of
 * their own, so scrolling leaves a drag in progress untouched.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// Turns touch 0 into drag and scroll events, in the pointer phase right after the colliders heard the touch: the
/// press picks the drag's object and tells it a drag may come; a move of <see cref="UiEvents.DragThreshold"/> pixels
/// begins the drag (and drags in the same frame); every later move drags; the release ends it.
/// </summary>
internal sealed class DragRouter
{
    private static readonly EngineScoped<DragRouter> ByEngine = new();

    private readonly GameEngine engine;
    private SceneObject? dragObject;

    private DragRouter(GameEngine engine)
    {
        this.engine = engine;
        engine.RegisterFrameHook(FramePhase.Pointer, Route, order: 1);
    }

    public PointerData? Pointer { get; private set; }

    public static DragRouter For(GameEngine engine) => ByEngine.For(engine, e => new DragRouter(e));

    private void Route()
    {
        var input = engine.Input;
        var touches = TouchDispatcher.For(engine);
        if (input.PointerPressed) Press(touches);
        else if (Pointer != null && input.PointerHeld) Move(input.PointerPosition);

        // Tested apart from the press, so a touch that goes down and up within one frame still
        // ends.
        if (input.PointerReleased && Pointer != null) EndTouch();
        if (input.Wheel != 0f) Scroll(touches, input.Wheel);
    }

    private void Press(TouchDispatcher touches)
    {
        Pointer = new PointerData(touches.OverCamera, engine.Input.PointerPosition);
        dragObject = UiEvents.FindHandler<IDragHandler>(touches.Over?.SceneObject);
        if (dragObject != null) UiEvents.Execute<IPotentialDragHandler>(dragObject, h => h.OnInitializePotentialDrag(Pointer));
    }

    private void Move(System.Numerics.Vector2 position)
    {
        var pointer = Pointer!;
        var delta = position - pointer.Position;
        // Stored before the checks below, so an object that was inactive for a while gets no jump
        // in Delta when drags reach it again.
        pointer.Position = position;
        if (dragObject == null || !dragObject.ActiveInHierarchy) return;
        if (!pointer.IsDragging)
        {
            if ((position - pointer.PressPosition).Length() < UiEvents.DragThreshold) return;
            pointer.IsDragging = true;
            // With a threshold of 10, a press at x = 100 and moves to 104 and then 112 give
            // OnBeginDrag a delta of 12, and OnDrag below a delta of 8.
            pointer.Delta = position - pointer.PressPosition;
            UiEvents.Execute<IBeginDragHandler>(dragObject, h => h.OnBeginDrag(pointer));
        }
        if (delta == System.Numerics.Vector2.Zero) return;
        pointer.Delta = delta;
        UiEvents.Execute<IDragHandler>(dragObject, h => h.OnDrag(pointer));
    }

    private void EndTouch()
    {
        var pointer = Pointer!;
        pointer.Position = engine.Input.PointerPosition;
        // A touch that stayed under the threshold ends silently. The handler still sees IsDragging
        // as true, since the state is cleared only afterwards.
        if (pointer.IsDragging && dragObject != null)
            UiEvents.Execute<IEndDragHandler>(dragObject, h => h.OnEndDrag(pointer));
        pointer.IsDragging = false;
        Pointer = null;
        dragObject = null;
    }

    private void Scroll(TouchDispatcher touches, float notches)
    {
        if (UiEvents.FindHandler<IScrollHandler>(touches.Over?.SceneObject) is not { } target) return;
        var pointer = new PointerData(touches.OverCamera, engine.Input.PointerPosition) { ScrollDelta = notches };
        UiEvents.Execute<IScrollHandler>(target, h => h.OnScroll(pointer));
    }
}
