using Data;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

/// <summary>
/// Stands in for the play screen, "PlayScene", until the play screen is built (its builder replaces this and
/// <see cref="PlayScreen"/>): it plays the level it is entered with on the developer's board, with the board's
/// plain-text read-out (the level's number among it), and goes back to the map from its back button or the back key. It records no progress.
/// </summary>
public sealed class PlaySceneStandIn : Component, IGameScene
{
    public SceneObject? boardParent;

    private SceneObject? board;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        var level = param as Level ?? DataContainer<Root>.Data?.themes?.FirstOrDefault()?.levels?.FirstOrDefault();
        if (level == null || boardParent == null)
            return;
        board = new SceneObject("board", boardParent);
        BoardDeveloperView.Show(board, level, playable: true);
    }

    public void OnLeaveScene()
    {
        if (board != null)
            SceneObject.Destroy(board);
        board = null;
    }

    public void OnClickBack() => Scene.ChangeTo("LevelScene");

    private void OnEscape() => OnClickBack();
}
