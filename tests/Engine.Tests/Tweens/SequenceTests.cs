/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays them.
 * Callbacks write to a shared event list through Record, which puts the current frame number in
 * front, so one comparison covers both order and timing. Tests that step through Frames keep that
 * number in line with the updates. The floats a and b are the animated values, and a tween inside
 * a sequence reads its start from them when its turn comes.
 */
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public class SequenceTests : TweenTest
{
    private readonly List<string> events = [];
    private int frame;
    private float a;
    private float b;

    // A: 0 .. 0.2 s; callback at 0.25 s; B: 0.3 .. 0.4 s; interval to 0.5 s; callback at 0.5 s.
    private Sequence BuildTimeline()
    {
        var tweenA = Manager.Animate(() => a, x => a = x, 1f, 0.2f)
            .OnStart(() => Record("A start")).OnComplete(() => Record("A end"));
        var tweenB = Manager.Animate(() => b, x => b = x, 1f, 0.1f)
            .OnStart(() => Record("B start")).OnComplete(() => Record("B end"));
        // Insert counts from the start of the sequence and Append from its current end. Inserting
        // B at 0.3 moves the end to 0.4, the interval moves it to 0.5, and the callback inserted
        // at 0.25 leaves it there.
        return Manager.Sequence()
            .Append(tweenA)
            .Insert(0.3f, tweenB)
            .AppendInterval(0.1f)
            .AppendCallback(() => Record("end step"))
            .InsertCallback(0.25f, () => Record("step at 0.25"))
            .OnComplete(() => Record("sequence end"));
    }

    private void Record(string what) => events.Add($"{frame}: {what}");

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Counting before the step makes callbacks of the first update carry 1.
            frame++;
            Step();
        }
    }

    [Fact]
    public void Steps_FireOnTheFrameTheirTimeIsReached()
    {
        var sequence = BuildTimeline();
        Assert.Equal(0.5f, sequence.Duration, 5);

        // At 60 frames per second 0.2 s is frame 12, 0.25 s is 15, 0.3 s is 18, 0.4 s is 24 and
        // 0.5 s is 30. The ten frames beyond the end show that nothing fires twice.
        Frames(40);

        Assert.Equal(
            ["1: A start", "12: A end", "15: step at 0.25", "18: B start", "24: B end", "30: end step", "30: sequence end"],
            events);
    }

    [Fact]
    public void Steps_FireInTimeOrder_WhenOneUpdateCoversThemAll()
    {
        BuildTimeline();
        // Step is called directly here, so the number is set by hand. One update of 1 s is twice
        // the length of the timeline.
        frame = 1;
        Step(delta: 1f);
        Assert.Equal(
            ["1: A start", "1: A end", "1: step at 0.25", "1: B start", "1: B end", "1: end step", "1: sequence end"],
            events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Complete_JumpsToTheEndValues_AndRunsInnerStepsOnlyWhenAsked(bool withCallbackSteps)
    {
        BuildTimeline().SetId("fade");
        Frames(2);
        // A has started by now, and its start is cleared away, so it is missing from the expected
        // lists below.
        events.Clear();

        // The count is 1 because the sequence alone answers; its inner tweens are not counted.
        Assert.Equal(1, Manager.Complete("fade", withCallbackSteps));

        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        // The flag governs the inner callbacks only: the end values and the sequence's own
        // OnComplete come either way.
        string[] expected = withCallbackSteps
            ? ["2: A end", "2: step at 0.25", "2: B start", "2: B end", "2: end step", "2: sequence end"]
            : ["2: sequence end"];
        Assert.Equal(expected, events);
        Assert.False(Manager.IsTweening("fade"));
    }

    [Fact]
    public void NestedTween_ReadsItsStartWhenTheSequenceReachesIt()
    {
        Manager.Sequence()
            .Append(Manager.AnimateBy(() => a, x => a = x, 1f, 0.1f))
            .Append(Manager.AnimateBy(() => a, x => a = x, 1f, 0.1f));
        Frames(12);
        // The second tween adds 1 to the 1 it finds at its start. Had it read a when it was
        // created, the result would be 1.
        Assert.Equal(2f, a);
    }

    [Fact]
    public void NestedSequence_PlaysInsideItsParent()
    {
        var inner = Manager.Sequence()
            .AppendInterval(0.1f)
            .Append(Manager.Animate(() => b, x => b = x, 1f, 0.1f))
            .AppendCallback(() => Record("inner end"));
        Manager.Sequence()
            .Append(Manager.Animate(() => a, x => a = x, 1f, 0.1f))
            .Append(inner)
            .OnComplete(() => Record("outer end"));

        // The first tween and the inner interval take 6 frames each, so b begins to move only
        // after frame 12 and arrives on frame 18.
        Frames(12);
        Assert.Equal(0f, b);
        Frames(6);

        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.Equal(["18: inner end", "18: outer end"], events);
    }

    [Fact]
    public void RestartingSequence_RewindsItsTweens_AndRunsItsStepsEachPass()
    {
        var values = new List<float>();
        Manager.Sequence()
            .Append(Manager.Animate(() => a, x => a = x, 1f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => values.Add(a))
            .SetLoops(3);
        Frames(7);
        Assert.Equal(1f / 6f, a, 3); // one frame into the second pass
        Frames(11);
        // The callback sees a at the end of each pass, on frames 6, 12 and 18, before the rewind
        // sets it back.
        Assert.Equal([1f, 1f, 1f], values);
    }

    [Fact]
    public void YoyoSequence_EndsWhereItBegan_AfterAnEvenCount()
    {
        a = 2f;
        bool done = false;
        Manager.Sequence()
            .Append(Manager.Animate(() => a, x => a = x, 5f, 0.1f))
            .Append(Manager.Animate(() => a, x => a = x, 9f, 0.1f))
            .SetLoops(2, LoopMode.Yoyo)
            .OnComplete(() => done = true);
        // Twelve frames lead from 2 over 5 to 9, and six lead back. That is the joint between the
        // two tweens, where the value is 5 whatever the ease.
        Frames(18);
        Assert.Equal(5f, a, 3); // halfway back
        Frames(6);
        Assert.True(done);
        Assert.Equal(2f, a);
    }

    [Fact]
    public void TweensInsertedAtOneTime_PlayTogether()
    {
        Manager.Sequence()
            .Insert(0f, Manager.Animate(() => a, x => a = x, 1f, 0.3f).SetEase(Ease.Linear))
            .Insert(0f, Manager.Animate(() => b, x => b = x, 1f, 0.3f).SetEase(Ease.Linear));
        Frames(9);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(0.5f, b, 3);
    }

    [Fact]
    public void EmptySequence_CompletesOnTheNextUpdate()
    {
        bool done = false;
        // A lone callback gives the sequence no length, yet nothing runs while it is being built;
        // step and completion both wait for the update.
        Manager.Sequence().AppendCallback(() => Record("step")).OnComplete(() => done = true);
        Assert.False(done);
        Frames(1);
        Assert.True(done);
        Assert.Equal(["1: step"], events);
    }

    [Fact]
    public void TweenThatAlreadyPlays_IsNotAdded_AndTheRefusalIsLogged()
    {
        var playing = Manager.Animate(() => a, x => a = x, 1f, 1f);
        // After this update the tween plays on its own. The other tests append their tweens before
        // any update, while that is still allowed.
        Frames(1);
        var sequence = Manager.Sequence().Append(playing);
        Assert.Equal(0f, sequence.Duration);
        Assert.Single(Logged.Warnings);
        // The refused tween stays with the manager and is found under an id set afterwards.
        Assert.True(Manager.IsTweening(playing.SetId(5).Id!));
    }

    [Fact]
    public void NestedTween_AnswersToNoIdOfItsOwn()
    {
        var nested = Manager.Animate(() => a, x => a = x, 1f, 1f).SetId(7);
        Manager.Sequence().Append(nested).SetId(8);
        Assert.False(Manager.IsTweening(7));
        // Killing by the inner id reaches nothing, so a sequence cannot lose a part this way; its
        // own id, 8, is the handle.
        Assert.Equal(0, Manager.Kill(7));
        Assert.True(Manager.IsTweening(8));
    }
}
