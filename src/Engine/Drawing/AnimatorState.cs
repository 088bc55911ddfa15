namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// One named state of an <see cref="Animator"/>: either sprite frames shown one after another at
/// <see cref="FramesPerSecond"/>, or a clip that starts its own tweens when entered and reports how long it runs.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<string> Frames { get; init; } = [];

    public float FramesPerSecond { get; init; } = 12f;

    public bool Loop { get; init; }

    /// <summary>Starts the clip's tweens and returns its length in seconds (0 or less: it runs until another state).</summary>
    public Func<Animator, float>? Enter { get; init; }

    /// <summary>Stops what <see cref="Enter"/> started when the state is left early.</summary>
    public Action<Animator>? Exit { get; init; }

    /// <summary>Seconds one pass takes; infinite for a clip that runs until left.</summary>
    internal float Length(float clipLength) =>
        Frames.Count > 0 ? Frames.Count / MathF.Max(FramesPerSecond, 1e-3f) : clipLength > 0f ? clipLength : float.PositiveInfinity;
}
