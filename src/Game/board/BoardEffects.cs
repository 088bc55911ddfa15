using Glimmerfall.Engine.Core;

namespace Glimmerfall.Board;

/// <summary>
/// Where the board finds the play screen's effects; the play screen sets it when it is made. The hooks belong to the
/// engine that was running when they were set: one left behind by an engine that is gone (a finished test, a
/// restarted game) is not handed out.
/// </summary>
public static class BoardEffects
{
    private static IBoardEffects? hooks;
    private static GameEngine? hooksEngine;

    public static IBoardEffects? Hooks
    {
        get => hooksEngine == GameEngine.Current ? hooks : null;
        set
        {
            hooks = value;
            hooksEngine = GameEngine.Current;
        }
    }
}
