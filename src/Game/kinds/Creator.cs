using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Kinds;

/// <summary>The display of a creator cell; its handle turns once whenever a piece leaves.</summary>
public class Creator : Panel
{
    /// <summary>The part that spins, or none.</summary>
    public SceneObject? handle;

    public override void Reset()
    {
        base.Reset();
        if (handle != null) handle.Transform.LocalRotationZ = 0f;
    }

    /// <summary>One full turn over half a second; a piece that leaves while the handle turns adds no second turn.</summary>
    public void Spin()
    {
        if (handle == null || TweenManager.Default.IsTweening(InstanceId)) return;
        handle.Transform.RotateLocalTo(360f, 0.5f, AngleMode.FullAngle).SetEase(Ease.InOutQuint).SetId(InstanceId);
    }
}
