using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Core;
using Glimmerfall.Play;
using Glimmerfall.Screens;

namespace Glimmerfall.Shell;

/// <summary>
/// The main engine scene, "Play": everything the player sees, as screens under the three roots, and the start-up
/// director that opens the first of them. The app starts in the loading scene, which loads this one. Each screen's
/// builder adds it here; navigation registers them all at the first scene change.
/// </summary>
public static class MainScene
{
    public const string EngineSceneName = "Play";

    public static void Build()
    {
        BuildScreens();
        // The director chooses the data set through this one while it is created, so it comes first.
        new SceneObject(nameof(LevelSetRoot)).AddComponent<LevelSetRoot>();
        new SceneObject(nameof(Director)).AddComponent<Director>();
    }

    /// <summary>The screens alone, without the director: for a test that opens screens itself.</summary>
    public static void BuildScreens()
    {
        var roots = new ScreenRoots();
        LevelMapScreen.Build(roots);
        PopupScreens.Build(roots);
        LevelEditorScreen.Build(roots);
        PlayScreen.Build(roots);
        roots.Activate();
    }

    /// <summary>
    /// Starts the app in the loading scene, which brings this scene in; from here on the board reads the current
    /// scene's name from the navigation manager. With <paramref name="level"/> (a developer's run) the director opens
    /// the play screen on that level instead of its usual first scene.
    /// </summary>
    public static void Start(GameEngine engine, Data.Level? level = null)
    {
        GameManager.CurrentSceneName = () => Scene.CurrentSceneName;
        engine.Scenes.Register(EngineSceneName, Build);
        Director.DeveloperLevel = level;
        engine.Scenes.Register(LoadingHandler.SceneName, LoadingScreen.Build);
        engine.Scenes.Load(LoadingHandler.SceneName);
    }
}
