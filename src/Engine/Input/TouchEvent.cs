using System.Numerics;

namespace Glimmerfall.Engine.Input;

/// <param name="ScreenPosition">Window pixels from the top-left.</param>
/// <param name="WorldPosition">The point under the pointer in the camera that picked the collider (its centre for a
/// simulated click).</param>
/// <param name="Simulated">Sent by <see cref="BoxCollider.SimulateClick"/> rather than by the pointer.</param>
public readonly record struct TouchEvent(
    TouchKind Kind,
    BoxCollider Collider,
    Vector2 ScreenPosition,
    Vector2 WorldPosition,
    bool Simulated = false);
