using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Kinds;

/// <summary>
/// A squash-and-stretch wobble: the x scale swings to its far end and back, the y scale follows a little later,
/// endlessly unless it plays once and settles back.
/// </summary>
public class PuddingAnimation : Component
{
    public Vector2 targetScale = new(1.02f, 0.97f);
    public float duration = 1.2f;
    public bool playOnce;
    public float yDelay = 0.1f;
    public Transform? transformCache;
    public Vector3 originalScale;
    public Ease ease = Ease.InOutCubic;

    /// <summary>Starts the wobble on any object, giving it the component when it has none.</summary>
    public static void Do(SceneObject target)
    {
        var wobble = target.GetComponent<PuddingAnimation>() ?? target.AddComponent<PuddingAnimation>();
        wobble.StartRoutine(wobble.Wobble());
    }

    public void TweenScaleToOriginal() => Cache.ScaleTo(originalScale, duration / 2f).SetEase(ease);

    protected override void OnCreate()
    {
        transformCache = Transform;
        originalScale = Transform.LocalScale;
    }

    protected override void OnEnable() => Do(SceneObject);

    protected override void OnDisable()
    {
        TweenManager.Default.Kill(Cache);
        Cache.LocalScale = originalScale;
    }

    private Transform Cache => transformCache ??= Transform;

    private IEnumerator Wobble()
    {
        var t = Cache;
        TweenManager.Default.Kill(t);
        var x = TweenManager.Default.Animate(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v },
            targetScale.X, duration / 2f).SetEase(ease).SetTarget(t);
        if (!playOnce) x.SetLoops(-1, LoopMode.Yoyo);
        yield return Wait.Seconds(yDelay);
        var y = TweenManager.Default.Animate(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v },
            targetScale.Y, duration / 2f).SetEase(ease).SetTarget(t);
        if (playOnce) y.OnComplete(TweenScaleToOriginal);
        else y.SetLoops(-1, LoopMode.Yoyo);
    }
}
