namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: snowmen grow.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class SnowmanPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.SNOWMAN;

    public override GamePump Next()
    {
        return GM.colorChangerPump;
    }
}
