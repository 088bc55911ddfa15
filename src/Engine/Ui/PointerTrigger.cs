using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// Relays the pointer events of its object's collider to the entries added for them, in the order they were added:
/// enter and exit as the pointer moves on and off (held or not), down when a touch goes down on it, up when that
/// touch comes up (wherever), click when it comes up over it.
/// </summary>
public sealed class PointerTrigger : Component, ITouchHandler
{
    private readonly List<(PointerEventKind Kind, Action<PointerData> Call)> entries = new();
    private bool pressed;

    public void Add(PointerEventKind kind, Action<PointerData> call) => entries.Add((kind, call));

    public void Remove(PointerEventKind kind, Action<PointerData> call) => entries.Remove((kind, call));

    void ITouchHandler.OnHoverEnter(TouchEvent touch) => Raise(PointerEventKind.Enter, touch);

    void ITouchHandler.OnHoverExit(TouchEvent touch) => Raise(PointerEventKind.Exit, touch);

    void ITouchHandler.OnTouchPress(TouchEvent touch)
    {
        pressed = true;
        Raise(PointerEventKind.Down, touch);
    }

    void ITouchHandler.OnTouchRelease(TouchEvent touch) => Lift(touch);

    void ITouchHandler.OnTouchClick(TouchEvent touch) => Raise(PointerEventKind.Click, touch);

    void ITouchHandler.OnTouchCancel(TouchEvent touch) => Lift(touch);

    protected override void OnDisable() => pressed = false;

    private void Lift(TouchEvent touch)
    {
        if (!pressed) return;
        pressed = false;
        Raise(PointerEventKind.Up, touch);
    }

    private void Raise(PointerEventKind kind, TouchEvent touch)
    {
        var pointer = UiEvents.Pointer ?? new PointerData(null, touch.ScreenPosition);
        foreach (var (entryKind, call) in entries.ToArray())
            if (entryKind == kind) call(pointer);
    }
}
