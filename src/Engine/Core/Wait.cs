namespace Glimmerfall.Engine.Core;

/// <summary>
/// The waits a routine can yield besides <c>null</c> (the next frame), a <see cref="Routine"/>, a nested
/// IEnumerator (run as a routine on the same host) and any <see cref="IWait"/>.
/// </summary>
public static class Wait
{
    /// <summary>Scaled game time; stands still while the time scale is 0. Zero or less resumes on the next frame.</summary>
    public static IWait Seconds(float seconds) => new TimeWait(seconds, realtime: false);

    /// <summary>Unscaled time, which runs on while the game is paused.</summary>
    public static IWait RealSeconds(float seconds) => new TimeWait(seconds, realtime: true);

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, resumeWhen: true);

    public static IWait While(Func<bool> condition) => new ConditionWait(condition, resumeWhen: false);
}
