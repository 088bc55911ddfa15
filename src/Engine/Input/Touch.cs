using System.Numerics;

namespace Glimmerfall.Engine.Input;

/// <summary>One finger on the screen; on the desktop touch 0 is the left mouse button.</summary>
/// <param name="Position">Window pixels from the top-left.</param>
/// <param name="Delta">Movement since the last frame, in pixels.</param>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
