using System.Numerics;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Moves a position along a path: from where it stands when the tween starts, through each waypoint,
/// at an even speed along the path before easing.
/// </summary>
internal sealed class PathCore : EasedCore
{
    private ValueSource<Vector3> source;
    private readonly PathShape shape = new();

    internal PathCore(TweenManager manager)
        : base(manager)
    {
    }

    internal override string Kind => "PathTween";

    public PathCurve Curve => shape.Curve;

    internal void Begin(ValueSource<Vector3> from, ReadOnlySpan<Vector3> points, float duration, PathCurve curve)
    {
        RenewEased(duration);
        source = from;
        shape.Take(points, curve);
    }

    internal override void Clear()
    {
        base.Clear();
        source = default;
    }

    internal override void ReturnTo(TweenManager manager) => manager.FreePaths.Push(this);

    private protected override void Capture()
    {
        shape.LayOut(source.Read());
    }

    private protected override void Render(int passIndex, float time, bool fireInner)
    {
        // The shape is laid out when the tween starts.
        if (!HasStarted || TargetIsGone) return;
        Vector3 offset = (shape.Last - shape.First) * IncrementalPasses(passIndex);
        source.Write(shape.At(Progress(passIndex, time)) + offset);
    }
}
