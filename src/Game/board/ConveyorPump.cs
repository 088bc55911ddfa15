namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain's last link: conveyor belts move their pieces; moved pieces go back to the match step.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class ConveyorPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.CONVEYOR;

    public override GamePump Next()
    {
        if (!GM.IsAllBoardStable) return this;
        return GetNextPhaseOfEnd();
    }
}
