using System.Numerics;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// Touch 0 as the interface's drag and scroll handlers see it. Screen points are window pixels from the top-left;
/// world points are in the world of the camera that took the press.
/// </summary>
public sealed class PointerData
{
    internal PointerData(IPickingCamera? camera, Vector2 pressPosition)
    {
        Camera = camera;
        PressPosition = pressPosition;
        Position = pressPosition;
    }

    /// <summary>The camera that took the press; null for a touch that went down on nothing.</summary>
    public IPickingCamera? Camera { get; }

    public Vector2 PressPosition { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>
    /// Movement since the last event: for a drag's beginning, all the movement since the press (what made it a drag).
    /// </summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches for a scroll event, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The pointer in the pressing camera's world; the screen point itself without a camera.</summary>
    public Vector2 WorldPosition => Camera?.ScreenToWorld(Position) ?? Position;

    public Vector2 PressWorldPosition => Camera?.ScreenToWorld(PressPosition) ?? PressPosition;
}
