/*
 * Moves a point along paths from where it stands to the last waypoint. The walk starts at the
 * origin, which is read through the getter and is not listed among the waypoints; with the corner
 * path it is 2 units long and takes 60 frames.
 */
using System.Numerics;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public class PathTweenTests : TweenTest
{
    private Vector3 position;
    private readonly Vector3[] corner = [new(1, 0, 0), new(1, 1, 0)];

    private PathTween Walk(PathCurve curve) =>
        Manager.AnimatePath(() => position, p => position = p, corner, 1f, curve).SetEase(Ease.Linear);

    [Fact]
    public void LinearPath_MovesAtAnEvenSpeed_FromWhereItStands()
    {
        Walk(PathCurve.Linear);
        Step(30);
        AssertNear(new Vector3(1, 0, 0), position);
        // Frame 45 is three quarters of the time, so 1.5 of the 2 units are done: the whole first
        // leg and half of the second.
        Step(15);
        AssertNear(new Vector3(1, 0.5f, 0), position);
        Step(15);
        Assert.Equal(new Vector3(1, 1, 0), position);
    }

    [Fact]
    public void CurvedPath_PassesThroughEveryWaypoint()
    {
        Walk(PathCurve.CatmullRom);
        float nearest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            Step(1);
            // The position is seen once per frame, roughly 1/30 unit apart, so even a curve
            // through the corner may miss it slightly.
            nearest = Math.Min(nearest, Vector3.Distance(position, corner[0]));
        }
        Assert.True(nearest < 0.03f, $"closest approach to the corner was {nearest}");
        Assert.Equal(new Vector3(1, 1, 0), position);
    }

    [Fact]
    public void APathTakenAgainFromThePool_WalksOnlyItsOwnWaypoints()
    {
        // A long curved path first, so that the pooled tween's kept points and lengths outnumber the next path's.
        Manager.AnimatePath(() => position, p => position = p, [new(0, 3, 0), new(3, 3, 0), new(3, 0, 0), new(5, 5, 0)], 0.5f,
            PathCurve.CatmullRom);
        // The path ends after 30 frames, so its tween is free for reuse by now.
        Step(40);
        Assert.Equal(new Vector3(5, 5, 0), position);

        position = Vector3.Zero;
        Walk(PathCurve.Linear);
        Step(45);
        // Points or lengths left from the longer path would put the walker elsewhere at this
        // moment.
        AssertNear(new Vector3(1, 0.5f, 0), position);
        Step(15);
        Assert.Equal(new Vector3(1, 1, 0), position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
