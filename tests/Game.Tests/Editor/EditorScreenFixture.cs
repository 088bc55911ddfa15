/*
 * Gives each derived test class a running editor on a headless backend, with a plain level opened
 * as level 1 and one step already taken. Dispose calls the derived CleanUp first, so that it can
 * still use the engine and the log, and only then ends both.
 */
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
    protected readonly HeadlessBackend Backend = new(LevelEditorScreen.NativeWidth, LevelEditorScreen.NativeHeight);
    protected readonly GameEngine Engine;
    protected readonly LevelEditorDriver Driver;
    /// <summary>
    /// Starts before the constructor body, so Warnings also holds what building the screen logs.
    /// </summary>
    private readonly LogCapture log = Log.Capture();

    protected EditorScreenFixture()
    {
        Engine = new GameEngine(Backend);
        // The scene builds nothing itself; it is loaded so that BuildScene has a current scene to
        // work in.
        Engine.Scenes.Register("editor", () => { });
        Engine.Scenes.Load("editor");
        Driver = LevelEditorScreen.BuildScene();
        Driver.Open(EditorLevels.Plain(), 1);
        Engine.Step();
    }

    protected LevelEditorSceneHandler Handler => Driver.Handler;

    protected IReadOnlyList<string> Warnings => log.Warnings;

    public void Dispose()
    {
        CleanUp();
        log.Dispose();
        Engine.Dispose();
    }

    protected virtual void CleanUp()
    {
    }

    protected static LECell Cell(int x, int y) => LEHelper.CellAt(x, y)!;

    protected LEItem Tool(LEItem.TYPE type, int index) => Handler.tools.First(t => t.type == type && t.index == index);

    protected Level Saved() => Driver.Collect();

    protected static int At(int x, int y) => Level.CellIndex(x, y);

    protected Vector2 OnScreen(LECell cell) => Handler.cam!.WorldToScreen(cell.Transform.Position);
}
