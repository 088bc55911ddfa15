using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell.Widgets;

/// <summary>The spring press on another transform, <see cref="target"/> (the button's own when unset at creation).</summary>
public class RZButtonTween : SpringScaleButton
{
    public Transform? target;

    protected override Transform SnapTransform => target ?? Transform;

    protected override Transform TweenTransform => target ?? Transform;

    protected override void OnCreate()
    {
        target ??= Transform;
        base.OnCreate();
    }
}
