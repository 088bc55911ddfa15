using System.Numerics;
using Glimmerfall.Engine.Backend;

namespace Glimmerfall.Automation;

/// <summary>One step of a touch chain that the automation server plays through the game's input.</summary>
public abstract record TouchStep
{
    /// <summary>
    /// Moves touch 0 to a window point over <paramref name="Seconds"/>: the offset itself, or counted from the centre
    /// of the element <paramref name="ElementId"/> (from its top-left corner with <paramref name="FromCorner"/>), or
    /// from where the touch is now with <paramref name="FromPointer"/>.
    /// </summary>
    public sealed record Move(Vector2 Offset, string? ElementId = null, bool FromCorner = false, bool FromPointer = false, float Seconds = 0f) : TouchStep;

    public sealed record Down : TouchStep;

    public sealed record Up : TouchStep;

    public sealed record Pause(float Seconds) : TouchStep;

    public sealed record KeyPress(Key Key, bool IsDown) : TouchStep;
}
