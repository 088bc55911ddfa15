namespace Glimmerfall.Shell;

/// <summary>The handler of a logical scene (a child of the "GameScene" root).</summary>
public interface IGameScene : IHandlerBase
{
    /// <summary>The opener's parameter, or the scene object itself when it passed none.</summary>
    void OnEnterScene(object param);

    void OnLeaveScene();
}
