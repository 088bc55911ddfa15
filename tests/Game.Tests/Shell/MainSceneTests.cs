/*
 * Starts the main scene in a real engine and checks that the title screen came up through Scene
 * and that the board's GameManager reads the same screen name.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class MainSceneTests : IDisposable
{
    private readonly GameEngine engine = new();

    public void Dispose()
    {
        // This delegate is static and outlives the engine, so it is reset lest a later test read
        // the screen of this one.
        GameManager.CurrentSceneName = () => null;
        engine.Dispose();
    }

    [Fact]
    public void Start_ShowsTheTitleThroughNavigation_AndTheBoardReadsItsName()
    {
        MainScene.Start(engine);

        Assert.Equal(TitleScreen.SceneName, Scene.CurrentSceneName);
        Assert.Equal(TitleScreen.SceneName, GameManager.CurrentSceneName());
        Assert.Equal(MainScene.EngineSceneName, engine.Scenes.Active.Name);
        Assert.NotNull(SceneObject.FindObject("GameScene/TitleScene"));
    }
}
