/*
 * Checks when TaskManager runs delayed actions and coroutines, counted in engine frames. Work is
 * handed to static methods and then moved on by Engine.Step, so the order of calls and steps is
 * what is being tested. The two iterators at the end write to a shared list, which records who ran
 * and in what order.
 */
using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class TaskManagerTests : FoundationTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void DoNextFrame_CallsAction_AfterGivenFrames(int yieldCount, int expectedFrame)
    {
        // Null until called, so an action that doesn't run can't be mistaken for one called in
        // frame 0.
        int? calledInFrame = null;

        TaskManager.DoNextFrame(() => calledInFrame = Engine.Time.FrameCount, yieldCount);
        // More steps than any row needs. Counts of 0 and -1 call the action at once, before the
        // first step, hence frame 0.
        Engine.Step(4);

        Assert.Equal(expectedFrame, calledInFrame);
    }

    [Fact]
    public void DoSecondsAfter_FollowsTimeScale()
    {
        var called = false;
        // At half speed one scaled second takes two real ones, or 120 frames, so after 119 it must
        // still be waiting.
        Time.TimeScale = 0.5f;

        TaskManager.DoSecondsAfter(() => called = true, 1f);
        Engine.Step(119);
        Assert.False(called);
        Engine.Step();

        Assert.True(called);
    }

    [Fact]
    public void StartCoroutine_RunsFirstStepAtOnce_AndReturnsWaitableHandle()
    {
        var steps = new List<string>();

        var handle = TaskManager.StartCoroutine(Steps(steps, "a"));
        // No step has run yet: the code before the first yield is executed inside StartCoroutine.
        Assert.Equal(["a0"], steps);
        Assert.NotNull(handle);
        TaskManager.StartCoroutine(WaitFor(handle, steps));
        Engine.Step();
        Engine.Step();

        Assert.Equal(["a0", "a1", "after a"], steps);
    }

    [Fact]
    public void StartCoroutine_StartsNothing_WhenHostIsDisabled()
    {
        var steps = new List<string>();
        // A disabled host gives null and doesn't run even the part before the first yield.
        Engine.RoutineHost.Enabled = false;

        Assert.Null(TaskManager.StartCoroutine(Steps(steps, "a")));
        Engine.Step();
        Assert.Empty(steps);
    }

    private static IEnumerator Steps(List<string> steps, string name)
    {
        steps.Add(name + "0");
        yield return null;
        steps.Add(name + "1");
    }

    private static IEnumerator WaitFor(Routine? other, List<string> steps)
    {
        yield return other;
        steps.Add("after a");
    }
}
