/*
 * Runs the transform tweens on a piece whose parent stands at x = 10, so that world and local
 * positions differ and a mix-up of the two shows. The engine is stepped by frames of 1/60 s: 0.1 s
 * is 6 steps. The later tests cover how tweens end or pause from outside: by a kill, by the
 * destruction of their object, by the time scale, or by a new engine.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public sealed class TransformTweenTests : EngineTest
{
    private readonly SceneObject parent;
    private readonly Transform piece;

    public TransformTweenTests()
    {
        parent = new SceneObject("board");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        piece = new SceneObject("piece", parent).Transform;
    }

    [Fact]
    public void MoveTo_ReachesTheWorldPosition_UnderAMovedParent()
    {
        piece.MoveTo(new Vector3(12, 1, 0), 0.2f);
        Engine.Step(12);
        // World x = 12 less the parent's 10 leaves a local x of 2.
        Assert.Equal(new Vector3(2, 1, 0), piece.LocalPosition);
    }

    [Fact]
    public void MoveBy_AndMoveLocalBy_MoveFromWhereThePieceStandsAtTheStart()
    {
        piece.LocalPosition = new Vector3(1, 1, 0);
        piece.MoveLocalBy(new Vector3(0, 2, 0), 0.1f);
        Engine.Step(6);
        piece.MoveBy(new Vector3(1, 0, 0), 0.1f);
        Engine.Step(6);
        // The local move takes (1, 1) to (1, 3), and the second starts from there to reach (2, 3).
        // The parent is neither turned nor scaled, so a world offset equals a local one.
        Assert.Equal(new Vector3(2, 3, 0), piece.LocalPosition);
    }

    [Fact]
    public void MoveAtSpeed_TakesDistanceOverSpeed()
    {
        var tween = piece.MoveLocalAtSpeed(new Vector3(0, -3, 0), 10f).SetEase(Ease.Linear);
        Engine.Step(17); // 3 units at 10 per second: 0.3 s, 18 frames
        Assert.True(tween.IsActive);
        Engine.Step(1);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(0, -3, 0), piece.LocalPosition);
    }

    [Fact]
    public void ScaleTo_WithOneNumber_ScalesEveryAxis()
    {
        piece.ScaleTo(0.5f, 0.1f);
        Engine.Step(6);
        Assert.Equal(new Vector3(0.5f), piece.LocalScale);
    }

    /// <summary>
    /// Shortest adds the difference wrapped to half a turn at most, and does not wrap the result:
    /// from 170 to -170 the difference of -340 becomes +20, which ends on 190. From -90 to 540, 630
    /// becomes -90 and ends on -180. FullAngle ends on the target as given.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, AngleMode.Shortest, -10f)]
    [InlineData(10f, 350f, AngleMode.FullAngle, 350f)]
    [InlineData(170f, -170f, AngleMode.Shortest, 190f)]
    [InlineData(0f, -90f, AngleMode.Shortest, -90f)]
    [InlineData(0f, 360f, AngleMode.Shortest, 0f)]
    [InlineData(0f, -360f, AngleMode.FullAngle, -360f)]
    [InlineData(-90f, 540f, AngleMode.Shortest, -180f)]
    public void RotateLocalTo_EndsOnTheAngleItsModeGives(float start, float target, AngleMode mode, float end)
    {
        piece.LocalRotationZ = start;
        // The end angle alone would not show a detour, so the farthest distance from the start is
        // kept and must equal the distance to the end.
        float farthest = 0f;
        piece.RotateLocalTo(target, 0.5f, mode).SetEase(Ease.Linear)
            .OnUpdate(() => farthest = Math.Max(farthest, Math.Abs(piece.LocalRotationZ - start)));

        Engine.Step(30);

        Assert.Equal(end, piece.LocalRotationZ, 3);
        Assert.Equal(Math.Abs(end - start), farthest, 3);
    }

    [Fact]
    public void RotateTo_TurnsTheWorldAngle_UnderATurnedParent()
    {
        parent.Transform.LocalRotationZ = 30f;
        piece.RotateTo(90f, 0.1f);
        Engine.Step(6);
        // The world angle of 90 less the parent's 30 leaves 60.
        Assert.Equal(60f, piece.LocalRotationZ, 3);
    }

    [Fact]
    public void RotateBy_TurnsBeyondAWholeTurn()
    {
        piece.RotateBy(720f, 0.1f);
        Engine.Step(6);
        // The angle is kept as a plain number; reduced to one turn it would read 0.
        Assert.Equal(720f, piece.LocalRotationZ, 3);
    }

    [Fact]
    public void MoveAlongPath_EndsOnTheLastWaypoint()
    {
        piece.MoveLocalAlongPath([new Vector3(1, 0, 0), new Vector3(1, 2, 0)], 0.3f, PathCurve.CatmullRom);
        Engine.Step(18);
        // The last waypoint is met exactly, without a tolerance, although the path is curved.
        Assert.Equal(new Vector3(1, 2, 0), piece.LocalPosition);
    }

    [Fact]
    public void KillingTheTransformsTweens_LeavesOtherTransforms()
    {
        var other = new SceneObject("other").Transform;
        piece.MoveLocalTo(Vector3.One, 0.1f);
        piece.ScaleTo(2f, 0.1f);
        other.MoveLocalTo(Vector3.One, 0.1f);

        // The transform is the key here: both of its tweens go, whatever they animate. No step has
        // run yet, so the piece is still at zero below.
        Assert.Equal(2, TweenManager.Default.Kill(piece));
        Engine.Step(6);

        Assert.Equal(Vector3.Zero, piece.LocalPosition);
        Assert.Equal(Vector3.One, other.LocalPosition);
    }

    [Fact]
    public void DestroyedObject_StopsItsTweens_WithoutAnError()
    {
        bool completed = false;
        piece.MoveLocalTo(Vector3.One, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        var inSequence = new SceneObject("in sequence").Transform;
        // This tween is owned by the sequence, so its target vanishes while the sequence itself
        // plays on.
        Engine.Tweens.Sequence().Append(inSequence.MoveLocalTo(Vector3.One, 0.5f).SetEase(Ease.Linear)).SetId("seq");
        Engine.Step(15);
        var held = piece.LocalPosition;
        var heldInSequence = inSequence.LocalPosition;

        SceneObject.Destroy(piece.SceneObject);
        SceneObject.Destroy(inSequence.SceneObject);
        // Half of the 30 frames had run; 30 more would finish both moves if either tween were
        // still working.
        Engine.Step(30);

        Assert.Equal(held, piece.LocalPosition);
        Assert.Equal(heldInSequence, inSequence.LocalPosition);
        // Losing the target is not a completion, so code waiting on OnComplete is not told.
        Assert.False(completed);
        Assert.False(TweenManager.Default.IsTweening(piece));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void EngineTweens_StopWithTheTimeScale_UnlessTheyIgnoreIt()
    {
        var other = new SceneObject("other").Transform;
        piece.MoveLocalTo(Vector3.One, 0.1f);
        other.MoveLocalTo(Vector3.One, 0.1f).IgnoreTimeScale();
        // Scaled time stands still at 0, so the piece must not move, while the tween that ignores
        // the scale finishes in its usual 6 frames.
        Engine.Time.TimeScale = 0f;

        Engine.Step(6);

        Assert.Equal(Vector3.Zero, piece.LocalPosition);
        Assert.Equal(Vector3.One, other.LocalPosition);
    }

    [Fact]
    public void FreshEngine_StartsWithNoTweens()
    {
        piece.MoveLocalTo(Vector3.One, 1f).SetId("left over");
        using var next = new GameEngine();
        // The tween above is unfinished, but once another engine is built TweenManager.Default no
        // longer finds it.
        Assert.False(TweenManager.Default.IsTweening("left over"));
    }
}
