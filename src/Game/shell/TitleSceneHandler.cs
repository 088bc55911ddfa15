using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>The title scene's handler: the scene shows the same thing whatever it is entered with.</summary>
public sealed class TitleSceneHandler : Component, IGameScene
{
    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
    }

    public void OnLeaveScene()
    {
    }
}
