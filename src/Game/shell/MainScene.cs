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
        roots.Activate();
    }

    /// <summary>
    /// Loads the main scene and shows its first logical scene through the navigation manager; from here on the
    /// board reads the current scene's name from it.
    /// </summary>
    public static void Start(GameEngine engine)
    {
        GameManager.CurrentSceneName = () => Scene.CurrentSceneName;
        engine.Scenes.Register(EngineSceneName, Build);
        engine.Scenes.Load(EngineSceneName);
        Scene.ChangeTo(TitleScreen.SceneName);
    }
}
