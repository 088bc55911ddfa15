using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Move, scale, rotate and path tweens on a transform, made on the running engine's manager with the
/// transform as their target (so "kill the tweens of this transform" reaches them). "To" tweens take an end
/// value, "By" tweens a change from where the transform stands when the tween starts; World tweens act on
/// <see cref="Transform.Position"/> and <see cref="Transform.RotationZ"/>, Local ones on the local values.
/// Once the object is destroyed they write nothing more.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 to, float duration) =>
        To(transform, Properties.Position, to, duration);

    public static ValueTween<Vector3> MoveBy(this Transform transform, Vector3 change, float duration) =>
        By(transform, Properties.Position, change, duration);

    /// <summary>Moves at <paramref name="unitsPerSecond"/>; the duration follows from the distance at the start.</summary>
    public static ValueTween<Vector3> MoveAtSpeed(this Transform transform, Vector3 to, float unitsPerSecond) =>
        transform.MoveTo(to, 0f).SetSpeed(unitsPerSecond);

    public static ValueTween<Vector3> MoveLocalTo(this Transform transform, Vector3 to, float duration) =>
        To(transform, Properties.LocalPosition, to, duration);

    public static ValueTween<Vector3> MoveLocalBy(this Transform transform, Vector3 change, float duration) =>
        By(transform, Properties.LocalPosition, change, duration);

    public static ValueTween<Vector3> MoveLocalAtSpeed(this Transform transform, Vector3 to, float unitsPerSecond) =>
        transform.MoveLocalTo(to, 0f).SetSpeed(unitsPerSecond);

    /// <summary>From where the transform stands when the tween starts, through each waypoint (world positions).</summary>
    public static PathTween MoveAlongPath(this Transform transform, ReadOnlySpan<Vector3> waypoints, float duration,
        PathCurve curve = PathCurve.Linear) =>
        Manager.Path(null, null, Properties.Position, transform, waypoints, duration, curve).SetTarget(transform);

    public static PathTween MoveLocalAlongPath(this Transform transform, ReadOnlySpan<Vector3> waypoints,
        float duration, PathCurve curve = PathCurve.Linear) =>
        Manager.Path(null, null, Properties.LocalPosition, transform, waypoints, duration, curve)
            .SetTarget(transform);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 to, float duration) =>
        To(transform, Properties.LocalScale, to, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniform, float duration) =>
        transform.ScaleTo(new Vector3(uniform), duration);

    /// <summary>Turns the world z-rotation (degrees) to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateTo(this Transform transform, float degrees, float duration,
        AngleMode mode = AngleMode.Shortest) =>
        Turn(To(transform, Properties.RotationZ, degrees, duration), mode);

    public static ValueTween<float> RotateLocalTo(this Transform transform, float degrees, float duration,
        AngleMode mode = AngleMode.Shortest) =>
        Turn(To(transform, Properties.LocalRotationZ, degrees, duration), mode);

    /// <summary>Turns by <paramref name="degrees"/> as given (720 is two whole turns).</summary>
    public static ValueTween<float> RotateBy(this Transform transform, float degrees, float duration) =>
        By(transform, Properties.LocalRotationZ, degrees, duration);

    /// <summary>The end of a shortest turn: the target moved by whole turns to within 180 degrees of the start.</summary>
    internal static float ShortestEnd(float start, float target)
    {
        float delta = (target - start) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return start + delta;
    }

    private static TweenManager Manager => TweenManager.Default;

    private static readonly Func<float, float, float> Shortest = ShortestEnd;

    private static ValueTween<float> Turn(ValueTween<float> tween, AngleMode mode)
    {
        if (mode == AngleMode.Shortest && tween.Live is { } core) core.AdjustEnd = Shortest;
        return tween;
    }

    // A tween of one of the transform's own values, with the transform as its target.
    private static ValueTween<T> To<T>(Transform transform, TweenProperty<T> property, T to, float duration)
        where T : struct =>
        Manager.Value(null, null, property, transform, to, duration, false, ValueMath.For<T>()).SetTarget(transform);

    private static ValueTween<T> By<T>(Transform transform, TweenProperty<T> property, T change, float duration)
        where T : struct =>
        Manager.Value(null, null, property, transform, change, duration, true, ValueMath.For<T>()).SetTarget(transform);
}
