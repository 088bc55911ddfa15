namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: switch rings move their pieces one place.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class SwitchPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.SWITCH;

    public override GamePump Next()
    {
        if (!GM.IsAllBoardStable) return this;
        return GM.penguinJumpPump;
    }
}
