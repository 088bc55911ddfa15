using System.Globalization;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Shell;

/// <summary>
/// The navigation manager's part of a transition's halves, around the transition's own visual: leave and left
/// before and after the out visual, enter and entered before and after the in visual.
/// </summary>
internal static class SceneSteps
{
    public const string BootTimeEvent = "BootTime";
    public const string BootTimeKey = "boottime";

    /// <summary>The leaving scene swallows touches from here on.</summary>
    public static void Leave()
    {
        if (Scene.State.currentScene is not { } scene)
            return;
        Scene.SetCurtain(scene, true);
        scene.SendMessage("OnWillLeaveScene", null, requireReceiver: false);
    }

    /// <summary>
    /// The left scene goes inactive and into the history, unless the change was made by Scene.Back; with overlap
    /// allowed (always, as things stand) a scene that changes to itself is recorded too.
    /// </summary>
    public static void Left(SceneObject? nextScene)
    {
        var s = Scene.State;
        if (s.currentScene is not { } scene)
            return;
        scene.SendMessage("OnLeaveScene", null, requireReceiver: true);
        scene.SetActive(false);
        if (!s.moveBackward && (s.allowOverLap || nextScene != scene))
            s._sceneHistory.Add(scene.Name);
        s.onSceneLeaved?.Invoke();
    }

    /// <summary>The new scene gets its data and parameter before the in visual starts; the preferences are saved.</summary>
    public static void Enter(object? param)
    {
        var s = Scene.State;
        if (s.currentScene is not { } scene)
            return;
        scene.SetActive(true);
        scene.SendMessage("DoDataExchange", null, requireReceiver: true);
        scene.SendMessage("OnEnterScene", param ?? scene, requireReceiver: true);
        Preferences.Store.Save();
        s.onSceneEntered?.Invoke();
    }

    /// <summary>A scene entered under an open popup stays curtained. The first entry records the boot time.</summary>
    public static void Entered()
    {
        var s = Scene.State;
        if (s.currentScene is not { } scene)
            return;
        scene.SendMessage("OnDidEnterScene", null, requireReceiver: false);
        if (s.currentPopup == null)
            Scene.SetCurtain(scene, false);
        if (s.hasEnteredFirstScene)
            return;
        var seconds = Time.RealtimeSinceStartup;
        NavigationServices.LogEvent(BootTimeEvent, [seconds.ToString(CultureInfo.InvariantCulture), ""]);
        Preferences.Store.SetFloat(BootTimeKey, seconds);
        s.hasEnteredFirstScene = true;
    }
}
