namespace Glimmerfall.Engine.Core;

/// <summary>
/// One engine's frame clock. Times accumulate in double so that waits land on the frame they should
/// (0.5 s at 60 fps is exactly frame 30) however long the game runs.
/// </summary>
public sealed class FrameTime
{
    /// <summary>A hitch longer than this (a debugger break, a dragged window) counts as this much.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private float timeScale = 1f;
    private int targetFrameRate = 60;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : 0f;
    }

    public double TimeSinceStart { get; private set; }

    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun so far: 1 during the first frame, 0 before it.</summary>
    public int FrameCount { get; private set; }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value > 0 ? value : 60;
            TargetFrameRateChanged?.Invoke(targetFrameRate);
        }
    }

    public IClock Clock { get; set; } = SystemClock.Instance;

    internal event Action<int>? TargetFrameRateChanged;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaxDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        RealtimeSinceStartup += unscaledDelta;
        TimeSinceStart += DeltaTime;
    }
}
