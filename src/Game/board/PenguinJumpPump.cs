namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: penguins jump.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class PenguinJumpPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.PENGUIN_JUMP;

    public override GamePump Next()
    {
        if (!GM.IsAllBoardStable) return this;
        return GM.climberSpawnPump;
    }
}
