using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Services.Screens;

/// <summary>
/// The layer above everything where simulated screens appear, one per engine. While a screen is shown the game's
/// scaled time stands still (the time scale it had comes back when the last screen goes) and the keyboard, the back
/// key included, goes to the top screen only; its view's curtain takes the pointer. Screens tick in unscaled time.
/// </summary>
public sealed class ServiceOverlay
{
    private static readonly EngineScoped<ServiceOverlay> ByEngine = new();

    private readonly GameEngine engine;
    private readonly List<ServiceScreen> screens = new();
    private float heldTimeScale = 1f;

    private ServiceOverlay(GameEngine engine)
    {
        this.engine = engine;
        engine.RegisterFrameHook(FramePhase.Input, TakeKeys, int.MaxValue);
        engine.RegisterFrameHook(FramePhase.Update, TickScreens, int.MinValue);
    }

    private static readonly EngineScoped<IServiceScreenView> Views = new();

    /// <summary>Where the running engine's screens are drawn; set by the game once its drawing layer exists.</summary>
    public static IServiceScreenView? View
    {
        get => Views.Current;
        set => Views.Set(value);
    }

    public static ServiceOverlay For(GameEngine engine) => ByEngine.For(engine, e => new ServiceOverlay(e));

    public IReadOnlyList<ServiceScreen> Screens => screens;

    public ServiceScreen? Top => screens.Count == 0 ? null : screens[^1];

    public bool IsShowing => screens.Count > 0;

    /// <summary>The ad banner, drawn below the screens and above the game; null until one is made.</summary>
    internal Ads.DesktopBanner? Banner { get; set; }

    public void Show(ServiceScreen screen)
    {
        if (screen.IsClosed || screens.Contains(screen)) return;
        if (screens.Count == 0) heldTimeScale = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
        screen.Overlay = this;
        screens.Add(screen);
        View?.Shown(screen);
    }

    internal void Remove(ServiceScreen screen)
    {
        if (!screens.Remove(screen)) return;
        View?.Removed(screen);
        if (screens.Count == 0) engine.Time.TimeScale = heldTimeScale;
    }

    private void TakeKeys()
    {
        if (Top is not { } top) return;
        var input = engine.Input;
        // Read before swallowing: after it nobody, this overlay included, sees the keys of this frame.
        var confirm = input.WasKeyReleased(Key.Enter);
        var cancel = input.WasKeyReleased(Key.Escape);
        input.SwallowKeys();
        engine.Time.TimeScale = 0f;
        if (confirm) top.DefaultButton?.Press();
        else if (cancel) top.CancelButton?.Press();
    }

    private void TickScreens()
    {
        var delta = engine.Time.UnscaledDeltaTime;
        foreach (var screen in screens.ToArray()) screen.Tick(delta);
    }
}
