using System.Numerics;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Moves a position along a path: from where it stands when the tween starts, through each waypoint,
/// at an even speed along the path before easing.
/// </summary>
public sealed class PathTween : EasedTween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private PathShape? shape;

    internal PathTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter,
        IReadOnlyList<Vector3> waypoints, float duration, PathCurve curve)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.waypoints = [.. waypoints];
        Curve = curve;
    }

    public PathCurve Curve { get; }

    private protected override void Capture()
    {
        shape = new PathShape([getter(), .. waypoints], Curve);
    }

    private protected override void Render(int passIndex, float time, bool fireInner)
    {
        if (shape == null || TargetIsGone) return;
        Vector3 offset = (shape.Last - shape.First) * IncrementalPasses(passIndex);
        setter(shape.At(Progress(passIndex, time)) + offset);
    }
}
