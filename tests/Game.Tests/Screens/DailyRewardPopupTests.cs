/*
 * Checks the daily reward popup: which day is due, what a claim pays with and without a video,
 * when it is recorded and what the popup answers on closing. Most tests set up the claimed days
 * with Due, open the popup, press a button and step frames, then compare the wallet, the
 * preferences and Results. Due has to run before Open, since the popup reads the preferences to
 * find today's cell.
 */
using System.Globalization;
using Corvanta;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Screens;

public class DailyRewardPopupTests : ScreenTest
{
    private const string Name = "DailyRewardPopup";

    private DailyRewardPopupHandler Daily => Handler<DailyRewardPopupHandler>(Name);

    /// <summary>The days before <paramref name="day"/> claimed, the last one yesterday, so that day is due today.</summary>
    private void Due(int day)
    {
        for (var d = 1; d < day; d++) Prefs.SetInt("DailyReward" + d, 1);
        if (day > 1)
            Prefs.SetString("DailyRewardDateTime",
                Clock.Now.AddDays(-1).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture));
    }

    private (int Coin, int Hammer, int Rainbow) Owned() =>
        (Wallet.GetItemCount("coin"), Wallet.GetItemCount("hammer"), Wallet.GetItemCount("rainbow"));

    /// <summary>
    /// Here the video doubles the booster along with the coins: day 6 pays 15 coins and 1 hammer
    /// plainly, 30 and 2 after a video.
    /// </summary>
    [Theory]
    [InlineData(1, false, 5, 0, 0, "attend")]
    [InlineData(3, false, 7, 0, 1, "attend")]
    [InlineData(4, true, 20, 0, 0, "ads")]
    [InlineData(6, true, 30, 2, 0, "ads")]
    [InlineData(7, true, 40, 0, 0, "ads")]
    [InlineData(7, false, 20, 0, 0, "attend")]
    public void Claim_GivesTheDaysCoinsAndBooster_DoubledByAVideo_AndClosesWithTrue(
        int day, bool doubled, int coins, int hammers, int rainbows, string reason)
    {
        Due(day);
        Open(Name);

        if (doubled)
        {
            Press(Name, "getDouble");
            WatchVideo(toTheEnd: true);
        }
        else Press(Name, "getButton");
        Frames(70);

        Assert.Equal((coins, hammers, rainbows), Owned());
        Assert.Equal(coins, Saved("coin"));
        Assert.EndsWith(" " + reason, Analytics.Named("CoinClerk.Earn").First());
        Assert.Equal(1, Prefs.GetInt("DailyReward" + day));
        Assert.Contains("daily_reward", Heard);
        // The reward is paid well before the popup closes, so there is no answer yet; true follows
        // once it has slid out.
        Assert.Empty(Results);
        Frames(125 + SlideFrames);
        Assert.Equal(new object?[] { true }, Results);
    }

    [Fact]
    public void Claim_IsRecordedAMomentAfterTheTap_AndTheClaimCannotBeClosedAway()
    {
        Due(2);
        Open(Name);

        Press(Name, "getButton");
        // Stops just short of the claim being recorded. Back and close are ignored in this gap, as
        // otherwise the popup could go away with the tap's reward unpaid.
        Frames(58);
        Back();
        Press(Name, "closeButton");
        Assert.Equal(0, Prefs.GetInt("DailyReward2"));
        Frames(10);

        Assert.Equal(1, Prefs.GetInt("DailyReward2"));
        Assert.Equal(7, Wallet.GetItemCount("coin"));
        Frames(125 + SlideFrames);
        Assert.Equal(new object?[] { true }, Results);
    }

    [Fact]
    public void Cells_MarkToday_AndTickTheDaysClaimed()
    {
        Due(4);

        Open(Name);

        var cells = Daily.rewardItems;
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Today!", "Day 5", "Day 6", "Day 7"], cells.Select(c => c.dayText!.Text));
        Assert.Equal([true, true, true, false, false, false, false], cells.Select(c => c.check!.ActiveSelf));
        // A claimed day shows its tick in place of its coin text, so this list is the reverse of
        // the one above.
        Assert.Equal([false, false, false, true, true, true, true], cells.Select(c => c.coinText!.SceneObject.ActiveSelf));
        Assert.Equal([5, 7, 7, 10, 12, 15, 20], cells.Select(c => c.coinValue));
    }

    [Fact]
    public void FirstOpening_TurnsTheDailyRewardOnForTheMap()
    {
        Assert.False(Prefs.HasKey(DailyRewardPopupHandler.ShowKey));

        Open(Name);

        Assert.Equal(1, Prefs.GetInt(DailyRewardPopupHandler.ShowKey));
    }

    [Fact]
    public void WithAVideo_TheDoubleButtonShowsFirst_AndThePlainOneHalfASecondLater()
    {
        // Calls ShowPopup directly so that the frames count from the request: at 25 only the
        // double button is there, at 35 both are.
        Assert.True(Glimmerfall.Shell.Scene.ShowPopup(Name, null, Results.Add));
        Frames(25);
        Assert.True(IsShown(Name, "getDouble"));
        Assert.False(IsShown(Name, "getButton"));

        Frames(10);

        Assert.True(IsShown(Name, "getButton"));
    }

    /// <summary>
    /// Unlike the milestone reward, no second press is needed: breaking off the video claims the
    /// plain amount by itself.
    /// </summary>
    [Fact]
    public void VideoClosedEarly_StillClaimsThePlainReward()
    {
        Due(6);
        Open(Name);

        Press(Name, "getDouble");
        WatchVideo(toTheEnd: false);
        Frames(70);

        Assert.Equal((15, 1, 0), Owned());
    }

    [Fact]
    public void DoubleTapWithoutAVideoLeft_ClaimsNothing_AndOnlyClosingIsLeft()
    {
        Open(Name);
        // Switched off only after opening, so the double button is still on offer when no video
        // can be played.
        UseSwitches(("native.online", "false"));

        Press(Name, "getDouble");
        Frames(120);

        Assert.Equal((0, 0, 0), Owned());
        Assert.False(IsShown(Name, "getButton"));
        Back();
        LetClose();
        Assert.Equal(new object?[] { false }, Results);
        Assert.False(GlimmerfallDailyReward.HasRecivedReward(1));
    }

    [Fact]
    public void DayWithoutACell_OffersNothingToClaim()
    {
        // A claim time of today with no day marked as claimed leads to a day that has no cell, so
        // the popup logs a warning and can only be closed, answering false.
        Prefs.SetString("DailyRewardDateTime", Clock.Now.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture));

        Open(Name);

        Assert.False(IsShown(Name, "getButton") || IsShown(Name, "getDouble"));
        Assert.Contains(Logged.Warnings, w => w.Contains("has no reward cell"));
        Press(Name, "closeButton");
        LetClose();
        Assert.Equal(new object?[] { false }, Results);
    }
}
