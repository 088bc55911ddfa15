namespace Glimmerfall.Engine.Input;

/// <summary>What happened to a collider; see <see cref="ITouchHandler"/> for when each is sent.</summary>
public enum TouchKind
{
    Press,
    Release,
    Click,
    Cancel,
    DragEnter,
    DragExit,
    HoverEnter,
    HoverExit,
}
