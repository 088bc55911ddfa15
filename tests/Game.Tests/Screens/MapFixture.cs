/*
 * Builds the level map screen in a headless engine from generated content, so that derived tests
 * can enter the map, set level records and look up level buttons. The constructor replaces shared
 * statics (the resource reader, the loaded Root and the JSON file system) before it registers and
 * loads the scene that builds Map, and Dispose undoes this.
 */
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Game.Tests.Content;
using Glimmerfall.Game.Tests.Shell;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>
/// The level map in a test engine scene over a content tree of one theme, with recording stand-ins for the screens it
/// opens ("PlayScene", "StorePopup", "ExitPopup"). A scene change takes 0.2 s: 6 frames each half.
/// </summary>
public abstract class MapFixture : ScreensFixture
{
    protected const int HalfFrames = 6;

    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the reader from before the
    /// swap.
    /// </summary>
    private readonly Func<string, byte[]?> savedReader = ContentSources.ReadResource;

    protected MapFixture(int levels)
    {
        RecordingHandler.Journal.Clear();
        var file = DataBuilder.Write(ContentFixture.Tree(levels));
        // The name asked for is ignored: every read returns the generated tree.
        ContentSources.ReadResource = _ => file;
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(new MemoryFileSystem());
        Root = DataContainer<Root>.Data!;
        Root.Initialize();
        Engine.Scenes.Register("MapTest", () =>
        {
            var roots = new ScreenRoots();
            Map = LevelMapScreen.Build(roots);
            roots.AddScene<RecordingScene>("PlayScene", 1f);
            roots.AddPopup<RecordingPopup>(Coin.StorePopup);
            roots.AddPopup<RecordingPopup>("ExitPopup");
            roots.Activate();
        });
        Engine.Scenes.Load("MapTest");
        Scene.SceneChangeTime = 0.2f;
    }

    protected Root Root { get; }

    protected LevelSceneHandler Map { get; private set; } = null!;

    protected Level[] Levels => Root.themes![0].levels!;

    protected HeadlessBackend Headless => (HeadlessBackend)Engine.Backend;

    protected Camera MapCamera => Scene.GetCamera(Map.SceneObject)!;

    /// <summary>Enters the map and lets its entry end.</summary>
    protected void EnterMap()
    {
        Scene.ChangeTo(LevelSceneHandler.SceneName);
        // Seven frames: the six of one half of the change and one to spare.
        Engine.Step(HalfFrames + 1);
    }

    /// <summary>
    /// The number is one-based and grade 0 means not cleared: Play(3, 2) marks Levels[2] cleared
    /// with grade 2, and Play(3, 0) takes that back.
    /// </summary>
    protected void Play(int global, int grade)
    {
        var record = Levels[global - 1].record;
        record.Cleared = grade > 0;
        record.Grade = grade;
    }

    /// <summary>
    /// Single throws unless exactly one map item carries the level.
    /// </summary>
    protected LevelHandler Button(int global) => Map.levelItems.Single(b => b.level!.GlobalIndex == global);

    public override void Dispose()
    {
        ContentSources.ReadResource = savedReader;
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
        base.Dispose();
    }
}
