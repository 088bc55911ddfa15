namespace Glimmerfall.Engine.Ui;

/// <summary>The pointer events a <see cref="PointerTrigger"/> relays.</summary>
public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
}
