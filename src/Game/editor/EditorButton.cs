using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>
/// A button of the editor's panels: a left click, a right click and wheel notches while the pointer is over it
/// (the inspector's numbers go up with the left button and down with the right).
/// </summary>
public sealed class EditorButton : HoverFace, ITouchHandler
{
    public event Action? Clicked;

    public event Action? RightClicked;

    /// <summary>Wheel notches over the button, positive away from the user.</summary>
    public event Action<int>? Wheeled;

    public void OnTouchClick(TouchEvent touch) => Clicked?.Invoke();

    protected override void OnUpdate()
    {
        if (!Hovered)
            return;
        if (Input.GetButtonPressed(MouseButton.Right))
            RightClicked?.Invoke();
        if (Input.Wheel != 0f)
            Wheeled?.Invoke(Math.Sign(Input.Wheel));
    }
}
