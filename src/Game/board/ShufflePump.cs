/*
 * Next returns this to keep waiting and GM.idlePump to finish, with shuffled remembering between
 * calls that GM.Shuffle was already called.
 */
namespace Glimmerfall.Board;

/// <summary>Starts the reshuffle once and waits while it runs.</summary>
public sealed class ShufflePump : GamePump
{
    public bool shuffled;

    public override PUMP_STATE State => PUMP_STATE.SHUFFLE;

    public override void ResetPump() => shuffled = false;

    public override GamePump Next()
    {
        if (GM.State == KRF_GAMESTATE.SHUFFLE) return this;
        if (shuffled)
        {
            // Cleared on leaving, so the next visit starts a new shuffle.
            shuffled = false;
            return GM.idlePump;
        }
        GM.Shuffle();
        shuffled = true;
        return this;
    }
}
