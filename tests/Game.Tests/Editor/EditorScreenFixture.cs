using System.Numerics;
using Data;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Game.Tests.Editor;

// The editor screen, headless, with a level opened; cells and tools are found by grid place and kind number.
public abstract class EditorScreenFixture : IDisposable
{
    protected readonly HeadlessBackend backend = new(LevelEditorScreen.NativeWidth, LevelEditorScreen.NativeHeight);
    protected readonly GameEngine engine;
    protected readonly LevelEditorDriver driver;
    private readonly LogCapture log = Log.Capture();

    protected EditorScreenFixture()
    {
        engine = new GameEngine(backend);
        engine.Scenes.Register("editor", () => { });
        engine.Scenes.Load("editor");
        driver = LevelEditorScreen.BuildScene();
        driver.Open(EditorLevels.Plain(), 1);
        engine.Step();
    }

    protected LevelEditorSceneHandler Handler => driver.Handler;

    protected IReadOnlyList<string> Warnings => log.Warnings;

    public void Dispose()
    {
        CleanUp();
        log.Dispose();
        engine.Dispose();
    }

    protected virtual void CleanUp()
    {
    }

    protected static LECell Cell(int x, int y) => LEHelper.CellAt(x, y)!;

    protected LEItem Tool(LEItem.TYPE type, int index) => Handler.tools.First(t => t.type == type && t.index == index);

    protected Level Saved() => driver.Collect();

    protected static int At(int x, int y) => Level.CellIndex(x, y);

    protected Vector2 OnScreen(LECell cell) => Handler.cam!.WorldToScreen(cell.Transform.Position);
}
