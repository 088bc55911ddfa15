/*
 * Checks where looping tweens stand during and after their passes. The tests share one float,
 * which the tween reads as its start and writes as it runs; the ease is linear, so a value follows
 * directly from the count of 1/60 s frames.
 */
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public class LoopTests : TweenTest
{
    private float value;

    private ValueTween<float> Tween(float to = 1f, float duration = 0.1f) =>
        Manager.Animate(() => value, x => value = x, to, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(LoopMode.Restart, 3, 1f)]
    [InlineData(LoopMode.Yoyo, 2, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 1f)]
    [InlineData(LoopMode.Yoyo, 4, 0f)]
    [InlineData(LoopMode.Incremental, 3, 3f)]
    public void Loops_EndOnTheLastPassesEnd(LoopMode mode, int count, float expected)
    {
        bool done = false;
        Tween().SetLoops(count, mode).OnComplete(() => done = true);

        // A pass of 0.1 s takes 6 frames, so three passes are still open on frame 17 and end on
        // frame 18.
        Step(6 * count - 1);
        Assert.False(done);
        Step(1);

        Assert.True(done);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void YoyoPass_PlaysBackTheWayItCame()
    {
        Tween(duration: 0.5f).SetLoops(2, LoopMode.Yoyo);
        Step(45); // a quarter of the way back
        // Frame 45 is 15 frames into a return pass of 30, which brings the value from 1 down to
        // 0.5.
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void RestartPass_JumpsBackToTheStart()
    {
        Tween(duration: 0.5f).SetLoops(2);
        Step(33);
        // Three frames into the second pass of 30 give 3/30.
        Assert.Equal(0.1f, value, 3);
    }

    [Fact]
    public void EndlessLoop_RunsUntilKilled()
    {
        int completions = 0;
        var tween = Tween().SetLoops(-1, LoopMode.Yoyo).OnComplete(() => completions++);
        Step(6000);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);

        tween.Kill();
        float held = value;
        Step(3);

        Assert.False(tween.IsActive);
        Assert.Equal(held, value);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void EndlessLoop_Completed_EndsItsCurrentPass()
    {
        var tween = Tween(duration: 0.5f).SetLoops(-1, LoopMode.Yoyo);
        Step(40); // into the return pass
        tween.Complete();
        // An endless tween has no last pass to jump to; the return pass under way ends at 0.
        Assert.Equal(0f, value);
        Assert.True(tween.IsComplete);
    }
}
