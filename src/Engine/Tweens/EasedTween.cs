using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>A handle on a tween that moves along an easing curve: a value tween or a path tween.</summary>
public readonly struct EasedTween : IEasedTween, IWait
{
    private readonly EasedCore? core;
    private readonly int version;

    internal EasedTween(EasedCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    TweenCore? ITween.Live => Live;

    bool IWait.KeepWaiting => Live?.KeepWaiting == true;

    internal EasedCore? Live => TweenHandles.Reach(core, version);

    public static implicit operator Tween(EasedTween tween) => tween.core == null ? default : new Tween(tween.core, tween.version);
}
