using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>
/// The main engine scene, "Play": everything the player sees, as screens under the three roots. Each screen's
/// builder adds it here; navigation registers them all at the first scene change.
/// </summary>
public static class MainScene
{
    public const string EngineSceneName = "Play";

    public static void Build()
    {
        var roots = new ScreenRoots();
        TitleScreen.Build(roots);
        Screens.LevelMapScreen.Build(roots);
        Screens.PopupScreens.Build(roots);
        Editor.LevelEditorScreen.Build(roots);
        Play.PlayScreen.Build(roots);
        roots.Activate();
    }

    /// <summary>
    /// Loads the main scene and shows its first logical scene through the navigation manager, or the play screen on
    /// <paramref name="level"/> when one is given (a developer's run); from here on the board reads the current
    /// scene's name from it.
    /// </summary>
    public static void Start(GameEngine engine, Data.Level? level = null)
    {
        GameManager.CurrentSceneName = () => Scene.CurrentSceneName;
        engine.Scenes.Register(EngineSceneName, Build);
        engine.Scenes.Load(EngineSceneName);
        if (level != null) Scene.ChangeTo(Play.PlaySceneHandler.SceneName, level);
        else Scene.ChangeTo(TitleScreen.SceneName);
    }
}
