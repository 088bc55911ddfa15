/*
 * Checks what one engine frame does: the order of its phases, its hooks and posted actions, the
 * clock and time scale, window events and injected input. Components and hooks append words to the
 * static Journal inherited from EngineTest, and comparing the full list catches a missing, extra
 * or misplaced call alike. Engine.Step advances the headless engine by frames of 1/60 s, so input
 * or window state has to be set on the backend before the step that should see it.
 */
using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class FrameLoopTests : EngineTest
{
    [Fact]
    public void Frame_RunsThePhasesInTheirFixedOrder()
    {
        // Enumerating the enum means a newly added phase gets a hook too, and its word then has to
        // be added to the expected list below.
        foreach (var phase in Enum.GetValues<FramePhase>())
            Engine.RegisterFrameHook(phase, () => Journal.Add($"{phase} hook"));
        new SceneObject("o").AddComponent<PhaseRecorder>();
        // Posted before the first step, so it runs in frame 1; PhaseRecorder posts the one that
        // frame 2 runs.
        Engine.Post(() => Journal.Add("posted action"));

        Engine.Step(2);

        // In the phases that also have built-in work here, the hook's word follows that work, as
        // in "update", "Update hook". Draw is the exception: its hook comes before "gui". Timed
        // calls share the Routines phase and run after the routines.
        var frame1 = new[]
        {
            "Input hook", "posted action", "MainThread hook", "Pointer hook", "first frame", "update", "Update hook",
            "routine", "invoke", "Routines hook", "tween", "Tweens hook", "late update", "LateUpdate hook", "Draw hook", "gui",
        };
        // The first-frame call happens once per component, so frame 2 is the same list without it.
        var frame2 = frame1.Where(s => s != "first frame").ToArray();
        Assert.Equal(frame1.Concat(frame2), Journal);
    }

    [Fact]
    public void FrameHooks_RunByOrderThenRegistration_AndStopWhenDisposed()
    {
        // Registered in the sequence b, x, a, throwing hook, but run as a (-1), x (0), throwing
        // hook (0), b (1): the order value decides first, and registration breaks the tie at 0.
        Engine.RegisterFrameHook(FramePhase.Tweens, () => Journal.Add("b"), order: 1);
        var removed = Engine.RegisterFrameHook(FramePhase.Tweens, () => Journal.Add("x"));
        Engine.RegisterFrameHook(FramePhase.Tweens, () => Journal.Add("a"), order: -1);
        Engine.RegisterFrameHook(FramePhase.Tweens, () => throw new InvalidOperationException("hook broke"));

        Engine.Step();
        removed.Dispose();
        Engine.Step();

        Assert.Equal(new[] { "a", "x", "b", "a", "b" }, Journal);
        // One error per step shows that a hook which throws stays registered, while "b", which
        // runs after it, still appears in both steps.
        Assert.Equal(2, Logged.Errors.Count(e => e.Contains("hook broke")));
    }

    [Fact]
    public async Task MainThreadQueue_TakesActionsFromOtherThreads_AndDefersThosePostedWhileDraining()
    {
        // Awaiting the task guarantees that the worker has queued its action before the first step
        // begins.
        await Task.Run(() => Engine.Post(() =>
        {
            Journal.Add($"from worker@{Time.FrameCount}");
            // This runs while frame 1 drains the queue. Waiting until frame 2 keeps an action that
            // reposts itself from holding the drain in an endless loop.
            Engine.Post(() => Journal.Add($"posted by action@{Time.FrameCount}"));
        }));

        Engine.Step(2);

        Assert.Equal(new[] { "from worker@1", "posted by action@2" }, Journal);
    }

    [Fact]
    public void TimeScaleZero_HoldsScaledTime_WhileRealTimeAndFramesGoOn()
    {
        Engine.Step(6);
        Time.TimeScale = 0f;
        Engine.Step(6);

        // Six frames of 1/60 s give 0.1 s of scaled time, and the six at scale zero add nothing to
        // it. Real time counts all twelve: 12/60 = 0.2 s.
        Assert.Equal(0.1f, Time.TimeSinceStart, 5);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.2f, Time.RealtimeSinceStartup, 5);
        Assert.Equal(1f / 60f, Time.UnscaledDeltaTime, 6);
        Assert.Equal(12, Time.FrameCount);
        // A negative scale is stored as zero, so scaled time cannot run backwards.
        Time.TimeScale = -3f;
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Clock_IsInjectable_AndStampsTheLog()
    {
        var clock = new ManualClock(new DateTime(2030, 5, 6, 19, 59, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        Time.Clock = clock;
        clock.Advance(TimeSpan.FromMinutes(1));

        Glimmerfall.Engine.Diagnostics.Log.Info("stamped");

        // 19:59 UTC plus one minute is 20:00 UTC, and the two-hour offset makes the local hour 22.
        // The log entry carries the local time, not UTC.
        Assert.Equal(new DateTime(2030, 5, 6, 20, 0, 0), Time.Clock.UtcNow);
        Assert.Equal(22, Time.Clock.Now.Hour);
        Assert.Equal(Time.Clock.Now, Logged.Entries.Single().Time);
    }

    [Fact]
    public void WindowEvents_BecomeFocusPauseAndQuitCalls()
    {
        var backend = (HeadlessBackend)Engine.Backend;
        new SceneObject("o").AddComponent<AppRecorder>();

        // A state change is reported in the step after it and only once: "focus False" is not
        // repeated in the later frames, although the focus never returns.
        backend.SetFocused(false);
        Engine.Step();
        backend.SetMinimized(true);
        Engine.Step();
        backend.SetMinimized(false);
        // Restoring the window and asking to close before the same frame fixes their order: that
        // frame reports "pause False" first, and "quit" comes last. Run then returns 1 although
        // 100 frames were allowed.
        backend.RequestClose();
        var frames = Engine.Run(maxFrames: 100);

        Assert.Equal(1, frames);
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "quit" }, Journal);
    }

    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, GameEngine.DefaultFixedDeltaTime)]
    public void Run_TakesTheMeasuredFrameTime_UnlessTheFramesAreSteady(bool steady, float expected)
    {
        // A separate engine is needed because the backend is passed to the constructor. The hook
        // must therefore read engine.Time, not the clock of the inherited Engine.
        using var engine = new GameEngine(new MeasuringBackend(0.05f)) { SteadyFrames = steady };
        var deltas = new List<float>();
        engine.RegisterFrameHook(FramePhase.Update, () => deltas.Add(engine.Time.UnscaledDeltaTime));

        engine.Run(maxFrames: 3);

        Assert.Equal([expected, expected, expected], deltas);
    }

    /// <summary>A headless backend that reports a measured frame time, as a window does.</summary>
    private sealed class MeasuringBackend(float seconds) : IBackend
    {
        /// <summary>
        /// Everything but the frame time, HasWindow and the screenshot result is forwarded to this
        /// headless backend, which is owned here and disposed along with the wrapper.
        /// </summary>
        private readonly HeadlessBackend inner = new();

        public bool HasWindow => false;
        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public InputState Input => inner.Input;
        public bool CloseRequested => inner.CloseRequested;
        public bool IsFocused => inner.IsFocused;
        public bool IsMinimized => inner.IsMinimized;
        /// <summary>
        /// A non-null value makes Run use it as the frame's delta, unless SteadyFrames is set; then
        /// the engine's fixed delta wins.
        /// </summary>
        public float? MeasuredFrameSeconds => seconds;
        public IDrawApi Draw => inner.Draw;
        public IRenderDevice Render => inner.Render;
        public void PollEvents() => inner.PollEvents();
        public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);
        public void BeginDrawing() => inner.BeginDrawing();
        public void EndDrawing() => inner.EndDrawing();
        public bool SaveScreenshot(string path) => false;
        public void Dispose() => inner.Dispose();
    }

    [Fact]
    public void InjectedPointerAndKeys_ShowPressHeldAndRelease_OneFrameEach()
    {
        var backend = (HeadlessBackend)Engine.Backend;
        var input = Engine.Input;

        backend.PointerDown(new Vector2(100, 200));
        // A tap is a press and a release within one frame, so after the step both flags are set
        // while the key already counts as up.
        backend.TapKey(Key.Escape);
        Engine.Step();
        Assert.True(input.PointerPressed && input.PointerHeld && !input.PointerReleased);
        Assert.Equal(new Vector2(100, 200), input.PointerPosition);
        Assert.True(input.WasKeyPressed(Key.Escape) && input.WasKeyReleased(Key.Escape) && !input.IsKeyDown(Key.Escape));

        Engine.Step();
        // "Pressed" lasts for one frame, but "held" stays until PointerUp has been seen by a step.
        Assert.True(!input.PointerPressed && input.PointerHeld);
        Assert.False(input.WasKeyPressed(Key.Escape));

        backend.PointerUp();
        backend.ScrollWheel(2);
        Engine.Step();
        Assert.True(input.PointerReleased && !input.PointerHeld);
        Assert.Equal(2f, input.Wheel);
    }

    private sealed class PhaseRecorder : Component
    {
        /// <summary>
        /// The routine runs up to its first yield right here, before frame 1, and the tween lasts
        /// 10 s so that it is still moving in both frames.
        /// </summary>
        protected override void OnCreate()
        {
            StartRoutine(Loop());
            Transform.MoveBy(Vector3.One, 10f).OnUpdate(() => Journal.Add("tween"));
        }

        protected override void OnFirstFrame() => Journal.Add("first frame");

        protected override void OnUpdate()
        {
            Journal.Add("update");
            // A delay of zero asked for during update comes due in the same frame, because timed
            // calls run later, in the Routines phase.
            Invoke(nameof(Invoked), 0f);
            // Queued after frame 1 has drained its actions, so it runs in frame 2. Without the
            // check, each further frame would post again.
            if (Time.FrameCount == 1) SceneObject.Engine.Post(() => Journal.Add("posted action"));
        }

        protected override void OnLateUpdate() => Journal.Add("late update");

        protected override void OnGui() => Journal.Add("gui");

        private void Invoked() => Journal.Add("invoke");

        private static IEnumerator Loop()
        {
            while (true)
            {
                // Yielding before the first word keeps StartRoutine from writing "routine" during
                // creation, ahead of the first frame.
                yield return null;
                Journal.Add("routine");
            }
        }
    }

    private sealed class AppRecorder : Component
    {
        protected override void OnAppFocus(bool focused) => Journal.Add($"focus {focused}");

        protected override void OnAppPause(bool paused) => Journal.Add($"pause {paused}");

        protected override void OnAppQuit() => Journal.Add("quit");
    }
}
