/*
 * Reaches the editor through the game's main scene, where Scene.ChangeTo hands a level to a named
 * screen. Each test calls StartMainScene first and runs 120 engine steps after a change of screen
 * before it looks at the result. The captured log shows errors or warnings raised on the way,
 * which the screen's state alone would not reveal.
 */
using Glimmerfall.Board;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Core;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class EditorSceneTests : IDisposable
{
    private readonly GameEngine engine = new();

    /// <summary>
    /// Takes things down in the reverse order of set-up: the composition goes while the engine is
    /// still there.
    /// </summary>
    public void Dispose()
    {
        Composition.Reset();
        engine.Dispose();
    }

    private void StartMainScene()
    {
        // Has to come before the load, which builds the screens at once: a test below finds them
        // without a single step.
        Composition.Install();
        engine.Scenes.Register(MainScene.EngineSceneName, MainScene.BuildScreens);
        engine.Scenes.Load(MainScene.EngineSceneName);
    }

    [Fact]
    public void Navigation_OpensTheEditorOnTheLevelItIsGiven()
    {
        using var log = Glimmerfall.Engine.Diagnostics.Log.Capture();
        StartMainScene();
        var level = EditorLevels.Plain();
        // Marks one cell, so that the grid can be seen to show this level and not just an empty
        // board.
        level.panels![Data.Level.CellIndex(2, 6)] = 9;

        Scene.ChangeTo(LevelEditorSceneHandler.SceneName, level);
        engine.Step(120);

        Assert.Empty(log.Errors);
        Assert.Equal(LevelEditorSceneHandler.SceneName, Scene.CurrentSceneName);
        Assert.Equal(9, LEHelper.CellAt(2, 6)!.panelIndex);
        Assert.False(Scene.CurrentScene()!.Find("curtain")!.ActiveSelf);
    }

    [Fact]
    public void MainScene_BuildsTheEditorsGridAndPanelsTheFirstTimeItOpens_AndOnlyThen()
    {
        using var log = Glimmerfall.Engine.Diagnostics.Log.Capture();
        StartMainScene();
        var screen = SceneObject.FindObjectsContaining(NavigationState.kGameSceneName)[0].Find(LevelEditorSceneHandler.SceneName)!;
        // The screen exists from the start with its curtain, but the grid must wait for the first
        // opening.
        Assert.Null(screen.Find("cells"));
        Assert.NotNull(screen.Find("curtain"));

        var level = EditorLevels.Plain();
        Scene.ChangeTo(LevelEditorSceneHandler.SceneName, level);
        engine.Step(120);
        Assert.Empty(log.Errors);
        // Out and in again: the parts are there once.
        Scene.ChangeTo(PlaySceneHandler.SceneName, level);
        engine.Step(120);
        Scene.ChangeTo(LevelEditorSceneHandler.SceneName, level);
        engine.Step(120);

        Assert.Equal(LevelEditorSceneHandler.SceneName, Scene.CurrentSceneName);
        Assert.Equal(LevelEditorSceneHandler.MAX_CELL_COUNT, screen.Find("cells")!.Children.Count);
        // A second build would show here as another child named cells, or below as more entries in
        // the handler's list than there are cells.
        Assert.Single(screen.Children, c => c.Name == "cells");
        Assert.Equal(LevelEditorSceneHandler.MAX_CELL_COUNT, screen.GetComponent<LevelEditorSceneHandler>()!.cells.Count);
    }

    [Fact]
    public void BackKey_ReturnsToThePlayScreen_OnTheLevelItOpenedTheEditorOn()
    {
        using var log = Glimmerfall.Engine.Diagnostics.Log.Capture();
        StartMainScene();
        var level = EditorLevels.Plain();
        Scene.ChangeTo(PlaySceneHandler.SceneName, level);
        engine.Step(120);
        Scene.ChangeTo(LevelEditorSceneHandler.SceneName, level);
        engine.Step(120);

        Scene.Escape();
        engine.Step(120);

        Assert.Equal(PlaySceneHandler.SceneName, Scene.CurrentSceneName);
        // It must be the same object and not an equal copy: the back key returns the play screen
        // to the very level handed to the editor.
        Assert.Same(level, Scene.CurrentScene()!.GetComponent<PlaySceneHandler>()!.currentLevel);
        Assert.DoesNotContain(log.Warnings, line => line.Contains("Param is wrong", StringComparison.Ordinal));
        // The play screen's controls are up again: the pause button, the moves.
        Assert.True(SceneObject.FindComponent<PlayOverlayHandler>()?.SceneObject.ActiveInHierarchy);
    }
}
