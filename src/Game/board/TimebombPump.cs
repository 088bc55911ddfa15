using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain's first link: notices a time bomb at zero, which fails the level at the end of the turn
/// unless the turn also clears it. The bombs count themselves down on every counted move.
/// </summary>
public sealed class TimebombPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.TIMEBOMB;

    public override GamePump Next()
    {
        GM.ExplodedBomb = GM.Boards.Any(bd => bd.IsFilled && bd.PD is TimeBombPiece && bd.Piece!.FallBackTime <= 0);
        return GM.snowmanPump;
    }
}
