namespace Glimmerfall.Engine.Input;

/// <summary>
/// Touch events for a component on a collider's object; implement only the calls you need. Only enabled components
/// on active objects are called, in attachment order, then the collider's <see cref="BoxCollider.Touched"/> event.
/// Within one frame the order is: exits and enters (the pointer moved), then press, then release, then click or
/// cancel. A touch belongs to the one collider picked under the pointer.
/// </summary>
public interface ITouchHandler
{
    /// <summary>Touch 0 went down over this collider.</summary>
    void OnTouchPress(TouchEvent touch)
    {
    }

    /// <summary>Touch 0 came up over this collider, wherever it went down.</summary>
    void OnTouchRelease(TouchEvent touch)
    {
    }

    /// <summary>After the release, when the same collider also took the press.</summary>
    void OnTouchClick(TouchEvent touch)
    {
    }

    /// <summary>
    /// After the release, to the collider that took the press when the touch came up somewhere else, so that a
    /// pressed-looking button can rest again.
    /// </summary>
    void OnTouchCancel(TouchEvent touch)
    {
    }

    /// <summary>A touch held down since an earlier frame moved onto this collider.</summary>
    void OnTouchDragEnter(TouchEvent touch)
    {
    }

    /// <summary>A touch held down since an earlier frame moved off this collider.</summary>
    void OnTouchDragExit(TouchEvent touch)
    {
    }

    /// <summary>The pointer moved onto this collider, held or not.</summary>
    void OnHoverEnter(TouchEvent touch)
    {
    }

    /// <summary>The pointer moved off this collider, held or not.</summary>
    void OnHoverExit(TouchEvent touch)
    {
    }
}
