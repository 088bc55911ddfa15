using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// The navigation manager: the only way one part of the game opens another's screen. It shows one logical scene at
/// a time with a named transition between two, a stack of popups above it and overlays by name, all direct children
/// of the roots "GameScene", "PopupWnd" and "UIOverlay" and known by their object names. It drives each screen's
/// handler with messages by method name, in a fixed order (docs/screens.md), and passes one untyped parameter in.
/// Main thread only; the changes and the popup sequences run as routines on the persistent task runner.
/// </summary>
public static partial class Scene
{
    private static readonly EngineScoped<NavigationState> Scoped = new();

    /// <summary>The running engine's state; a new engine (a test's) starts from nothing.</summary>
    internal static NavigationState State => Scoped.Get(() => new NavigationState(GameEngine.Current));

    /// <summary>The logical scene shown now; none before the first change.</summary>
    public static SceneObject? currentScene => State.currentScene;

    /// <summary>The current scene's name, for readers that want only the name (the board's set-up reads it).</summary>
    public static string? CurrentSceneName => State.currentScene?.Name;

    /// <summary>Whether a scene entry has completed since the process started.</summary>
    public static bool hasEnteredFirstScene => State.hasEnteredFirstScene;

    /// <summary>The camera depth of a first popup: above every scene and overlay camera.</summary>
    public static float popupBaseDepth => State.popupBaseDepth;

    /// <summary>The progress of <see cref="ChangeEngineScene"/>'s loads, 0 to 1.</summary>
    public static float LoadingProgress => State.LoadingProgress;

    /// <summary>While set, the back key is ignored. Nothing sets it: the lock calls have no effect.</summary>
    public static bool IsLocked => State.IsLocked;

    /// <summary>Whether a scene change runs or waits to run.</summary>
    public static bool IsChanging => State.ChangeRunning || State.PendingChanges.Count > 0;

    /// <summary>The names of left scenes, oldest first, at most 10.</summary>
    public static IReadOnlyList<string> History => State._sceneHistory;

    public static event Action? onSceneEntered
    {
        add => State.onSceneEntered += value;
        remove => State.onSceneEntered -= value;
    }

    public static event Action? onSceneLeaved
    {
        add => State.onSceneLeaved += value;
        remove => State.onSceneLeaved -= value;
    }

    /// <summary>The current transition's name. Setting another registered name makes that transition current.</summary>
    public static string TransitionName
    {
        get => State._transition.Name;
        set
        {
            var s = State;
            if (value == s._transition.Name)
                return;
            if (!s._transitionDic.TryGetValue(value, out var transition))
            {
                Log.Error("Scene.TransitionName : no transition is named '" + value + "'.");
                return;
            }
            s._transition = transition;
            Log.Info("New transition name - " + value);
        }
    }

    /// <summary>The whole length of a scene change in seconds; each half takes half of it. Never below 0.</summary>
    public static float SceneChangeTime
    {
        get => State.sceneChangeTime;
        set => State.sceneChangeTime = Math.Max(0f, value);
    }

    /// <summary>
    /// Shows the named scene. The first change registers every screen; its entry runs inside this call up to the
    /// start of the transition, so the scene has had "OnEnterScene" when this returns. A change asked for while
    /// another runs starts when that one has ended.
    /// </summary>
    public static void ChangeTo(string sceneName, object? param = null) =>
        SceneChanger.Request(State, new SceneChangeRequest(sceneName, param, IsBack: false));

    /// <summary>Changes to the newest scene of the history, which it takes off; false, starting nothing, when empty.</summary>
    public static bool Back(object? param = null)
    {
        var s = State;
        if (s._sceneHistory.Count == 0)
            return false;
        SceneChanger.Request(s, new SceneChangeRequest(s._sceneHistory.Pop(), param, IsBack: true));
        return true;
    }

    public static void ClearHistory() => State._sceneHistory.Clear();

    public static void AddHistory(string name) => State._sceneHistory.Add(name);

    /// <summary>
    /// Sends the message to the current scene, then to the active popups of the stack from the top down, then to
    /// the active overlays in registration order, each only when it carries a <typeparamref name="T"/>. True when
    /// any screen was sent it.
    /// </summary>
    public static bool SendMessage<T>(string messageName, object? param = null, bool requireReceiver = true)
        where T : class
    {
        var s = State;
        var sent = false;
        void SendTo(SceneObject? screen)
        {
            if (screen is not { ActiveInHierarchy: true } || screen.GetComponent<T>() == null)
                return;
            screen.SendMessage(messageName, param, requireReceiver);
            sent = true;
        }

        SendTo(s.currentScene);
        foreach (var item in s._popupStack.ToArray())
            SendTo(item.popup);
        foreach (var overlay in s._overlayCache.Values.ToArray())
            SendTo(overlay);
        return sent;
    }

    /// <summary>
    /// Replaces the whole engine scene: the stacked popups are dropped unclosed, the loading scene (unless "PASS")
    /// and then the named engine scene are loaded, and the logical scene is entered on the new screens.
    /// </summary>
    public static void ChangeEngineScene(string engineSceneName, string sceneName, object? param = null,
        string loadingScene = "PASS") =>
        EngineSceneChanger.Start(State, engineSceneName, sceneName, param, loadingScene);

    public static SceneObject? CurrentScene() => State.currentScene;

    public static SceneObject? CurrentPopup() => State.currentPopup;

    // Busy sections (purchases, ads, consent screens, transitions) are bracketed with these; they have no effect.
    public static void Lock()
    {
    }

    public static void Lock(bool enableCurtain)
    {
    }

    public static void Lock(string message)
    {
    }

    public static void Lock(bool enableCurtain, string message)
    {
    }

    public static void Unlock()
    {
    }
}
