using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Play.Effects;

/// <summary>A shine that turns slowly and endlessly, a whole turn every 20 seconds, while it is enabled.</summary>
public sealed class Shining : Component
{
    public const float TurnSeconds = 20f;

    public Tween tweener;

    protected override void OnEnable()
    {
        Stop();
        tweener = Transform.RotateLocalTo(-360f, TurnSeconds, AngleMode.FullAngle)
            .SetEase(Ease.Linear).SetLoops(-1, LoopMode.Restart);
    }

    protected override void OnDisable()
    {
        Stop();
        tweener = default;
    }

    private void Stop()
    {
        tweener.Kill();
    }
}
