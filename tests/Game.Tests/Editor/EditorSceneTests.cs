using Glimmerfall.Board;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class EditorSceneTests : IDisposable
{
    private readonly GameEngine engine = new();

    public void Dispose()
    {
        Composition.Reset();
        engine.Dispose();
    }

    [Fact]
    public void Navigation_OpensTheEditorOnTheLevelItIsGiven()
    {
        using var log = Glimmerfall.Engine.Diagnostics.Log.Capture();
        Composition.Install();
        engine.Scenes.Register(MainScene.EngineSceneName, MainScene.BuildScreens);
        engine.Scenes.Load(MainScene.EngineSceneName);
        var level = EditorLevels.Plain();
        level.panels![Data.Level.CellIndex(2, 6)] = 9;

        Scene.ChangeTo(LevelEditorSceneHandler.SceneName, level);
        engine.Step(120);

        Assert.Empty(log.Errors);
        Assert.Equal(LevelEditorSceneHandler.SceneName, Scene.CurrentSceneName);
        Assert.Equal(9, LEHelper.CellAt(2, 6)!.panelIndex);
        Assert.False(Scene.CurrentScene()!.Find("curtain")!.ActiveSelf);
    }
}
