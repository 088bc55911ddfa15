/*
 * Puts two special pieces side by side on a settled board, merges them with a real drag and
 * follows the turn to its end. The first test checks score, move count and a full, stable board;
 * the second checks that a chain begun on the last move finishes before the level is decided.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

/// <summary>Pairs merged by a real move in a running level: the turn goes on after the pair's wait and rests full.</summary>
public sealed class CombinationTurnTests : SpecialTest
{
    [Theory]
    [InlineData("HV")]
    [InlineData("BH")]
    [InlineData("BB")]
    [InlineData("XB")]
    [InlineData("XX")]
    [InlineData("Rr")]
    [InlineData("rR")]
    [InlineData("RH")]
    [InlineData("RB")]
    [InlineData("RX")]
    [InlineData("RR")]
    public void MergedPair_FiresAndTheBoardRestsFull_WithOneMoveCounted(string pair)
    {
        Play(Layout(Quiet));
        SettleBoard();
        // Placed only after settling, so the pair cannot be disturbed before the drag.
        Put(pair[0], 3, 4);
        Put(pair[1], 4, 4);
        int moves = GM.Moves;
        long score = GM.Score;

        GM.DragFromHere(new Point(3, 4), new Point(4, 4));
        SettleBoard(6000);

        Assert.Equal(moves + 1, GM.Moves);
        Assert.True(GM.Score > score, $"{pair} scored nothing");
        Assert.All(GM.Boards, bd => Assert.True(bd.IsFilled && bd.IsStable, $"{pair}: {bd.PT}\n{Render()}"));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void RainbowMergedOnTheLastMove_FiresItsChainBeforeTheLevelIsDecided()
    {
        Play(Layout(Quiet, level => level.allowedMoves = 1));
        SettleBoard();
        Put('R', 3, 4);
        Put('H', 4, 4);

        GM.DragFromHere(new Point(3, 4), new Point(4, 4));
        Frames((int)(0.5f / Frame));
        // Taken half a second after the merge, when the line pieces have been made but have yet to
        // fire.
        var converted = GM.Boards.Where(bd => bd.PD is LinePiece).Select(bd => bd.Piece!).ToHashSet();
        var fired = new HashSet<GamePiece>();
        var states = new HashSet<KRF_GAMESTATE>();
        KRFRelay.OnPieceDestroy += (gp, _) =>
        {
            if (!converted.Contains(gp)) return;
            fired.Add(gp);
            states.Add(GM.State);
        };
        Frames((int)(6f / Frame));

        // Guards the set comparison below, which two empty sets would pass.
        Assert.True(converted.Count > 1);
        Assert.Equal(KRF_GAMESTATE.OVER, GM.State);
        Assert.Equal(converted, fired);
        // Every recorded firing must have happened in PLAY, before the state became OVER.
        Assert.Equal([KRF_GAMESTATE.PLAY], states);
        Assert.Empty(Logged.Errors);
    }
}
