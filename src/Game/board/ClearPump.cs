namespace Glimmerfall.Board;

/// <summary>
/// The level is cleared: the first time it starts the finale; in the finale every end of turn comes back
/// here and goes on to the drop step, so the board keeps cascading under it.
/// </summary>
public sealed class ClearPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.CLEAR;

    public override GamePump Next()
    {
        var gm = GM;
        if (gm.State == KRF_GAMESTATE.BONUS) return gm.dropPump;
        if (gm.State == KRF_GAMESTATE.OVER) return gm.idlePump;
        gm.State = KRF_GAMESTATE.FINAL;
        gm.ExecuteBonusTime();
        return gm.dropPump;
    }
}
