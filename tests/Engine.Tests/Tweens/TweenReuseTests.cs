/*
 * Checks that tween objects are pooled and reused without old handles or old settings leaking into
 * the next tween. The tests follow one pattern: play a tween to its end, step on until its object
 * is back in the pool, make a new tween, and prove with TweenHandles.LiveOf that both used the
 * same object. Only then do they act on the old handle or inspect the new tween. Other tests cover
 * default handles, reserved objects and sequences that give back their nested tweens.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

/// <summary>
/// The manager plays new tweens on the objects of ended ones. A handle kept past its tween's end (a field that was
/// never cleared, a routine still holding it) must never reach the tween that now plays on the same object.
/// </summary>
public class TweenReuseTests : TweenTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so these values and counts start
    /// at zero every time. The counters are numbers and not flags, so that a callback run twice
    /// fails as surely as one that is missed.
    /// </summary>
    private float oldValue;
    private float newValue;
    private int newCompletions;
    private int newKills;

    /// <summary>What a caller may still do with a handle it kept, each tried on a handle whose object was reused.</summary>
    public static TheoryData<string> StaleUses =>
    [
        "kill", "complete", "pause", "set up", "add to a sequence", "kill through the converted handle",
    ];

    /// <summary>
    /// The names must match those in StaleUses. An unknown name throws, so a row added without its
    /// case fails instead of passing with nothing tried.
    /// </summary>
    private static void Use(string use, ValueTween<float> stale, TweenManager manager)
    {
        switch (use)
        {
            case "kill":
                stale.Kill();
                break;
            case "complete":
                stale.Complete(withCallbackSteps: true);
                break;
            case "pause":
                stale.Pause();
                break;
            case "set up":
                // These values differ from what the new tween holds: a leak would show as a delay
                // of 5, loops of -1 or the id "stolen", where the test expects 0, 1 and "new".
                stale.SetDelay(5f).SetLoops(-1).SetEase(Ease.InBack).SetId("stolen").OnComplete(() => { }).OnKill(() => { });
                stale.From(100f).SetSpeed(0.01f);
                break;
            case "add to a sequence":
                manager.Sequence().Append(stale).AppendInterval(5f);
                break;
            case "kill through the converted handle":
                // Converting a stale handle to its base kinds must not revive it: both calls below
                // have to miss the new tween as well.
                Tween plain = stale;
                EasedTween eased = stale;
                plain.Kill();
                eased.Complete();
                break;
            default:
                throw new ArgumentException(use);
        }
    }

    // An ended tween whose handle is kept, an update that gives its object back, and a new tween on that object.
    private (ValueTween<float> Stale, ValueTween<float> Fresh) Reuse()
    {
        var stale = Manager.Animate(() => oldValue, v => oldValue = v, 1f, 0.1f);
        // Taken while the first tween is still live, to be compared with the object under the
        // second one.
        var core = TweenHandles.LiveOf(stale);
        // The tween lasts 6 frames. The frames left over give the manager updates in which to take
        // the object back.
        Step(10);
        Assert.True(stale.IsComplete);
        var fresh = Manager.Animate(() => newValue, v => newValue = v, 1f, 0.5f).SetId("new")
            .OnComplete(() => newCompletions++).OnKill(() => newKills++);
        // Without this check the tests could pass merely because the new tween got another object.
        Assert.Same(core, TweenHandles.LiveOf(fresh));
        return (stale, fresh);
    }

    [Theory]
    [MemberData(nameof(StaleUses))]
    public void AKeptHandle_NeverReachesTheTweenThatReusedItsObject(string use)
    {
        var (stale, fresh) = Reuse();
        // The new tween lasts 30 frames. It has played 3 when the stale handle is used and 5 when
        // it is checked, so it must still be active and moving; the later 40 frames then bring it
        // to its end.
        Step(3);
        float before = newValue;

        Use(use, stale, Manager);
        Step(2);

        Assert.True(fresh.IsActive);
        Assert.False(fresh.IsPaused);
        Assert.Equal(0f, fresh.Delay);
        Assert.Equal(1, fresh.Loops);
        Assert.Equal("new", fresh.Id);
        Assert.True(newValue > before);
        Assert.False(stale.IsActive);
        // A routine still waiting on the old handle must be let go, and not be held until the new
        // tween ends.
        Assert.False(((IWait)stale).KeepWaiting);
        Step(40);
        Assert.Equal(1f, newValue);
        Assert.Equal(1, newCompletions);
        Assert.Equal(1, newKills);
        Assert.Equal(1f, oldValue);
    }

    [Fact]
    public void AKeptSequenceHandle_NeitherKillsNorExtendsTheSequenceOnItsObject()
    {
        var stale = Manager.Sequence().AppendInterval(0.05f);
        var core = TweenHandles.LiveOf(stale);
        Step(5);
        var fired = new List<string>();
        var fresh = Manager.Sequence().AppendInterval(0.2f).AppendCallback(() => fired.Add("new end"));
        Assert.Same(core, TweenHandles.LiveOf(fresh));

        // Either addition would show if it reached the new sequence: the callback by its line in
        // the list, the one-second tween by keeping the sequence from ending within the 20 frames
        // below. On its own the new sequence needs 12.
        stale.AppendCallback(() => fired.Add("stale step")).Append(Manager.Animate(() => oldValue, v => oldValue = v, 1f, 1f));
        stale.Kill();
        Step(20);

        Assert.Equal(["new end"], fired);
        Assert.False(fresh.IsActive);
        Assert.True(fresh.IsComplete);
    }

    [Fact]
    public void AReusedObject_StartsWithNothingOfTheLastTween()
    {
        bool oldCallbackRan = false;
        // Sets many options away from their defaults, so that a setting left on the object can be
        // noticed. Delay and two loops take 0.05 + 2 x 0.1 = 0.25 s, or 15 frames, well within the
        // 30 stepped.
        var first = Manager.Animate(() => oldValue, v => oldValue = v, 1f, 0.1f).SetId(7).SetTarget(this)
            .SetDelay(0.05f).SetLoops(2, LoopMode.Yoyo).SetEase(Ease.OutBack, 3f).IgnoreTimeScale()
            .OnStart(() => oldCallbackRan = true);
        var core = TweenHandles.LiveOf(first);
        Step(30);
        Assert.True(first.IsComplete);
        // The first tween's own start has set the flag. Once it is cleared, only a callback left
        // on the reused object could set it again.
        oldCallbackRan = false;

        var next = Manager.Animate(() => newValue, v => newValue = v, 2f, 0.2f);
        Assert.Same(core, TweenHandles.LiveOf(next));

        Assert.False(Manager.IsTweening(7));
        Assert.False(Manager.IsTweening(this));
        Assert.Equal((Ease.OutQuad, 0f, 1, false), (next.Ease, next.Delay, next.Loops, next.IgnoresTimeScale));
        Assert.True(float.IsNaN(next.OvershootOrAmplitude));
        // Scaled time moves by 0.1 s and unscaled time by none, so a tween still ignoring the time
        // scale would not move at all. Half of the 0.2 s duration under OutQuad is 0.75 of the
        // way, which makes 1.5.
        Manager.Update(0.1f, 0f);
        Assert.False(oldCallbackRan);
        Assert.Equal(2f * Easing.Evaluate(Ease.OutQuad, 0.5f, float.NaN, float.NaN), newValue, 4);
    }

    [Fact]
    public void NestedTweens_GoBackWithTheirSequence_AndTheirKeptHandlesReachNothing()
    {
        // After 2 frames the nested tween is still playing and its handle works. Ten more end the
        // sequence, and the next float tween must then get the nested tween's object.
        var nested = Manager.Animate(() => oldValue, v => oldValue = v, 1f, 0.1f);
        var core = TweenHandles.LiveOf(nested);
        Manager.Sequence().Append(nested);
        Step(2);
        Assert.True(nested.IsActive);
        Step(10);

        var fresh = Manager.Animate(() => newValue, v => newValue = v, 1f, 0.1f).OnComplete(() => newCompletions++);
        Assert.Same(core, TweenHandles.LiveOf(fresh));
        Assert.False(nested.IsActive);
        Step(10);

        Assert.Equal(1f, newValue);
        Assert.Equal(1, newCompletions);
    }

    [Fact]
    public void AHandle_TellsHowItsTweenEnded_UntilItsObjectIsUsedAgain()
    {
        // Both objects are back in the pool by the time the handles are asked, yet the handles
        // still tell a completed tween from a killed one, because no new tween has taken the
        // objects.
        var completed = Manager.Animate(() => oldValue, v => oldValue = v, 1f, 0.1f);
        var killed = Manager.Animate(() => newValue, v => newValue = v, 1f, 1f);
        killed.Kill();
        Step(10);

        Assert.True(completed.IsComplete);
        Assert.False(killed.IsComplete);
        Assert.False(killed.IsActive);
        Assert.Equal(0, Manager.TweenCount);
        Assert.Equal(2, Manager.PooledCount);
    }

    [Fact]
    public void ADefaultHandle_ReachesNothing()
    {
        // A default handle has no tween behind it. The calls must still chain without throwing,
        // and appending it to a sequence is refused with a warning.
        Tween none = default;
        none.Kill();
        none.Complete();
        none.SetId(1).OnComplete(() => newCompletions++);
        Manager.Sequence().Append(none);
        Step(2);

        Assert.False(none.IsActive);
        Assert.False(((IWait)none).KeepWaiting);
        Assert.Equal(0, newCompletions);
        Assert.Contains(Logged.Warnings, w => w.Contains("not added"));
    }

    [Fact]
    public void ReservedObjects_AreWhatTheNextTweensPlayOn()
    {
        Manager.Reserve<float>(2, sequences: 1);
        // Reserve fills up to the number asked for and does not add to it: with two float tweens
        // already waiting, this call makes none, and the total stays at two tweens and one
        // sequence.
        Manager.Reserve<float>(1);
        Assert.Equal(3, Manager.PooledCount);

        var first = Manager.Animate(() => oldValue, v => oldValue = v, 1f, 0.1f);
        var second = Manager.Animate(() => newValue, v => newValue = v, 2f, 0.1f);
        var sequence = Manager.Sequence().AppendInterval(0.05f).AppendCallback(() => newCompletions++);
        Assert.Equal(0, Manager.PooledCount);
        Step(10);

        Assert.Equal((1f, 2f, 1), (oldValue, newValue, newCompletions));
        Assert.True(first.IsComplete && second.IsComplete && sequence.IsComplete);
    }

    [Theory]
    [InlineData("ends in its first update")]
    [InlineData("killed as it is made")]
    [InlineData("completed as it is made")]
    public void ASequenceThatEndsBeforeItsTweensLeaveTheList_GivesEachObjectBackOnce(string how)
    {
        // One sequence and two nested tweens make three objects, the count the pool must show
        // afterwards. The first case uses neither branch below and ends in the update, as both
        // tweens have zero length.
        var sequence = Manager.Sequence()
            .Append(Manager.Animate(() => oldValue, v => oldValue = v, 1f, 0f))
            .Append(Manager.Animate(() => oldValue, v => oldValue = v, 2f, 0f));
        if (how == "killed as it is made") sequence.Kill();
        if (how == "completed as it is made") sequence.Complete();
        Step();
        Assert.False(sequence.IsActive);
        Assert.Equal(3, Manager.PooledCount);

        // An object given back twice could be handed to both of these tweens. Their separate end
        // values, 5 and 7, and the NotSame check would reveal it.
        var a = Manager.Animate(() => oldValue, v => oldValue = v, 5f, 0.1f);
        var b = Manager.Animate(() => newValue, v => newValue = v, 7f, 0.1f);
        Step(10);

        Assert.NotSame(TweenHandles.LiveOf(a), TweenHandles.LiveOf(b));
        Assert.Equal((5f, 7f), (oldValue, newValue));
    }
}
