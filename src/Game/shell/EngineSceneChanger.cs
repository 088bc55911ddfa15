using System.Collections;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// Replaces the whole engine scene under the navigation manager (the test-automation server's "change engine
/// scene"). It counts as a running scene change: changes asked for meanwhile wait for it.
/// </summary>
internal static class EngineSceneChanger
{
    /// <summary>The loading scene's name that means "load no loading scene".</summary>
    public const string NoLoadingScene = "PASS";

    // A held load stops at 0.9, give or take the last bit of a float.
    private const float HeldProgress = 0.9f;
    private const float ProgressTolerance = 1e-4f;

    public static void Start(NavigationState s, string engineSceneName, string sceneName, object? param,
        string loadingScene)
    {
        DropPopups(s);
        s.ChangeRunning = true;
        if (TaskManager.StartCoroutine(Change(s, engineSceneName, sceneName, param, loadingScene)) == null)
        {
            s.ChangeRunning = false;
            Log.Error("Scene.ChangeEngineScene : the task runner is gone, '" + engineSceneName + "' is not loaded.");
        }
    }

    /// <summary>The stacked popups and their followers are forgotten, not closed: they hear nothing.</summary>
    private static void DropPopups(NavigationState s)
    {
        foreach (var item in s._popupStack.Where(i => i.HasNext))
            Debugger.Assert(false, "Deleted Queue Popup!" + string.Concat(item.queue.Select(f => " " + f.popup.Name)));
        if (s._popupStack.Count > 0)
            Debugger.Assert(false, "UnClosed Popup!" + string.Concat(s._popupStack.Select(i => " " + i.popup.Name)));
        s._popupStack.Clear();
    }

    private static IEnumerator Change(NavigationState s, string engineSceneName, string sceneName, object? param,
        string loadingScene)
    {
        var loaded = false;
        try
        {
            // With the fade, this covers the screen at once.
            var cover = s.currentScene != null ? SceneChanger.CreateTransition(s, "", isEnter: false) : null;
            if (cover != null)
                yield return cover.CoTransitionOut(0f);
            s.LoadingProgress = 0f;
            var outcome = new LoadOutcome();
            if (loadingScene != NoLoadingScene)
                yield return LoadAdditiveScene(s, loadingScene, 0f, outcome);
            if (loadingScene == NoLoadingScene || outcome.Valid)
                yield return LoadAdditiveScene(s, engineSceneName, s.sceneChangeTime * 2f, outcome);
            loaded = outcome.Valid;
            // A scene that could not be loaded leaves the old one in place: it is uncovered again.
            if (!loaded && cover != null && s.currentScene != null)
                yield return cover.CoTransitionIn(0f);
        }
        finally
        {
            // The logical change runs only on a valid scene, and is itself the running change.
            s.ChangeRunning = false;
            if (loaded)
                SceneChanger.Begin(s, new SceneChangeRequest(sceneName, param, IsBack: false));
            else
                SceneChanger.StartNext(s);
        }
    }

    /// <summary>
    /// Loads the engine scene beside the others. With a minimum time the activation is held until that time has
    /// passed, the progress climbing to 1 meanwhile. The scene then becomes the active one; the logical scene leaves,
    /// the pool and the running tweens are cleared and the scene that was active is unloaded.
    /// </summary>
    private static IEnumerator LoadAdditiveScene(NavigationState s, string name, float minimumTime, LoadOutcome outcome)
    {
        outcome.Valid = false;
        var scenes = s.Engine!.Scenes;
        var previous = scenes.Active.Name;
        var operation = scenes.LoadAdditive(name, allowActivation: minimumTime <= 0f);
        if (operation == null)
        {
            Log.Error("nextScene IsValid false");
            yield break;
        }
        if (minimumTime > 0f)
        {
            var started = Time.TimeSinceStart;
            while (true)
            {
                var a = Math.Min((Time.TimeSinceStart - started) / minimumTime, operation.Progress);
                if (a + ProgressTolerance >= HeldProgress)
                    break;
                s.LoadingProgress = Math.Clamp(a * 1.11111f, 0f, 1f);
                yield return null;
            }
            operation.AllowActivation = true;
            s.LoadingProgress = 1f;
        }
        while (!operation.IsDone)
            yield return null;
        if (operation.Scene == null)
        {
            Log.Error("nextScene IsValid false");
            yield break;
        }
        if (s.currentScene != null)
        {
            yield return s._transition.TranslateOut(s.sceneChangeTime / 2f, null);
            s.currentScene = null;
        }
        scenes.SetActive(name);
        CVPool.Clear();
        TweenManager.Default.CompleteAll(withCallbackSteps: true);
        scenes.Unload(previous);
        s.currentPopup = null;
        outcome.Valid = true;
    }

    private sealed class LoadOutcome
    {
        public bool Valid;
    }
}
