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
    private PathShape? shape;

    internal PathCore(TweenManager manager)
        : base(manager)
    {
    }

    internal override string Kind => "PathTween";

    public PathCurve Curve { get; private set; }

    internal void Begin(ValueSource<Vector3> from, IReadOnlyList<Vector3> points, float duration, PathCurve curve)
    {
        RenewEased(duration);
        source = from;
        waypoints = [.. points];
        shape = null;
        Curve = curve;
    }

    internal override void Clear()
    {
        base.Clear();
        source = default;
        shape = null;
    }

    internal override void ReturnTo(TweenManager manager) => manager.FreePaths.Push(this);

    private protected override void Capture()
    {
        shape = new PathShape([source.Read(), .. waypoints], Curve);
    }

    private protected override void Render(int passIndex, float time, bool fireInner)
    {
        if (shape == null || TargetIsGone) return;
        Vector3 offset = (shape.Last - shape.First) * IncrementalPasses(passIndex);
        source.Write(shape.At(Progress(passIndex, time)) + offset);
    }
}
