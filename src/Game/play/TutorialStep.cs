namespace Glimmerfall.Play;

/// <summary>
/// One phase of a tutorial script as data: a cells phase (cells as x, y pairs, the hand's pivot and direction, the
/// cells that take moves, whether it waits for the player) or a focus phase on a named object; its buttons, the text
/// panel's height offset from the base height, and the string-table key of its instruction.
/// </summary>
public sealed record TutorialStep(int[]? Cells, int Pivot, int Dir, int[]? Movable, bool TouchOnTarget, string? Focus,
    bool Skip, bool Next, bool Done, bool Above, float K, string TextKey)
{
    /// <summary>The focus name that stands for the play overlay's goals panel.</summary>
    public const string MissionTarget = "missionTarget";
}
