
namespace Glimmerfall.Engine.Core;

/// <summary>
/// The running engine's screen: its size in pixels and its orientation. A desktop window cannot turn, so the
/// orientation read is the window's shape (wider than tall: <see cref="ScreenOrientation.LandscapeLeft"/>, else
/// <see cref="ScreenOrientation.Portrait"/>), and an orientation or rotation switch that is set is only kept, as a
/// phone would take the request. Each engine starts with every automatic rotation allowed.
/// </summary>
public static class Screen
{
    private static readonly EngineScoped<Settings> ByEngine = new();

    // Without an engine the switches go to a detached set, so nothing throws before start-up.
    private static readonly Settings Detached = new();

    public static int Width => GameEngine.Current?.Backend.ScreenWidth ?? 0;

    public static int Height => GameEngine.Current?.Backend.ScreenHeight ?? 0;

    /// <summary>Reads the window's shape; a write is kept in <see cref="RequestedOrientation"/>.</summary>
    public static ScreenOrientation Orientation
    {
        get => Width > Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        set => Current.Requested = value;
    }

    /// <summary>The orientation last asked for; <see cref="ScreenOrientation.AutoRotation"/> until something asks.</summary>
    public static ScreenOrientation RequestedOrientation => Current.Requested;

    public static bool AutorotateToPortrait
    {
        get => Current.Portrait;
        set => Current.Portrait = value;
    }

    public static bool AutorotateToPortraitUpsideDown
    {
        get => Current.PortraitUpsideDown;
        set => Current.PortraitUpsideDown = value;
    }

    public static bool AutorotateToLandscapeLeft
    {
        get => Current.LandscapeLeft;
        set => Current.LandscapeLeft = value;
    }

    public static bool AutorotateToLandscapeRight
    {
        get => Current.LandscapeRight;
        set => Current.LandscapeRight = value;
    }

    private static Settings Current =>
        GameEngine.Current is { } engine ? ByEngine.For(engine, _ => new Settings()) : Detached;

    private sealed class Settings
    {
        public ScreenOrientation Requested { get; set; } = ScreenOrientation.AutoRotation;

        public bool Portrait { get; set; } = true;

        public bool PortraitUpsideDown { get; set; } = true;

        public bool LandscapeLeft { get; set; } = true;

        public bool LandscapeRight { get; set; } = true;
    }
}
