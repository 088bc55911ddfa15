using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// The platform's busy spinner: a ring of dots turning at the centre of the window, drawn over every camera while
/// it runs. <see cref="ActivityIndicatorStyle.DontShow"/> runs it unseen. Each engine starts with it stopped.
/// </summary>
public static class ActivityIndicator
{
    private const int Dots = 12;
    private const float TurnsPerSecond = 1f;

    private static readonly EngineScoped<State> ByEngine = new();

    public static ActivityIndicatorStyle Style
    {
        get => Current?.Style ?? ActivityIndicatorStyle.Large;
        set
        {
            if (Current is { } state) state.Style = value;
        }
    }

    public static bool IsAnimating => Current?.Running ?? false;

    public static void StartAnimating()
    {
        if (Current is { } state) state.Running = true;
    }

    public static void StopAnimating()
    {
        if (Current is { } state) state.Running = false;
    }

    private static State? Current => GameEngine.Current is { } e ? ByEngine.For(e, engine => new State(engine)) : null;

    private sealed class State
    {
        private readonly GameEngine engine;

        public State(GameEngine engine)
        {
            this.engine = engine;
            engine.RegisterFrameHook(FramePhase.Draw, Draw, order: 1000);
        }

        public ActivityIndicatorStyle Style { get; set; } = ActivityIndicatorStyle.Large;

        public bool Running { get; set; }

        private void Draw()
        {
            if (!Running || Style == ActivityIndicatorStyle.DontShow) return;
            var draw = engine.Backend.Draw;
            var centre = new Vector2(engine.Backend.ScreenWidth, engine.Backend.ScreenHeight) * 0.5f;
            var radius = Style == ActivityIndicatorStyle.Large ? 26f : 14f;
            var dot = radius * 0.18f;
            var lead = (float)(engine.Time.RealtimeSinceStartup * TurnsPerSecond % 1d) * Dots;
            for (var i = 0; i < Dots; i++)
            {
                var (s, c) = MathF.SinCos(i * MathF.Tau / Dots);
                // The dot at the head of the turn is brightest; those behind it fade.
                var behind = (lead - i + Dots) % Dots;
                var alpha = 1f - behind / Dots * 0.85f;
                draw.FillCircle(centre + new Vector2(s, -c) * radius, dot, Color.White.WithAlpha(alpha));
            }
        }
    }
}
