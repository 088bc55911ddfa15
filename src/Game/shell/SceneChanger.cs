using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// Runs scene changes one at a time. Two changes that overlapped would interleave their leave and enter messages
/// and leave two scenes active, so a change asked for while one runs waits in a queue and starts, in request order,
/// when the running one has ended.
/// </summary>
internal static class SceneChanger
{
    public static void Request(NavigationState s, SceneChangeRequest request)
    {
        if (s.ChangeRunning)
        {
            s.PendingChanges.Enqueue(request);
            return;
        }
        Begin(s, request);
    }

    /// <summary>Starts the change at once; the caller has made sure that none runs.</summary>
    public static void Begin(NavigationState s, SceneChangeRequest request)
    {
        if (!request.IsBack && s.currentScene == null && !ScreenRegistry.Init(s))
        {
            StartNext(s);
            return;
        }
        s.moveBackward = request.IsBack;
        s.ChangeRunning = true;
        if (TaskManager.StartCoroutine(Change(s, request.SceneName, request.Param)) == null)
        {
            s.ChangeRunning = false;
            Log.Error("Scene.ChangeTo : the task runner is gone, '" + request.SceneName + "' is not shown.");
        }
    }

    /// <summary>
    /// The transition for a change to <paramref name="sceneName"/>: "Interstitial" when an ad would be due on
    /// entering it or on leaving the current scene, else the current one. A player who paid is never asked.
    /// </summary>
    public static Transition CreateTransition(NavigationState s, string sceneName, bool isEnter)
    {
        var gate = NavigationServices.Interstitials;
        if (gate.IsRich || gate.OwnsAdsFree)
            return s._transition;
        var interstitial = (InterstitialTransition)s._transitionDic["Interstitial"];
        // The question is asked even when its answer cannot be used: asking has effects on the ad side.
        if (gate.IsPossibleToShowInterstitial(sceneName, true) && isEnter)
        {
            interstitial.SetCond(sceneName, true);
            return interstitial;
        }
        if (s.currentScene == null)
            return s._transition;
        var current = s.currentScene.Name;
        if (!gate.IsPossibleToShowInterstitial(current, false))
            return s._transition;
        interstitial.SetCond(current, false);
        return interstitial;
    }

    private static IEnumerator Change(NavigationState s, string sceneName, object? param)
    {
        try
        {
            Log.Info("=============== [ " + sceneName + " ] ===============");
            if (!s._sceneCache.TryGetValue(sceneName, out var next) || next.IsDestroyed)
            {
                Log.Error("'" + sceneName + "' scene not found.");
                yield break;
            }
            var transition = CreateTransition(s, sceneName, isEnter: true);
            var half = s.sceneChangeTime / 2f;
            if (s.currentScene != null)
                yield return transition.TranslateOut(half, next);
            s.currentScene = next;
            yield return transition.TranslateIn(half, param);
        }
        finally
        {
            s.ChangeRunning = false;
            StartNext(s);
            if (!s.ChangeRunning) HeapCompaction.ScreenSettled();
        }
    }

    /// <summary>Starts the oldest waiting change, if any, once none runs.</summary>
    public static void StartNext(NavigationState s)
    {
        if (!s.ChangeRunning && s.PendingChanges.TryDequeue(out var request))
            Begin(s, request);
    }
}
