/*
 * Boots the game up to the level map and sends ChangeScene requests through a job pump, as an
 * outside client would. The constructor resets static state, installs the composition, starts the
 * main scene and steps until the map is entered, and each test begins from there. Send steps the
 * engine until the job has its answer, which for an accepted change can come before the new scene
 * is ready. Dispose resets the static state again, so that one test does not leak into the next.
 */
using Corvanta;
using Data;
using Glimmerfall.Automation;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Game.Tests.Platform;
using Glimmerfall.Shell;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

/// <summary>Scene changes asked by a client of the whole game, started as the app starts, on the level map.</summary>
public sealed class GameSceneChangeTests : PlatformFixture
{
    public GameSceneChangeTests()
    {
        // The data container and file system are static, so they are cleared before the
        // composition is installed and again in Dispose.
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
        Prefs.SetString(PlatformContext.LastPlayedKey, "2024-05-05T10:00:00.0000000Z");
        Composition.Install();
        MainScene.Start(Engine);
        StepUntil(() => Scene.hasEnteredFirstScene && Scene.CurrentSceneName == "LevelScene");
    }

    public override void Dispose()
    {
        AutomationBindings.Reset();
        Composition.Reset();
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no frame. It is
    /// evaluated once more in the assertion and must therefore stay true after it is first met.
    /// </summary>
    private void StepUntil(Func<bool> done, int frames = 600)
    {
        for (var frame = 0; frame < frames && !done(); frame++)
            Engine.Step();
        Assert.True(done(), "not reached within " + frames + " frames");
    }

    private JobResponse Send(string parameters)
    {
        // The pump runs the job during engine frames, so the loop below has to step the engine.
        // The job is disposed before the pump, in reverse order of declaration.
        using var pump = new JobPump(Engine);
        using var job = new Job { Request = new ChangeScene(AutomationTest.Params(parameters)) };
        pump.Submit(job);
        StepUntil(() => job.IsComplete);
        return job.Response!;
    }

    /// <summary>
    /// With an engineScene, both names are checked against the scene graph. Without one, the name
    /// alone decides, and NowherePopup is refused as a popup rather than as a scene.
    /// </summary>
    [Theory]
    [InlineData("""{"scene":"LevelScene","engineScene":"Nope"}""", "No engine scene is named Nope.")]
    [InlineData("""{"scene":"Nowhere","engineScene":"Play"}""", "The scene graph names no logical scene Nowhere in the engine scene Play.")]
    [InlineData("""{"scene":"LevelScene","engineScene":"Loading"}""", "The scene graph names no logical scene LevelScene in the engine scene Loading.")]
    [InlineData("""{"scene":"Nowhere"}""", "No scene is named Nowhere.")]
    [InlineData("""{"scene":"NowherePopup"}""", "No popup is named NowherePopup.")]
    public void ChangeThatCannotComplete_IsRefused_AndTheMapKeepsWorking(string parameters, string refusal)
    {
        var map = Scene.currentScene!;

        var answer = Send(parameters);
        // These frames give a change that had started despite the refusal time to show up in the
        // assertions below.
        Engine.Step(120);

        Assert.Equal((13, refusal), (answer.Status, answer.Content!.GetValue<string>()));
        Assert.Same(map, Scene.currentScene);
        Assert.True(map.ActiveInHierarchy);
        Assert.Equal(MainScene.EngineSceneName, Engine.Scenes.Active.Name);
        Assert.Null(Engine.Scenes.Get(LoadingHandler.SceneName));
    }

    [Fact]
    public void EngineSceneChange_Completes_OnFreshScreens_AndAgainAfterwards()
    {
        // The second round starts from the screens the first one made, so leftovers of a change
        // would show as extra objects or logged errors.
        for (var round = 0; round < 2; round++)
        {
            var before = Scene.currentScene!;

            Assert.Equal(0, Send("""{"scene":"LevelScene","engineScene":"Play"}""").Status);
            // Status 0 only says that the change was accepted. The wait ends when a different,
            // active and undestroyed scene has taken over, for which 1200 frames are allowed.
            StepUntil(() => Scene.currentScene is { ActiveInHierarchy: true } now && now != before && !now.IsDestroyed, 1200);
            Engine.Step(120);

            Assert.Equal("LevelScene", Scene.CurrentSceneName);
            Assert.Equal(MainScene.EngineSceneName, Engine.Scenes.Active.Name);
            Assert.Equal([MainScene.EngineSceneName], Engine.Scenes.Loaded.Select(s => s.Name));
            // Exactly one active root may carry GameScene in its name; a second would mean that
            // the old screens outlived the change.
            Assert.Single(SceneObject.AllObjects(includeInactive: false), o => o.Parent == null && o.Name.Contains("GameScene"));
        }
        Assert.DoesNotContain(Logged.Errors, e => e.Contains("Duplicate singleton") || e.Contains("threw"));
    }
}
