using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Kinds;

/// <summary>Bounces its object in from nothing each time it is shown.</summary>
public class Candy : Component
{
    public Tween tweener;

    protected override void OnEnable()
    {
        tweener.Kill();
        Transform.LocalScale = Vector3.Zero;
        tweener = Transform.ScaleTo(1f, 0.5f).SetEase(Ease.OutBounce);
    }

    protected override void OnDisable()
    {
        tweener.Kill();
        tweener = default;
    }
}
