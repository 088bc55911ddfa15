using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// A touchable item on an object with a <see cref="BoxCollider"/>: the sprite kit's button. Its events, in the order
/// they come for one touch:
/// <list type="bullet">
/// <item><see cref="Down"/>: a touch went down on it;</item>
/// <item><see cref="Up"/>: it stopped being pressed, because the touch came up over it or was dragged off it (a touch
/// dragged back on presses it again: <see cref="Down"/> once more);</item>
/// <item><see cref="Click"/>: the touch came up over it after going down on it, and did not scroll a list;</item>
/// <item><see cref="Release"/>: the touch that went down on it came up, wherever it was.</item>
/// </list>
/// <see cref="HoverOver"/> and <see cref="HoverOut"/> follow the pointer, pressed or not. A click can also be bound by
/// method name: <see cref="ClickMethod"/> is sent to <see cref="MessageTarget"/> with the item as the argument.
/// </summary>
public sealed class ClickableItem : Component, ITouchHandler
{
    private bool touchStartedHere;

    public event Action<ClickableItem>? Down;

    public event Action<ClickableItem>? Up;

    public event Action<ClickableItem>? Click;

    public event Action<ClickableItem>? Release;

    public event Action<ClickableItem>? HoverOver;

    public event Action<ClickableItem>? HoverOut;

    /// <summary>The object that receives <see cref="ClickMethod"/>; none sends no message.</summary>
    public SceneObject? MessageTarget { get; set; }

    public string? ClickMethod { get; set; }

    /// <summary>A touch that went down on the item is over it now.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>
    /// Down, up, click and release at once, whatever covers the item (tests, automation, the keyboard). Refused, with
    /// false, while the item or its collider takes no touches.
    /// </summary>
    public bool SimulateClick()
    {
        if (!IsActiveAndEnabled || GetComponent<BoxCollider>() is not { } collider) return false;
        return collider.SimulateClick();
    }

    void ITouchHandler.OnTouchPress(TouchEvent touch)
    {
        touchStartedHere = true;
        Press();
    }

    void ITouchHandler.OnTouchRelease(TouchEvent touch)
    {
        if (!touchStartedHere) return;
        if (IsPressed) Unpress();
    }

    void ITouchHandler.OnTouchClick(TouchEvent touch)
    {
        touchStartedHere = false;
        if (!touch.Simulated && UiEvents.IsDragging) Raise(Release);
        else
        {
            Raise(Click);
            if (MessageTarget != null && !string.IsNullOrEmpty(ClickMethod)) MessageTarget.SendMessage(ClickMethod, this);
            Raise(Release);
        }
    }

    void ITouchHandler.OnTouchCancel(TouchEvent touch)
    {
        touchStartedHere = false;
        if (IsPressed) Unpress();
        Raise(Release);
    }

    void ITouchHandler.OnTouchDragEnter(TouchEvent touch)
    {
        if (touchStartedHere) Press();
    }

    void ITouchHandler.OnTouchDragExit(TouchEvent touch)
    {
        if (IsPressed) Unpress();
    }

    void ITouchHandler.OnHoverEnter(TouchEvent touch)
    {
        IsHovered = true;
        Raise(HoverOver);
    }

    void ITouchHandler.OnHoverExit(TouchEvent touch)
    {
        IsHovered = false;
        Raise(HoverOut);
    }

    /// <summary>A press that the item loses with its object (hidden mid-touch) ends without an event.</summary>
    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        touchStartedHere = false;
    }

    private void Press()
    {
        IsPressed = true;
        Raise(Down);
    }

    private void Unpress()
    {
        IsPressed = false;
        Raise(Up);
    }

    private void Raise(Action<ClickableItem>? handlers) => handlers?.Invoke(this);
}
