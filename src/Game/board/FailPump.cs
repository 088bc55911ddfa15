namespace Glimmerfall.Board;

/// <summary>The level is lost: starts the fail sequence once and waits for the game to end.</summary>
public sealed class FailPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.FAIL;

    public override GamePump Next()
    {
        var gm = GM;
        if (gm.State == KRF_GAMESTATE.FINAL) return this;
        if (gm.State == KRF_GAMESTATE.OVER) return gm.idlePump;
        gm.State = KRF_GAMESTATE.FINAL;
        gm.ExecuteFail();
        return this;
    }
}
