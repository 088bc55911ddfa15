using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Foundation;

/// <summary>
/// Routines that must outlive every scene object (scene changes, popup animations, the pool's recycle step) and
/// delayed actions, all run on the engine's hidden, persistent routine host.
/// </summary>
public static class TaskManager
{
    /// <summary>
    /// Starts the routine on the persistent host and runs it up to its first wait before returning; the handle can be
    /// waited on by another routine. None when there is no running engine or its host is disabled.
    /// </summary>
    public static Routine? StartCoroutine(IEnumerator routine)
    {
        var host = GameEngine.Current?.RoutineHost;
        if (host is null)
        {
            Log.Warning("TaskManager.StartCoroutine : no engine is running, the routine is dropped");
            return null;
        }
        if (host.IsDestroyed || !host.Enabled)
            return null;

        host.SceneObject.SetActive(true);
        return host.StartRoutine(routine);
    }

    /// <summary>Calls <paramref name="act"/> after <paramref name="yieldCount"/> frames; at once, inside the call, for 0 or less.</summary>
    public static void DoNextFrame(Action act, int yieldCount = 1)
    {
        if (yieldCount <= 0)
        {
            act();
            return;
        }
        StartCoroutine(AfterFrames(act, yieldCount));
    }

    /// <summary>Calls <paramref name="act"/> once, <paramref name="sec"/> seconds of scaled game time later.</summary>
    public static void DoSecondsAfter(Action act, float sec) => StartCoroutine(AfterSeconds(act, sec));

    private static IEnumerator AfterFrames(Action act, int frames)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        act();
    }

    private static IEnumerator AfterSeconds(Action act, float sec)
    {
        yield return Wait.Seconds(sec);
        act();
    }
}
