namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: new penguins appear.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class PenguinSpawnPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.PENGUIN_SPAWN;

    public override GamePump Next()
    {
        if (!GM.IsAllBoardStable) return this;
        return GM.conveyorPump;
    }
}
