/*
 * Checks routines: how far they run when started, the frame in which each kind of wait ends, and
 * what stops them or keeps them from starting. Most tests drive a Host component with the
 * iterators Steps and Forever, which write a label and the frame count to Journal. StartRoutine
 * runs a routine at once up to its first wait, so a label logged before any step carries frame 0.
 * Engine.Step then advances the waits by 1/60 s per frame.
 */
using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    private readonly Host host;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one begins with its own fresh host,
    /// before any frame has run.
    /// </summary>
    public RoutineTests() => host = new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void StartRoutine_RunsToTheFirstWait_BeforeItReturns()
    {
        var routine = host.StartRoutine(Steps("a", null, "b"));

        Assert.Equal(new[] { "a@0" }, Journal);
        Assert.True(routine!.IsRunning);
        Engine.Step();
        Assert.Equal(new[] { "a@0", "b@1" }, Journal);
        // The routine finishes in the same step that logs its last label; no extra frame is needed
        // to notice the end.
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Each row: what the routine yields right after it starts (before frame 1), and the frame it resumes in.
    /// Tweens advance after the routines, so a tween that ends in frame n resumes its waiter in frame n + 1.
    /// </summary>
    [Theory]
    [InlineData("next frame", 1)]
    [InlineData("zero seconds", 1)]
    [InlineData("half a second", 30)]
    [InlineData("half a second at half speed", 60)]
    [InlineData("half a real second while paused", 30)]
    [InlineData("until frame 5", 5)]
    [InlineData("while before frame 5", 5)]
    [InlineData("custom wait done at frame 4", 4)]
    [InlineData("tween of 0.1 s", 7)]
    [InlineData("tween killed at frame 3", 4)]
    [InlineData("routine that ends without waiting", 0)]
    [InlineData("routine that ends on frame 3", 3)]
    [InlineData("nested enumerator of 2 frames", 2)]
    public void Routine_ResumesOnTheFrameItsWaitEnds(string wait, int expectedFrame)
    {
        // Half a second is 30 frames, or 60 at half speed. The tween of 0.1 s ends in frame 6 and
        // so resumes its waiter in frame 7; the one killed in frame 3 does so in frame 4. A
        // routine that is already over is not waited for at all, hence frame 0.
        object? yielded = wait switch
        {
            "next frame" => null,
            "zero seconds" => Wait.Seconds(0f),
            "half a second" => Wait.Seconds(0.5f),
            "half a second at half speed" => Scaled(0.5f, Wait.Seconds(0.5f)),
            "half a real second while paused" => Scaled(0f, Wait.RealSeconds(0.5f)),
            "until frame 5" => Wait.Until(() => Time.FrameCount >= 5),
            "while before frame 5" => Wait.While(() => Time.FrameCount < 5),
            "custom wait done at frame 4" => new FrameWait(4),
            "tween of 0.1 s" => host.Transform.MoveBy(Vector3.One, 0.1f),
            "tween killed at frame 3" => host.Transform.MoveBy(Vector3.One, 1f).SetId("k")
                .OnUpdate(() => { if (Time.FrameCount == 3) TweenManager.Default.Kill("k"); }),
            "routine that ends without waiting" => host.StartRoutine(Steps("inner")),
            "routine that ends on frame 3" => host.StartRoutine(Steps(null, null, null)),
            "nested enumerator of 2 frames" => Steps(null, null),
            _ => throw new ArgumentOutOfRangeException(nameof(wait)),
        };

        host.StartRoutine(Steps(yielded, "resumed"));
        // Must exceed the longest wait in the table, which is 60 frames.
        Engine.Step(70);

        // Only the last entry counts, because one case also logs "inner".
        Assert.Equal($"resumed@{expectedFrame}", Journal.Last());
    }

    [Fact]
    public void HalfSecondWait_StartedDuringAFrame_ResumesThirtyFramesLater()
    {
        Engine.Step(2);
        var starter = new SceneObject("starter").AddComponent<StartsInUpdate>();

        // The component first updates in frame 3 and starts its routine there. The half second is
        // counted from that frame, so the wait ends at 3 + 30 = 33.
        Engine.Step(40);

        Assert.Equal(new[] { "start@3", "resumed@33" }, Journal);
        Assert.NotNull(starter);
    }

    [Fact]
    public void DeactivatingTheObject_StopsItsRoutines_ForGood()
    {
        var routine = host.StartRoutine(Forever());
        Engine.Step(2);

        host.SceneObject.SetActive(false);
        // Reactivating does not bring the routine back: it was ended, not paused, so there is no
        // tick after frame 2.
        host.SceneObject.SetActive(true);
        Engine.Step(2);

        Assert.True(routine!.IsDone);
        Assert.Equal(new[] { "tick@0", "tick@1", "tick@2" }, Journal);
    }

    [Fact]
    public void DisablingTheComponent_LetsItsRoutinesRunOn()
    {
        host.StartRoutine(Forever());
        // Unlike deactivating the object, this leaves running routines alone, although a disabled
        // component cannot start new ones.
        host.Enabled = false;

        Engine.Step();

        Assert.Equal(new[] { "tick@0", "tick@1" }, Journal);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void StartRoutine_IsRefused_WhenTheHostIsDisabledOrInactive(string why)
    {
        switch (why)
        {
            case "component disabled":
                host.Enabled = false;
                break;
            case "object inactive":
                host.SceneObject.SetActive(false);
                break;
            case "parent inactive":
                var parent = new SceneObject("parent");
                host.SceneObject.SetParent(parent);
                parent.SetActive(false);
                break;
        }

        var routine = host.StartRoutine(Steps("ran"));

        Assert.Null(routine);
        // A started routine would have logged "ran@0" straight away, so the empty Journal proves
        // that not even its first part was run.
        Assert.Empty(Journal);
        Assert.Single(Logged.Warnings, w => w.Contains("not started"));
    }

    [Fact]
    public void StartRoutine_ByName_PassesTheArgument()
    {
        // Finds the private CoCount by name and passes 2 as its parameter, so renaming that method
        // breaks this test only when it runs.
        var routine = host.StartRoutine("CoCount", 2);
        Engine.Step(3);

        Assert.NotNull(routine);
        Assert.Equal("CoCount", routine!.Name);
        Assert.Equal(new[] { "count0@0", "count1@1" }, Journal);
    }

    [Fact]
    public void StoppingAnInnerRoutine_ResumesItsWaiter_AndStopAllEndsTheRest()
    {
        var inner = host.StartRoutine(Forever());
        var other = new SceneObject("other").AddComponent<Host>();
        // The waiter lives on another host, so StopAllRoutines on the first host below cannot end
        // it.
        other.StartRoutine(Steps(inner, "outer resumed"));
        Engine.Step();

        // The waiter resumes inside this call, not in the next step: "outer resumed@1" is logged
        // before the new routine's own "tick@1".
        host.StopRoutine(inner);
        var later = host.StartRoutine(Forever());
        host.StopAllRoutines();
        Engine.Step();

        Assert.Equal(new[] { "tick@0", "tick@1", "outer resumed@1", "tick@1" }, Journal);
        Assert.True(later!.IsDone);
    }

    [Fact]
    public void ThrowingRoutine_IsLoggedAndEnds_AndItsWaiterGoesOn()
    {
        var failing = host.StartRoutine(ThrowsAfterOneFrame());
        host.StartRoutine(Steps(failing, "after"));

        Engine.Step(2);

        // The exception comes in frame 1 and ends the routine, which counts as finished for its
        // waiter. That one goes on in the same frame.
        Assert.Equal("after@1", Journal.Last());
        Assert.Single(Logged.Errors, e => e.Contains("broken"));
    }

    [Fact]
    public void RoutinesStartedAndStoppedByRoutines_DoNotDisturbTheFrame()
    {
        // Declared ahead of its value because Spawns captures it. Spawns yields once before using
        // it, and by then the second StartRoutine has assigned it.
        Routine? victim = null;
        host.StartRoutine(Spawns());
        victim = host.StartRoutine(Forever());

        Engine.Step(2);

        Assert.True(victim!.IsDone);
        // Spawns was started first and runs first in frame 1. It stops the victim before its turn,
        // so there is no "tick@1", and the child routine runs at once within the same frame.
        Assert.Equal(new[] { "tick@0", "spawn@1", "child@1" }, Journal);

        IEnumerator Spawns()
        {
            yield return null;
            Journal.Add($"spawn@{Time.FrameCount}");
            host.StopRoutine(victim);
            host.StartRoutine(Steps("child"));
        }
    }

    [Fact]
    public void AppRoutineHost_KeepsRunning_ThroughASceneLoad()
    {
        Engine.Scenes.Register("next", () => new SceneObject("fresh"));
        Engine.RoutineHost.StartRoutine(Forever());

        Engine.Scenes.Load("next");
        Engine.Step();

        Assert.Equal(new[] { "tick@0", "tick@1" }, Journal);
        // The ordinary host went with the old scene, which proves that the load took place while
        // the engine's own host survived it.
        Assert.True(host.IsDestroyed);
        // The object behind the engine's routine host is kept out of AllObjects, so code that
        // walks the scene does not come across it.
        Assert.DoesNotContain(SceneObject.AllObjects(), o => o.Name == "AppRoutines");
    }

    /// <summary>
    /// Sets the time scale as a side effect and hands the wait back, so that a switch arm can do
    /// both in one expression.
    /// </summary>
    private object? Scaled(float scale, object wait)
    {
        Engine.Time.TimeScale = scale;
        return wait;
    }

    /// <summary>
    /// A string is logged as a label and anything else, null included, is yielded as a wait.
    /// Several labels in a row are logged in the same frame.
    /// </summary>
    private static IEnumerator Steps(params object?[] steps)
    {
        foreach (var step in steps)
        {
            if (step is string label) Journal.Add($"{label}@{Time.FrameCount}");
            else yield return step;
        }
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            Journal.Add($"tick@{Time.FrameCount}");
            yield return null;
        }
    }

    private static IEnumerator ThrowsAfterOneFrame()
    {
        yield return null;
        throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Keeps waiting while the frame count is below the given frame, so the routine resumes in that
    /// very frame.
    /// </summary>
    private sealed class FrameWait(int frame) : IWait
    {
        public bool KeepWaiting => Time.FrameCount < frame;
    }

    private sealed class Host : Component
    {
        private IEnumerator CoCount(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Journal.Add($"count{i}@{Time.FrameCount}");
                // Yields after the last count as well, so with n = 2 the routine ends in frame 2
                // although its last entry is from frame 1.
                yield return null;
            }
        }
    }

    private sealed class StartsInUpdate : Component
    {
        private bool started;

        protected override void OnUpdate()
        {
            // OnUpdate runs each frame; without this check every one of them would start another
            // routine and add entries.
            if (started) return;
            started = true;
            StartRoutine(Steps("start", Wait.Seconds(0.5f), "resumed"));
        }
    }
}
