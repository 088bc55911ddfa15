using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>A scene handler that answers the navigation's messages and does nothing else.</summary>
public class TestScene : Component, IGameScene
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
