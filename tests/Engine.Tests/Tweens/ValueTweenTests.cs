/*
 * Checks how a single tween plays: its value types, easing, delay, speed, callbacks, pausing and
 * unusable input. The tests make tweens through the manager from TweenTest, with a getter and a
 * setter over a local variable, and nothing moves until Step or Update passes time in. A frame is
 * 1/60 s, so frame counts in the tests are durations times 60. Problems the manager logs are read
 * from Logged.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public class ValueTweenTests : TweenTest
{

    [Fact]
    public void Tweens_ReachTheirEndValues_ForEveryValueType()
    {
        float f = 0f;
        int i = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var c = Color.Black;
        // The tweens last 30 frames, just the number stepped. Exact comparison demands that the
        // last write is the end value itself and not a sum that comes close.
        Manager.Animate(() => f, x => f = x, 2.5f, 0.5f);
        Manager.Animate(() => i, x => i = x, 7, 0.5f);
        Manager.Animate(() => v2, x => v2 = x, new Vector2(1, 2), 0.5f);
        Manager.Animate(() => v3, x => v3 = x, new Vector3(1, 2, 3), 0.5f);
        Manager.Animate(() => c, x => c = x, Color.White.WithAlpha(0.5f), 0.5f);

        Step(30);

        Assert.Equal(2.5f, f);
        Assert.Equal(7, i);
        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(Color.White.WithAlpha(0.5f), c);
        Assert.Equal(0, Manager.TweenCount);
    }

    [Fact]
    public void Tween_IsHalfwayByItsEase_AtHalfItsDuration()
    {
        float f = 0f;
        Manager.Animate(() => f, x => f = x, 10f, 1f).SetEase(Ease.Linear);
        Step(30);
        // Compared to three decimals because thirty added frames of 1/60 s need not make exactly
        // half a second.
        Assert.Equal(5f, f, 3);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.InElastic)]
    public void OvershootingEase_GoesPastAnEndOnTheWay_AndRestsOnTheEnd(Ease ease)
    {
        float f = 0f;
        var seen = new List<float>();
        // The callback reads the value after the tween has written it. In-eases swing below 0 and
        // out-eases above 10, so passing either end is enough, while the last frame must still
        // rest on 10.
        Manager.Animate(() => f, x => f = x, 10f, 1f).SetEase(ease).OnUpdate(() => seen.Add(f));

        Step(60);

        Assert.True(seen.Max() > 10f || seen.Min() < 0f, $"{ease} stayed within its ends");
        Assert.Equal(10f, f);
    }

    [Fact]
    public void IntTween_RoundsToTheNearestWholeNumber()
    {
        var seen = new List<int>();
        int i = 0;
        // The setter keeps what it is given, frame by frame. Cutting off the fraction would give
        // 1, 2, 4 in place of 1, 3, 4.
        Manager.Animate(() => i, x => { i = x; seen.Add(x); }, 4, 3 * Frame).SetEase(Ease.Linear);
        Step(3);
        Assert.Equal([1, 3, 4], seen); // 1.33, 2.67, 4
    }

    [Fact]
    public void RelativeTween_MovesByTheChange_FromWhereTheValueStandsWhenItStarts()
    {
        float f = 1f;
        // The start is read when the delay runs out, so the end is 5 + 2 = 7. Read at creation it
        // would be 1 + 2 = 3. Delay and duration take 18 of the 20 frames.
        Manager.AnimateBy(() => f, x => f = x, 2f, 0.2f).SetDelay(0.1f);
        f = 5f; // moved after the tween was made but before its delay ran out
        Step(20);
        Assert.Equal(7f, f);
    }

    [Fact]
    public void FromTween_WritesItsStartAtOnce_AndEndsOnTheGivenEnd()
    {
        float f = 3f;
        // The value already stands at its end, 3, so the motion comes from From alone. It writes
        // -1 before any update has run.
        Manager.Animate(() => f, x => f = x, 3f, 0.2f).From(-1f);
        Assert.Equal(-1f, f);
        Step(1);
        Assert.InRange(f, -1f, 3f);
        Step(12);
        Assert.Equal(3f, f);
    }

    [Fact]
    public void Delay_HoldsTheValue_UntilItRunsOut()
    {
        float f = 0f;
        bool started = false;
        Manager.Animate(() => f, x => f = x, 1f, 0.1f).SetDelay(0.5f).OnStart(() => started = true);
        // The delay is 30 frames: after 29 nothing may have started, and the next one fires the
        // start callback. Six more frames cover the 0.1 s of play.
        Step(29);
        Assert.False(started);
        Assert.Equal(0f, f);
        Step(1);
        Assert.True(started);
        Step(6);
        Assert.Equal(1f, f);
    }

    [Fact]
    public void SpeedBasedTween_TakesDistanceOverSpeed()
    {
        var p = Vector3.Zero;
        bool done = false;
        // The speed must replace the 99 s duration, which would leave the tween far from done
        // after 30 frames.
        Manager.Animate(() => p, x => p = x, new Vector3(3, 4, 0), 99f).SetSpeed(10f).OnComplete(() => done = true);
        Step(29); // 5 units at 10 per second: 0.5 s, 30 frames
        Assert.False(done);
        Step(1);
        Assert.True(done);
        Assert.Equal(new Vector3(3, 4, 0), p);
    }

    [Fact]
    public void Callbacks_RunInOrder_AndNeverInsideTheCallThatMadeTheTween()
    {
        var calls = new List<string>();
        float f = 0f;
        // Two frames of play give two updates, and the second is reported before the completion.
        // The kill callback also runs when a tween ends by itself, after the completion.
        Manager.Animate(() => f, x => f = x, 1f, 2 * Frame)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        Assert.Empty(calls);

        Step(3);

        Assert.Equal(["start", "update", "update", "complete", "kill"], calls);
    }

    [Fact]
    public void ZeroLengthTween_CompletesOnTheNextUpdate_NotAtCreation()
    {
        float f = 0f;
        bool done = false;
        // Ending inside Animate would be too early for OnComplete, which is attached to the handle
        // that Animate returns.
        var tween = Manager.Animate(() => f, x => f = x, 4f, 0f).OnComplete(() => done = true);
        Assert.False(done);
        Assert.Equal(0f, f);
        Assert.True(tween.IsActive);

        Step(1);

        Assert.True(done);
        Assert.Equal(4f, f);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void TweenMadeInACallback_StartsOnTheNextUpdate()
    {
        float a = 0f, b = 0f;
        // The inner tween also has zero length and would finish in its first update, so a value
        // still at 0 after the first step proves that it had no part in the update that made it.
        Manager.Animate(() => a, x => a = x, 1f, 0f)
            .OnComplete(() => Manager.Animate(() => b, x => b = x, 1f, 0f));
        Step(1);
        Assert.Equal(0f, b);
        Step(1);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void IgnoreTimeScale_PlaysByUnscaledTime()
    {
        float scaled = 0f, unscaled = 0f;
        Manager.Animate(() => scaled, x => scaled = x, 1f, 0.5f);
        Manager.Animate(() => unscaled, x => unscaled = x, 1f, 0.5f).IgnoreTimeScale();
        // Update takes scaled time first and unscaled time second. Zero scaled time stands for a
        // stopped game clock, under which only the second tween may move.
        for (int i = 0; i < 30; i++) Manager.Update(0f, Frame);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void PausedTween_HoldsUntilPlayedAgain()
    {
        float f = 0f;
        var tween = Manager.Animate(() => f, x => f = x, 1f, 0.5f).SetEase(Ease.Linear);
        // Fifteen of 30 frames bring it to half. The 60 paused frames must add nothing, so that 15
        // more are just enough to finish.
        Step(15);
        tween.Pause();
        Step(60);
        Assert.Equal(0.5f, f, 3);
        tween.Play();
        Step(15);
        Assert.Equal(1f, f);
    }

    [Fact]
    public void ThrowingCallback_IsLogged_AndStopsOnlyItsOwnTween()
    {
        float other = 0f;
        // The callback throws in the tween's first update, ahead of the second tween in the list.
        // The second must still play its 6 frames to the end.
        Manager.Animate(() => 0f, _ => { }, 1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Manager.Animate(() => other, x => other = x, 1f, 0.1f);
        Step(6);
        Assert.Equal(1f, other);
        Assert.Contains(Logged.Errors, line => line.Contains("boom"));
        Assert.Equal(0, Manager.TweenCount);
    }

    /// <summary>
    /// NaN needs a row of its own because comparisons such as "less than zero" are false for it.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void UnusableDuration_IsLoggedAndTakenAsZero(float duration)
    {
        float f = 0f;
        Manager.Animate(() => f, x => f = x, 1f, duration);
        Assert.Single(Logged.Warnings);
        Step(1);
        Assert.Equal(1f, f);
    }

    [Fact]
    public void DelayChange_AfterTheStart_IsLoggedAndIgnored()
    {
        var tween = Manager.Animate(() => 0f, _ => { }, 1f, 1f);
        // One frame starts the tween, as it has no delay. A delay set from then on leaves the
        // property at 0 and logs one warning.
        Step(1);
        tween.SetDelay(3f);
        Assert.Equal(0f, tween.Delay);
        Assert.Single(Logged.Warnings);
    }
}
