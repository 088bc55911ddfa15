using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Play;

/// <summary>The level map's stand-in: it only notes that it was entered.</summary>
public sealed class ScriptedScene : Component, IGameScene
{
    public static int Entered;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param) => Entered++;

    public void OnLeaveScene()
    {
    }
}
