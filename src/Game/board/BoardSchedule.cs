using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Board;

/// <summary>
/// The board's delayed work (timed hits, delayed removals and destructions, scripted movements), kept so that
/// a new level can cancel all of it: a replay during a cascade must not let the last board's callbacks land on
/// the new one. A display object lent to cancelled work goes back to the pool.
/// </summary>
public sealed class BoardSchedule
{
    private readonly List<(Tween Tween, SceneObject? Release)> running = new();

    /// <summary>Runs <paramref name="then"/> after <paramref name="seconds"/> of game time.</summary>
    public Sequence After(float seconds, Action then, SceneObject? release = null)
    {
        var sequence = TweenManager.Default.Sequence().AppendInterval(seconds).AppendCallback(then);
        Add(sequence, release);
        return sequence;
    }

    /// <summary>Room for <paramref name="count"/> pieces of work at once.</summary>
    public void Reserve(int count) => running.EnsureCapacity(count);

    public T Add<T>(T tween, SceneObject? release = null)
        where T : struct, ITween
    {
        if (running.Count > 64) running.RemoveAll(static entry => !entry.Tween.IsActive);
        running.Add((tween.AsTween(), release));
        return tween;
    }

    /// <summary>Kills everything still pending, without its callbacks, and returns the objects it held.</summary>
    public void CancelAll()
    {
        var pending = running.ToArray();
        running.Clear();
        foreach (var (tween, release) in pending)
        {
            if (!tween.IsActive) continue;
            tween.Kill();
            CVPool.AbandonIfLent(release);
        }
    }
}
