/*
 * Plays the ending of a won level, to its natural end or cut short by a skip, and checks score,
 * grade and order of events. The constructor hooks the static relay and overlay callbacks, which
 * fill heard and over; xUnit builds a new instance for each test, so both start empty. Tests
 * either step frames through FramesUntilOver until over is set, or call the bonus methods directly
 * after a Reset.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

/// <summary>Levels without a goal, cleared at their first end of turn, so the finale starts at once.</summary>
public sealed class FinaleTests : BoardTest
{
    private readonly List<string> heard = new();
    private (bool Win, int Grade, int Score)? over;

    public FinaleTests()
    {
        KRFRelay.OnStartBonus += () => heard.Add("bonus");
        KRFRelay.OnChangeRemainMove += left => heard.Add("left " + left);
        KRFRelay.OnGameOver += (win, grade, score) =>
        {
            over = (win, grade, score);
            return 0;
        };
        GameManager.PlayOverlayMessage = (method, _) => heard.Add(method);
    }

    [Fact]
    public void AClearWithNoMoveLeftAndNoSpecial_EndsWonAfterTheRibbon_WithoutTheBonus()
    {
        Play(Cleared(allowedMoves: 0));
        int frames = FramesUntilOver();

        Assert.InRange(frames / 60f, 2.5f, 2.6f);
        Assert.Equal(["OnStartClearRibbon", "SetTapToSkip"], heard);
        Assert.Equal((true, 1, 1000), over);
    }

    [Fact]
    public void EveryMoveLeft_BecomesALineBreakerWorthTheBonus_ThenEverySpecialFires()
    {
        var scores = new List<long>();
        KRFRelay.OnChangeScore += scores.Add;
        Play(Cleared(allowedMoves: 3));
        FramesUntilOver();

        Assert.Equal(["OnStartClearRibbon", "bonus", "left 2", "left 1", "left 0"], heard.Take(5));
        Assert.Equal(1000, scores[0]);
        // Each of the three moves adds 3000 to the 1000 already scored, giving 4000, 7000 and
        // 10000; later score changes are left open.
        Assert.Equal([4000, 7000, 10000], scores.Skip(1).Take(3));
        Assert.True(over!.Value.Win);
        Assert.Equal(3, over.Value.Grade);
        Assert.DoesNotContain(GM.Boards, bd => bd.PD is HorizontalPiece or VerticalPiece);
        Assert.True(GM.IsFinishDropAndMatch);
    }

    [Fact]
    public void Skipping_AddsTwoHundredPerConvertedMove_AndTheBonusAndAHundredPerMoveLeft()
    {
        GM.Reset(Cleared(allowedMoves: 8), false);
        GM.ExecuteBonusTime();
        // Puts the finale halfway, begun with 8 moves and 3 remaining, without running frames; the
        // expected total is 1000 + 600 + 15500 = 17100.
        GM.startRemainMove = 8;
        GM.Moves = 3;
        GM.StopBonusTime();

        Assert.Equal(1000 + 3 * 200 + 3100 * 5, GM.Score);
        Assert.Equal((true, 3, (int)GM.Score), over);
        Assert.Equal(KRF_GAMESTATE.OVER, GM.State);
        Assert.Null(GM.bonusCoroutine);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASkipWithoutAFinale_DoesNothing_EvenAfterTheLastLevelsFinale(bool finaleBefore)
    {
        GM.Reset(Cleared(allowedMoves: 8), false);
        // Reset has to drop the finale started here, or the skip below would end the new level and
        // set over.
        if (finaleBefore)
        {
            GM.ExecuteBonusTime();
            GM.Reset(Cleared(allowedMoves: 8), false);
        }
        GM.StopBonusTime();
        Assert.Null(over);
        Assert.Equal(0, GM.Score);
    }

    private static Data.Level Cleared(int allowedMoves) =>
        Layout(Quiet, l => (l.isClearClimberGame, l.allowedMoves) = (false, allowedMoves));

    /// <summary>
    /// Steps single frames so that the returned count is exact; the limit of 2400, 40 seconds at 60
    /// a second, stops a game that never ends.
    /// </summary>
    private int FramesUntilOver(int max = 2400)
    {
        int frames = 0;
        while (over == null && frames < max)
        {
            Frames(1);
            frames++;
        }
        Assert.True(over != null, "the game did not end\n" + Render());
        return frames;
    }
}
