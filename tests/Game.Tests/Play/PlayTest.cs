using Corvanta;
using Data;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Content;
using Glimmerfall.Game.Tests.Platform;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Play;

/// <summary>
/// The play screen in a headless engine: the platform started (a wallet), a content tree of 60 levels in a first
/// theme and 5 in a second, the play scene with its overlays, a map stand-in and stand-in popups for every popup the
/// play flow opens. Randomness is seeded; analytics are recorded.
/// </summary>
public abstract class PlayTest : PlatformFixture
{
    public const string EngineSceneName = "PlayTest";

    public static readonly string[] PopupNames =
    [
        "RibbonPopup", "ClearPopup", "FailPopup", "ContinuePopup", "PausePopup", "BoosterUnlockPopup", "DailyRewardPopup",
        "StarterPackPopup", "HavingFunPopup", "RateUsPopup", "PlayRewardItemPopup", "BoosterStorePopup", "StorePopup",
    ];

    private readonly Random platformRandom = CVTool.PlatformRandom;

    protected PlayTest()
    {
        KRFRelay.RemoveAllListeners();
        ScriptedPopup.Opened.Clear();
        ScriptedPopup.Params.Clear();
        ScriptedPopup.Answers.Clear();
        ScriptedScene.Entered = 0;
        TutorialOverlayHandler.conditions = null;
        TutorialOverlayHandler.currentCond = null;
        TutorialOverlayHandler.instance = null;
        CVTool.PlatformRandom = new Random(5);
        StartPlatform();
        JsonFileSystem.SetFileSystem(new ResourceFileSystem(Prefs, Folder));
        Root = MakeRoot();
        DataContainer<Root>.Use(Root);
        Root.Initialize();
        Engine.Scenes.Register(EngineSceneName, BuildScreens);
        Engine.Scenes.Load(EngineSceneName);
        Scene.SceneChangeTime = 0.1f;
    }

    protected Root Root { get; }

    /// <summary>The content tree the screens play: by default 60 levels in a first theme and 5 in a second.</summary>
    protected virtual Root MakeRoot() => ContentFixture.Tree(60, 5);

    protected PlaySceneHandler Play { get; private set; } = null!;

    protected GameManager GM => KRFUtils.GM!;

    protected static List<string> Opened => ScriptedPopup.Opened;

    protected Level LevelAt(int globalIndex) => Root.themes!.SelectMany(t => t.levels!).Single(l => l.GlobalIndex == globalIndex);

    /// <summary>Enters the play scene on the level; the ribbon stays open unless the test answers it.</summary>
    protected void Enter(int globalIndex, bool startAtOnce = true)
    {
        if (startAtOnce) ScriptedPopup.Answers["RibbonPopup"] = null;
        Scene.ChangeTo(PlaySceneHandler.SceneName, LevelAt(globalIndex));
        Frames(10);
    }

    protected void Frames(int count) => Engine.Step(count);

    protected IEnumerable<string> Events(string name) => Analytics.Named(name);

    public override void Dispose()
    {
        KRFRelay.RemoveAllListeners();
        CVTool.PlatformRandom = platformRandom;
        CVTool.UseSeed = false;
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
        base.Dispose();
    }

    private void BuildScreens()
    {
        var roots = new ScreenRoots();
        Play = PlayScreen.Build(roots);
        roots.AddScene<ScriptedScene>("LevelScene", 1f);
        roots.AddScene<ScriptedScene>("LevelEditorScene", 1f);
        foreach (var name in PopupNames) roots.AddPopup<ScriptedPopup>(name);
        roots.Activate();
    }
}
