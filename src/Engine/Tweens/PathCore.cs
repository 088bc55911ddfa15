using System.Numerics;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Moves a position along a path: from where it stands when the tween starts, through each waypoint,
/// at an even speed along the path before easing.
/// </summary>
internal sealed class PathCore : EasedCore
{
    private ValueSource<Vector3> source;
    private Vector3[] waypoints = [];
    private int waypointCount;
    private readonly PathShape shape = new();
    private bool shaped;

    internal PathCore(TweenManager manager)
        : base(manager)
    {
    }

    internal override string Kind => "PathTween";

    public PathCurve Curve { get; private set; }

    internal void Begin(ValueSource<Vector3> from, ReadOnlySpan<Vector3> points, float duration, PathCurve curve)
    {
        RenewEased(duration);
        source = from;
        if (waypoints.Length < points.Length) waypoints = new Vector3[points.Length];
        points.CopyTo(waypoints);
        waypointCount = points.Length;
        shaped = false;
        Curve = curve;
    }

    internal override void Clear()
    {
        base.Clear();
        source = default;
        shaped = false;
    }

    internal override void ReturnTo(TweenManager manager) => manager.FreePaths.Push(this);

    private protected override void Capture()
    {
        shape.Reset(source.Read(), waypoints.AsSpan(0, waypointCount), Curve);
        shaped = true;
    }

    private protected override void Render(int passIndex, float time, bool fireInner)
    {
        if (!shaped || TargetIsGone) return;
        Vector3 offset = (shape.Last - shape.First) * IncrementalPasses(passIndex);
        source.Write(shape.At(Progress(passIndex, time)) + offset);
    }
}
