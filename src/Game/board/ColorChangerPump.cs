namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: pieces on colour changers change colour.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class ColorChangerPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.COLORCHANGER;

    public override GamePump Next()
    {
        if (!GM.IsAllBoardStable) return this;
        return GM.switchPump;
    }
}
