using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// Everything the navigation manager keeps, made on first use for the running engine and kept while it runs (in the
/// game, for the whole process; a test's fresh engine gets a fresh state).
/// </summary>
internal sealed class NavigationState
{
    public const string kGameSceneName = "GameScene";
    public const string kPopupWndName = "PopupWnd";
    public const string kUIOverlayName = "UIOverlay";
    public const float ESCAPE_TIME_INTERVAL = 1.0f;
    public const int HistoryLength = 10;

    public NavigationState(GameEngine? engine)
    {
        Engine = engine;
        foreach (var transition in new Transition[]
                 {
                     new FadeTransition(), new DelayTransition(), new SpotlightTransition(),
                     new StarSpotlightTransition(), new HexagonSpotlightTransition(), new CustomTransition(),
                     new InterstitialTransition(),
                 })
            _transitionDic.Add(transition.Name, transition);
    }

    public GameEngine? Engine { get; }

    public SceneObject? currentScene;
    public SceneObject? currentPopup;
    public bool hasEnteredFirstScene;
    public readonly Dictionary<string, SceneObject> _sceneCache = new();
    public readonly Dictionary<string, SceneObject> _popupCache = new();
    public readonly Dictionary<string, SceneObject> _overlayCache = new();
    public readonly Stack<Scene.PopupItem> _popupStack = new();
    public readonly CircularQuene<string> _sceneHistory = new(HistoryLength);
    public float popupBaseDepth;
    public float sceneChangeTime = 1f;
    public float passTime;
    public bool enableAndroidEscapeEvent;
    public bool moveBackward;

    // The current transition starts as a fade of its own, not the registered one.
    public Transition _transition = new FadeTransition();
    public bool allowOverLap = true;
    public readonly Dictionary<string, Transition> _transitionDic = new();
    public float LoadingProgress;
    public bool IsLocked;
    public bool IsPopupClosing;

    /// <summary>The close accepted last, until it has ended.</summary>
    public PopupClose? Closing;
    public int PopupShowAnimationCount;

    public Action? onSceneEntered;
    public Action? onSceneLeaved;
    public Action? onPopupOpened;
    public Action? onPopupClosed;

    /// <summary>Scene changes asked for while one runs; each starts when the one before has ended.</summary>
    public readonly Queue<SceneChangeRequest> PendingChanges = new();
    public bool ChangeRunning;

    public IDisposable? EscapeHook;

    /// <summary>An accepted back key waiting for a popup's opening or closing to end.</summary>
    public bool EscapeWaiting;
}
