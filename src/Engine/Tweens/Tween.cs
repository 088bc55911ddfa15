using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// A handle on any tween (a value tween, a path tween or a sequence); see <see cref="ITween"/> for what a kept
/// handle reaches, and <see cref="TweenHandles"/> for a tween's life.
/// </summary>
/// <remarks>
/// A routine waits for it by yielding it: it resumes once the tween has ended (completed or killed), or at once for
/// a handle whose tween ended long ago.
/// </remarks>
public readonly struct Tween : ITween, IWait, IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    TweenCore? ITween.Live => TweenHandles.Reach(core, version);

    bool IWait.KeepWaiting => TweenHandles.Reach(core, version)?.KeepWaiting == true;

    public bool Equals(Tween other) => core == other.core && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
