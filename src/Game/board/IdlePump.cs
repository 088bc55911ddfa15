using Glimmerfall.Engine.Core;

namespace Glimmerfall.Board;

/// <summary>The hub of the turn: waits for a move, sends flagged cells on, and shows a hint after a quiet spell.</summary>
public sealed class IdlePump : GamePump
{
    /// <summary>Seconds of quiet play left until a hint; restarted whenever a cell swaps or is flagged.</summary>
    public float idleTime;

    public override PUMP_STATE State => PUMP_STATE.IDLE;

    public override GamePump Next()
    {
        var gm = GM;
        if (gm.State == KRF_GAMESTATE.OVER || !gm.IsAllBoardStable) return this;
        bool swapping = false, drop = false, match = false;
        var boards = gm.Boards;
        for (var i = 0; i < boards.Count; i++)
        {
            var bd = boards[i];
            swapping |= bd.State == Board.STATE.SWAP;
            drop |= bd.IsNeedDropCheck;
            match |= bd.IsNeedMatchCheck;
        }
        if (swapping || drop || match) idleTime = gm.suggestionTimer;
        if (swapping) return this;
        if (gm.isOperateMagicScroll) return gm.magicScrollPump;
        if (drop) return gm.dropPump;
        if (match) return gm.matchPump;

        gm.ComboCount = 1;
        if (gm.State != KRF_GAMESTATE.PLAY) return this;

        // A timed level's clock runs out while the board rests as well as during a turn.
        if (gm.IsTimeUp) return gm.failPump;
        if (!gm.IsSuggestablePieces()) return gm.shufflePump;
        idleTime -= Time.DeltaTime;
        if (idleTime >= 0f) return this;
        idleTime = gm.suggestionTimer;
        gm.SuggestSpecialToSpecialPiece();
        return gm.SuggestPiece() ? this : gm.shufflePump;
    }
}
