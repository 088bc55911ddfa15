namespace Glimmerfall.Engine.Tweens;

/// <summary>How a looping tween begins its next pass.</summary>
public enum LoopMode
{
    /// <summary>Jump back to the start values and play forward again.</summary>
    Restart,

    /// <summary>Play back the way it came on every second pass; an even count ends where it began.</summary>
    Yoyo,

    /// <summary>
    /// Start each pass where the last one ended, moving by the same change again.
    /// Value and path tweens only; a sequence treats it as <see cref="Restart"/>.
    /// </summary>
    Incremental,
}
