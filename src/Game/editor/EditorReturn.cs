using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Editor;

/// <summary>
/// On a test play of the edited level, on the play screen: the back key (Escape) goes back to the editor with the
/// level as it was left.
/// </summary>
public sealed class EditorReturn : Component
{
    public static void BuildTestPlay(Data.Level level)
    {
        // The screens without the start-up director, which would open its own first scene over the test play.
        MainScene.BuildScreens();
        new SceneObject("EditorReturn").AddComponent<EditorReturn>();
        Scene.ChangeTo(PlaySceneHandler.SceneName, level);
    }

    protected override void OnUpdate()
    {
        if (Input.BackReleased)
            GameEngine.Current?.Scenes.Load(LevelEditorScreen.EngineSceneName);
    }
}
