using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>A logical scene that shows nothing; the popups under test open over it.</summary>
public sealed class BackdropSceneHandler : Component, IGameScene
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
