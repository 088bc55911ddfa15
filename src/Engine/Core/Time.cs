namespace Glimmerfall.Engine.Core;

/// <summary>
/// Game code's view of the running engine's <see cref="FrameTime"/>. Without an engine every value is zero and
/// the clock is the system clock.
/// </summary>
public static class Time
{
    private static FrameTime? Frame => GameEngine.Current?.Time;

    public static float DeltaTime => Frame?.DeltaTime ?? 0f;

    public static float UnscaledDeltaTime => Frame?.UnscaledDeltaTime ?? 0f;

    /// <summary>0 pauses scaled time (scaled waits, delayed calls, tweens on game time); negative values give 0.</summary>
    public static float TimeScale
    {
        get => Frame?.TimeScale ?? 1f;
        set
        {
            if (Frame is { } f) f.TimeScale = value;
        }
    }

    public static float TimeSinceStart => (float)(Frame?.TimeSinceStart ?? 0d);

    public static float RealtimeSinceStartup => (float)(Frame?.RealtimeSinceStartup ?? 0d);

    public static int FrameCount => Frame?.FrameCount ?? 0;

    public static int TargetFrameRate
    {
        get => Frame?.TargetFrameRate ?? 60;
        set
        {
            if (Frame is { } f) f.TargetFrameRate = value;
        }
    }

    public static IClock Clock
    {
        get => Frame?.Clock ?? SystemClock.Instance;
        set
        {
            if (Frame is { } f) f.Clock = value;
        }
    }
}
