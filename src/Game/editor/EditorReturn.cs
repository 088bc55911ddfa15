using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

/// <summary>On a test play of the edited level: the back key (Escape) goes back to the editor with the level as it was left.</summary>
public sealed class EditorReturn : Component
{
    public static void BuildTestPlay(Data.Level level)
    {
        BoardDeveloperView.Build(level, playable: true);
        new SceneObject("EditorReturn").AddComponent<EditorReturn>();
    }

    protected override void OnUpdate()
    {
        if (Input.BackReleased)
            GameEngine.Current?.Scenes.Load(LevelEditorScreen.EngineSceneName);
    }
}
