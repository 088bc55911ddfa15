namespace Glimmerfall.Engine.Core;

/// <summary>
/// The engine's own component for app-wide routines; it lives on a hidden, persistent object, so its routines
/// survive every engine-scene change.
/// </summary>
public sealed class RoutineHost : Component
{
}
