using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// A handle on a tween that moves a position along a path: from where it stands when the tween starts, through
/// each waypoint, at an even speed along the path before easing.
/// </summary>
public readonly struct PathTween : IEasedTween, IWait
{
    private readonly PathCore? core;
    private readonly int version;

    internal PathTween(PathCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    public PathCurve Curve => Live?.Curve ?? PathCurve.Linear;

    TweenCore? ITween.Live => Live;

    bool IWait.KeepWaiting => Live?.KeepWaiting == true;

    internal PathCore? Live => TweenHandles.Reach(core, version);

    public static implicit operator Tween(PathTween tween) => tween.core == null ? default : new Tween(tween.core, tween.version);

    public static implicit operator EasedTween(PathTween tween) =>
        tween.core == null ? default : new EasedTween(tween.core, tween.version);
}
