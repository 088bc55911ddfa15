using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Foundation;

/// <summary>
/// Ready-made tweens on a display object. Each one except <see cref="PopRotate"/> first completes whatever tweens
/// run on the object's transform, so a new spin or slide starts from where the last one was meant to end.
/// </summary>
public static partial class SceneObjectExt
{
    public const float DefaultEaseParam = 1.7f;
    private const float ShakeAmplitude = 0.1f;
    private const float ShakePeriod = 0.15f;

    /// <summary>
    /// <paramref name="count"/> whole turns about the view axis (clockwise: towards negative angles) over
    /// <paramref name="dur"/> seconds, linear. A negative <paramref name="dur"/> loops the integer part of it times
    /// (-1: endlessly), each pass lasting -<paramref name="dur"/>.
    /// </summary>
    public static ValueTween<float> Round(this SceneObject go, int count, float dur, bool clockwise = true)
    {
        var tr = Settle(go);
        // The turns run from the present angle taken within one turn: an object that already stands at -360 after an
        // earlier spin would otherwise have no way left to go.
        tr.LocalRotationZ %= 360f;
        var tween = Tweens.Animate(() => tr.LocalRotationZ, z => tr.LocalRotationZ = z,
                (clockwise ? -360f : 360f) * count, MathF.Abs(dur))
            .SetEase(Ease.Linear).SetTarget(tr);
        if (dur < 0f)
            tween.SetLoops((int)dur);
        return tween;
    }

    /// <summary>Swings elastically from <paramref name="angle"/> degrees back to the present rotation.</summary>
    public static ValueTween<float> ShakeRot(this SceneObject go, float dur, float angle)
    {
        var tr = Settle(go);
        return Tweens.Animate(() => tr.LocalRotationZ, z => tr.LocalRotationZ = z, tr.LocalRotationZ, dur)
            .From(angle).SetEase(Ease.OutElastic, ShakeAmplitude, ShakePeriod).SetTarget(tr);
    }

    /// <summary>Moves elastically by <paramref name="offset"/> and stays there.</summary>
    public static ValueTween<Vector3> Shake(this SceneObject go, float dur, Vector2 offset) =>
        MoveBy(go, new Vector3(offset, 0f), dur).SetEase(Ease.OutElastic, ShakeAmplitude, ShakePeriod);

    /// <summary>Turns by <paramref name="eulerZ"/> degrees from where the object stands.</summary>
    public static ValueTween<float> Rotate(this SceneObject go, float eulerZ, float dur)
    {
        var tr = Settle(go);
        return Tweens.AnimateBy(() => tr.LocalRotationZ, z => tr.LocalRotationZ = z, eulerZ, dur).SetTarget(tr);
    }

    /// <summary>Grows to 1.2 times its scale, turns once in a second, then shrinks back: 1.5 s in all.</summary>
    public static void PopRotate(this SceneObject go)
    {
        Tweens.Complete(go.Name);
        var tr = go.Transform;
        var scale = tr.LocalScale;
        Tweens.Sequence().SetId(go.Name)
            .Append(ScaleTo(tr, scale * 1.2f, 0.2f))
            .Append(go.Round(1, 1f))
            .Insert(1.3f, ScaleTo(tr, scale, 0.2f));
    }

    public static ValueTween<Vector3> SlideLocal(this SceneObject go, Vector3 offset, float dur,
        Ease ease = Ease.OutQuad, float easeParam = DefaultEaseParam) =>
        MoveBy(go, offset, dur).SetEase(ease, easeParam);

    public static ValueTween<Vector3> SlideLocalAbs(this SceneObject go, Vector3 offset, float dur,
        Ease ease = Ease.OutQuad, float easeParam = DefaultEaseParam)
    {
        var tr = Settle(go);
        return Tweens.Animate(() => tr.LocalPosition, p => tr.LocalPosition = p, offset, dur)
            .SetEase(ease, easeParam).SetTarget(tr);
    }

    public static ValueTween<Vector3> SlideX(this SceneObject go, float xPos, float dur, Ease ease = Ease.OutQuad,
        float easeParam = DefaultEaseParam) =>
        go.SlideLocal(new Vector3(xPos, 0f, 0f), dur, ease, easeParam);

    public static ValueTween<Vector3> SlideY(this SceneObject go, float yPos, float dur, Ease ease = Ease.OutQuad,
        float easeParam = DefaultEaseParam) =>
        go.SlideLocal(new Vector3(0f, yPos, 0f), dur, ease, easeParam);

    private static TweenManager Tweens => TweenManager.Default;

    private static Transform Settle(SceneObject go)
    {
        Tweens.Complete(go.Transform);
        return go.Transform;
    }

    private static ValueTween<Vector3> MoveBy(SceneObject go, Vector3 offset, float dur)
    {
        var tr = Settle(go);
        return Tweens.AnimateBy(() => tr.LocalPosition, p => tr.LocalPosition = p, offset, dur).SetTarget(tr);
    }

    private static ValueTween<Vector3> ScaleTo(Transform tr, Vector3 scale, float dur) =>
        Tweens.Animate(() => tr.LocalScale, s => tr.LocalScale = s, scale, dur);
}
