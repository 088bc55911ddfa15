namespace Glimmerfall.Engine.Tweens;

/// <summary>How a rotation tween reaches its target angle.</summary>
public enum AngleMode
{
    /// <summary>The short way round: it ends within 180 degrees of where it started, on the target modulo 360.</summary>
    Shortest,

    /// <summary>The angle as given: from 0 to 720 is two whole turns.</summary>
    FullAngle,
}
