using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

/// <summary>
/// A fresh headless engine with a test engine scene of recording screens: scenes "SceneA", "SceneB", "SceneC"
/// (camera depths 0, 1, 2), popups "PopupA", "PopupB", "PopupC" and the animated "PopupD", and overlays "OverlayA"
/// (depth 3) and "OverlayB" (depth 4). The scene change takes 0.2 s, so each half is 6 frames.
/// </summary>
public abstract class ShellTest : IDisposable
{
    public const string EngineSceneName = "ShellTest";
    protected const int HalfFrames = 6;

    protected ShellTest()
    {
        Log.ConsoleEnabled = false;
        RecordingHandler.Journal.Clear();
        Preferences.Store = Store;
        Engine = new GameEngine();
        Logged = Log.Capture();
        NavigationServices.Interstitials = Ads;
        Engine.Scenes.Register(EngineSceneName, BuildScreens);
        Engine.Scenes.Load(EngineSceneName);
        Scene.SceneChangeTime = 0.2f;
    }

    protected GameEngine Engine { get; }

    protected LogCapture Logged { get; }

    protected MemoryPreferenceStore Store { get; } = new();

    protected FakeInterstitials Ads { get; } = new();

    protected static List<string> Journal => RecordingHandler.Journal;

    /// <summary>The journal without frame stamps.</summary>
    protected static string[] Heard => Journal.Select(e => e[(e.IndexOf(' ') + 1)..]).ToArray();

    protected static SceneObject Screen(string name) =>
        SceneObject.FindObjects(name, includeInactive: true).Single();

    protected static bool Curtained(string name) => Screen(name).Find("curtain")!.ActiveSelf;

    protected static float Depth(string name) => Scene.GetCamera(Screen(name))!.Depth;

    protected void Frames(int count) => Engine.Step(count);

    /// <summary>Enters the first scene and lets its entry end; the journal starts empty after it.</summary>
    protected void EnterFirst(string name = "SceneA")
    {
        Scene.ChangeTo(name);
        Frames(HalfFrames + 1);
        Journal.Clear();
    }

    protected virtual void BuildScreens()
    {
        var roots = new ScreenRoots();
        roots.AddScene<RecordingScene>("SceneA");
        roots.AddScene<RecordingScene>("SceneB", 1f);
        roots.AddScene<RecordingScene>("SceneC", 2f);
        roots.AddPopup<RecordingPopup>("PopupA");
        roots.AddPopup<RecordingPopup>("PopupB");
        roots.AddPopup<RecordingPopup>("PopupC");
        AddAnimatedPopup(roots, "PopupD");
        roots.AddOverlay<RecordingOverlay>("OverlayA", 3f);
        roots.AddOverlay<RecordingOverlay>("OverlayB", 4f);
        roots.Activate();
    }

    /// <summary>A popup whose child "panel" slides up into place and down out of view.</summary>
    private static void AddAnimatedPopup(ScreenRoots roots, string name)
    {
        var popup = roots.AddPopup<RecordingPopup>(name);
        var panel = new SceneObject("panel", popup);
        panel.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
        var backdrop = new SceneObject("backdrop", popup);
        backdrop.SetActive(false);
        var animation = popup.AddComponent<PopupAnimation>();
        animation.Cam = Scene.GetCamera(popup);
        animation.Target = panel;
        animation.BG = backdrop;
        animation.ShowDirection = DIRECTION.UP;
        animation.CloseDirection = DIRECTION.DOWN;
    }

    public virtual void Dispose()
    {
        NavigationServices.Interstitials = new NoInterstitials();
        NavigationServices.LogEvent = (_, _) => { };
        Logged.Dispose();
        Engine.Dispose();
        Preferences.Store = new MemoryPreferenceStore();
        GC.SuppressFinalize(this);
    }
}
