/*
 * Checks the calls that end or find tweens from outside, by id, by target object or all at once,
 * through the manager that TweenTest makes. The tests build their tweens mostly through Move,
 * which drives a Piece's position, then advance time with Step at 60 frames to the second. Return
 * values count the tweens reached, while positions and callback flags show whether a tween was
 * stopped where it stood or sent to its end.
 */
using System.Numerics;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public class TweenControlTests : TweenTest
{

    private sealed class Piece
    {
        public Vector3 Position;
    }

    /// <summary>
    /// The target is what lets Kill(piece) and IsTweening(piece) find the tween later. With the
    /// default duration a tween needs 60 frames, so Step(60) would finish any that was still alive.
    /// </summary>
    private ValueTween<Vector3> Move(Piece piece, Vector3 to, float duration = 1f) =>
        Manager.Animate(() => piece.Position, p => piece.Position = p, to, duration).SetTarget(piece);

    [Fact]
    public void KillById_StopsWhereItStands_AndFiresNoCompletion()
    {
        var piece = new Piece();
        bool completed = false, killed = false;
        Move(piece, Vector3.One).SetId(40).OnComplete(() => completed = true).OnKill(() => killed = true);
        Step(10);
        var held = piece.Position;

        Assert.Equal(1, Manager.Kill(40));
        Step(60);

        Assert.Equal(held, piece.Position);
        Assert.False(completed);
        Assert.True(killed);
        Assert.False(Manager.IsTweening(40));
    }

    [Fact]
    public void KillByTarget_LeavesAnotherObjectsTweens_AndIdsUntouched()
    {
        var mine = new Piece();
        var other = new Piece();
        const int n = 1000;
        // Ids run 1000 to 1002 on one piece and 1003 to 1005 on the other. The kill comes before
        // any Step, so the first piece must still stand at zero afterwards.
        for (int k = 0; k < 3; k++) Move(mine, Vector3.One).SetId(n + k);
        for (int k = 0; k < 3; k++) Move(other, Vector3.One).SetId(n + 3 + k);

        Assert.Equal(3, Manager.Kill(mine));
        Step(60);

        Assert.Equal(Vector3.Zero, mine.Position);
        Assert.Equal(Vector3.One, other.Position);
        Assert.False(Manager.IsTweening(mine));
    }

    [Fact]
    public void KillById_LeavesTheNeighbouringIds()
    {
        var piece = new Piece();
        var blink = new Piece();
        const int n = 2000;
        Move(piece, Vector3.One).SetId(n);
        Move(blink, Vector3.One).SetId(n + 1);

        Manager.Kill(n + 1);

        Assert.True(Manager.IsTweening(n));
        Assert.False(Manager.IsTweening(n + 1));
    }

    [Fact]
    public void CompleteById_JumpsToTheEnd_AndRunsStartAndCompletion()
    {
        var piece = new Piece();
        var calls = new List<string>();
        // No Step runs here, so Complete has to skip the whole one-second delay and still fire the
        // start callback ahead of the completion.
        Move(piece, new Vector3(2, 0, 0)).SetId("fall").SetDelay(1f)
            .OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("complete"));

        Manager.Complete("fall");

        Assert.Equal(new Vector3(2, 0, 0), piece.Position);
        Assert.Equal(["start", "complete"], calls);
        Assert.False(Manager.IsTweening("fall"));
    }

    [Fact]
    public void Complete_LeavesTweensMadeByItsOwnCallbacks()
    {
        var piece = new Piece();
        // The callback makes a second tween under the same id while Complete is at work. Had
        // Complete reached that one too, it would return 2 and leave nothing tweening.
        Move(piece, Vector3.One).SetId("fade").OnComplete(() => Move(piece, Vector3.Zero).SetId("fade"));

        Assert.Equal(1, Manager.Complete("fade"));

        Assert.True(Manager.IsTweening("fade"));
    }

    [Fact]
    public void IsTweening_CountsDelayedAndPausedTweens_ByIdAndByTarget()
    {
        var piece = new Piece();
        Move(piece, Vector3.One).SetId("late").SetDelay(5f);
        var held = Move(piece, Vector3.One).SetId("held");
        held.Pause();
        Step(1);

        Assert.True(Manager.IsTweening("late"));
        Assert.True(Manager.IsTweening("held"));
        Assert.True(Manager.IsTweening(piece));
        Assert.False(Manager.IsTweening("none"));
        Assert.False(Manager.IsTweening(new Piece()));
    }

    [Fact]
    public void CompleteAll_AndKillAll_ReachEveryTween()
    {
        var first = new Piece();
        var second = new Piece();
        Move(first, Vector3.One);
        // A loop count of -1 must not keep CompleteAll from counting this tween and landing it on
        // its end value.
        Move(second, Vector3.One).SetLoops(-1);
        Assert.Equal(2, Manager.CompleteAll());
        Assert.Equal(Vector3.One, first.Position);
        Assert.Equal(Vector3.One, second.Position);

        // Killed before its first update, this tween never writes, so the piece stays at one. The
        // count of 1 also shows that the two completed tweens are no longer reached.
        Move(first, Vector3.Zero);
        Assert.Equal(1, Manager.KillAll());
        Step(60);
        Assert.Equal(Vector3.One, first.Position);
    }

    [Fact]
    public void Capacity_GrowsWithALogLine_AndEveryTweenStillPlays()
    {
        // Room for two tweens and one sequence: the third tween raises the first limit to 4 and
        // the second sequence raises the other to 2, with one warning for each growth.
        Manager.SetCapacity(2, 1);
        var pieces = Enumerable.Range(0, 3).Select(_ => new Piece()).ToList();
        foreach (var piece in pieces) Move(piece, Vector3.One, 0.1f);
        Manager.Sequence();
        Manager.Sequence();

        Assert.Equal(4, Manager.TweenCapacity);
        Assert.Equal(2, Manager.SequenceCapacity);
        Assert.Equal(2, Logged.Warnings.Count);
        Step(6);
        Assert.All(pieces, p => Assert.Equal(Vector3.One, p.Position));
        Assert.Equal(0, Manager.TweenCount);
    }

    [Fact]
    public void KillInsideACallback_StopsTheOtherTweenInTheSameUpdate()
    {
        var piece = new Piece();
        // A zero duration makes this tween complete in the first update, where its callback kills
        // the one made after it. That one lasts 60 frames, so only the kill can have ended it
        // after a single step.
        Move(piece, Vector3.One, 0f).OnComplete(() => Manager.Kill("later"));
        Move(new Piece(), Vector3.One).SetId("later");
        Step(1);
        Assert.False(Manager.IsTweening("later"));
    }
}
