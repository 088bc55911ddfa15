/*
 * Drives the move counter and the score gauge of a play screen and reads back what they show. Each
 * test enters level 9 first, because the components are looked up in the scene that Enter builds.
 * Values then arrive through KRFRelay events or, for the gauge's width, by a direct call.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Play;

namespace Glimmerfall.Game.Tests.Play;

public sealed class CounterTests : PlayTest
{
    /// <summary>
    /// The counts are fired in order, so the last one decides and the earlier one sets the state it
    /// must change. The warning holds from 5 down to 1: "5 9" ends it, "1 0" ends it at zero, and
    /// -1 is shown as 0.
    /// </summary>
    [Theory]
    [InlineData("6 5", "5", true)]
    [InlineData("5 4", "4", true)]
    [InlineData("5 9", "9", false)]
    [InlineData("0 5", "5", true)]
    [InlineData("1 0", "0", false)]
    [InlineData("3 -1", "0", false)]
    public void MovesLeft_ShowTheCount_AndWarnWhenFiveOrFewerRemain(string counts, string shown, bool warning)
    {
        Enter(9);
        var counter = SceneObject.FindComponent<TimeOrMove>()!;

        foreach (var n in counts.Split(' ')) KRFRelay.FireOnChangeRemainMove(int.Parse(n));

        Assert.Equal(shown, counter.textMesh!.Text);
        Assert.Equal(warning, counter.IsWarning);
        Assert.Equal(warning, counter.warningEffect!.IsPlaying);
    }

    [Fact]
    public void MovesFallingDuringTheFinale_NeverWarn()
    {
        Enter(9);
        GM.State = KRF_GAMESTATE.BONUS;

        KRFRelay.FireOnChangeRemainMove(3);

        Assert.False(SceneObject.FindComponent<TimeOrMove>()!.IsWarning);
    }

    [Fact]
    public void BoardReady_ShowsTheAllowedMoves_AndEndsAWarning()
    {
        Enter(9);
        var counter = SceneObject.FindComponent<TimeOrMove>()!;
        KRFRelay.FireOnChangeRemainMove(2);

        KRFRelay.FireOnGameReady();

        Assert.Equal("20", counter.textMesh!.Text);
        Assert.False(counter.IsWarning);
        Assert.Equal(TimeOrMove.NormalFontSize, counter.textMesh.FontSize);
    }

    /// <summary>
    /// Width is 254 * score / 4000, held at 254: 2000 gives 127 and 9000 gives 254. The left cap is
    /// width / 45 up to one third, so 12.7 gives 0.282 while 25.4 already reaches the limit.
    /// </summary>
    [Theory]
    [InlineData(2000, 127f, 1f / 3f, 1f / 3f)]
    [InlineData(200, 12.7f, 12.7f / 45f, 0f)]
    [InlineData(400, 25.4f, 1f / 3f, 0f)]
    [InlineData(9000, 254f, 1f / 3f, 1f / 3f)]
    [InlineData(0, 0f, 0f, 0f)]
    public void ScoreGauge_FillsTowardTheThirdThreshold_WithCapsThatShrinkWhenNarrow(long score, float width, float left, float right)
    {
        // The thresholds must be in the level before Enter, since the gauge is set up from them
        // there.
        LevelAt(9).scoreToReach = [1000, 2000, 4000];
        Enter(9);
        var gauge = SceneObject.FindComponent<ScoreProgress>()!;

        gauge.OnChangeScore(score);

        Assert.Equal(width, gauge.progressFg!.Width, 3);
        Assert.Equal(left, gauge.LeftBorder, 4);
        Assert.Equal(right, gauge.RightBorder, 4);
    }

    [Fact]
    public void Stars_StandAtTheirThresholds_AndLightAsTheScoreReachesThem()
    {
        LevelAt(9).scoreToReach = [1000, 2000, 4000];
        Enter(9);
        var gauge = SceneObject.FindComponent<ScoreProgress>()!;

        // The last star stands at 2.15 and the others in proportion: 2.15 * 1000 / 4000 = 0.5375.
        Assert.Equal([0.5375f, 1.075f, 2.15f], gauge.stars.Select(s => MathF.Round(s.Transform.LocalPosition.X, 4)));
        KRFRelay.FireOnChangeScore(1200);
        KRFRelay.FireOnChangeScore(2500);

        Assert.Equal(["icon_star02", "icon_star02", "icon_star02_bg"], gauge.stars.Select(s => s.SpriteName));
        Assert.Equal([true, true, false], gauge.isAchievedScores);
    }
}
