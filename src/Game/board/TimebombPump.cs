namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain's first link: the time bombs count down.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class TimebombPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.TIMEBOMB;

    public override GamePump Next()
    {
        return GM.snowmanPump;
    }
}
