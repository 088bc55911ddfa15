/*
 * Checks the popup shown after a cleared level: its stars, its gauge toward the next milestone,
 * its buttons and the reward popup that a milestone opens. Tests open it through OpenClear, which
 * notes the frame, then use Until to reach a time counted from that frame, so OpenClear has to
 * come first. They then read the handler, the sounds heard, the wallet and the answers collected
 * in Results. Level records are prepared before opening, because the gauge and the reward depend
 * on them.
 */
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Screens;

public class ClearPopupTests : ScreenTest
{
    /// <summary>
    /// With a hundred levels, level 100 is the last. As a field initializer this runs before the
    /// base constructor, and Dispose undoes it before the base cleans up.
    /// </summary>
    private readonly ContentScope content = new(100);

    private ClearPopupHandler Clear => Handler<ClearPopupHandler>("ClearPopup");

    private float GaugeWidth => Clear.rewardGaugeSprite!.Dimensions.X;

    /// <summary>
    /// Until subtracts the frames already run since this one, so its times do not add up:
    /// Until(1.55f) runs to frame 93, and Until(2.6f) then runs 63 more, to frame 156.
    /// </summary>
    private int openedAt;

    private void OpenClear(int number, int stars = 1)
    {
        var level = content.Level(number);
        Assert.True(Glimmerfall.Shell.Scene.ShowPopup("ClearPopup", new ClearInfo(level, 0, stars, 12345, number, "PlayScene"), Results.Add));
        openedAt = Engine.Time.FrameCount;
    }

    /// <summary>Runs the frames up to <paramref name="seconds"/> after the popup was asked to open.</summary>
    private void Until(float seconds) => Frames((int)MathF.Round(seconds * 60f) - (Engine.Time.FrameCount - openedAt));

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The full width is 394. The gauge goes from the previous level's share to that of the level
    /// cleared: level 17 is the 7th of the 10 after milestone 10, so 6/10 (236.4) grows to 7/10
    /// (275.8). On the first level of a stretch it starts at 29 instead of 0, while the end stays
    /// the plain share, 394/25 = 15.76 for level 71.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, 354.6f, 394f, "10/10", true)]
    [InlineData(11, 10, 1, 29f, 39.4f, "1/10", false)]
    [InlineData(17, 10, 7, 236.4f, 275.8f, "7/10", false)]
    [InlineData(95, 25, 0, 378.24f, 394f, "25/25", true)]
    [InlineData(71, 25, 1, 29f, 15.76f, "1/25", false)]
    public void Gauge_StartsAndFillsTowardTheNextMilestone(int number, int span, int rest, float start, float end, string text, bool reward)
    {
        OpenClear(number);

        Assert.True(IsShown("ClearPopup", "rewardGauage"));
        Assert.Equal((span, rest), (Clear.GetRewardGoalLevel(), Clear.GetRestLevel()));
        Assert.Equal(start, GaugeWidth, 2);
        Until(1.55f);
        Assert.Equal(end, GaugeWidth, 2);
        Until(2.6f);
        Assert.Equal(text, Clear.rewardText!.Text);
        // On the milestone itself the reward popup opens, and the next button is held back
        // meanwhile.
        Assert.Equal(reward, Glimmerfall.Shell.Scene.IsPopupOpen(RewardGetPopupHandler.PopupName));
        Assert.Equal(!reward, IsShown("ClearPopup", "nextButton"));
    }

    /// <summary>
    /// No milestone follows level 95 here, so the index is -1. The buttons appear between frames
    /// 105 and 111, and a back press before that is ignored.
    /// </summary>
    [Theory]
    [InlineData(96)]
    [InlineData(100)]
    public void NoMilestoneAhead_ShowsNoGauge_AndTheButtonsLater(int number)
    {
        OpenClear(number, stars: 3);

        Assert.False(IsShown("ClearPopup", "rewardGauage"));
        Assert.Equal(-1, Clear.GetRewardLevelIndex());
        Until(1.75f);
        Back();
        Assert.False(IsShown("ClearPopup", "nextButton"));
        Assert.Empty(Results);
        Until(1.85f);
        Assert.True(IsShown("ClearPopup", "nextButton") && IsShown("ClearPopup", "closeButton"));
    }

    /// <summary>
    /// Level 15 lies on the stretch to milestone 20, whose reward is already taken, so there is
    /// nothing left to fill toward.
    /// </summary>
    [Fact]
    public void TakenMilestone_ShowsNoGaugeOnItsStretch()
    {
        content.Level(20).record.GainedReward = true;

        OpenClear(15);

        Assert.False(IsShown("ClearPopup", "rewardGauage"));
    }

    /// <summary>
    /// The first star starts at 0.5 s and each one takes the given time, less when there are more:
    /// three end at 0.5 + 3 × 0.3 = 1.4 s, a single one at 1.0 s.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.4f)]
    [InlineData(3, 0.3f)]
    public void Stars_PopInOneAfterAnother_WithTheirSounds_ThenTheFireworks(int stars, float each)
    {
        OpenClear(96, stars);

        Until(0.5f + each - 0.05f);
        Assert.InRange(Clear.stars[0].Transform.LocalScale.X, 0.01f, 0.99f);
        Until(0.5f + each + 0.02f);
        Assert.Equal(1f, Clear.stars[0].Transform.LocalScale.X, 3);
        Assert.True(IsShown("ClearPopup", "starEffect0"), "first sparkle");
        // As the first star finishes, the second is already active but still almost at size zero;
        // with one star it stays inactive.
        Assert.Equal(stars > 1, Clear.stars[1].SceneObject.ActiveSelf && Clear.stars[1].Transform.LocalScale.X < 0.05f);
        Until(0.5f + stars * each + 0.05f);

        Assert.Equal(Enumerable.Range(1, stars).Select(k => "starAchieved" + k), Heard.Where(c => c.StartsWith("starAchieved")));
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k < stars), Clear.stars.Select(s => s.SceneObject.ActiveSelf));
        Assert.True(IsShown("ClearPopup", "fireWork"));
        Assert.Equal(["clear", "pop_up"], Heard.Take(2));
    }

    [Theory]
    [InlineData("nextButton", 50, "Next", CLEAR_RESULT.NEXT_LEVEL)]
    [InlineData("nextButton", 100, "Close", CLEAR_RESULT.NEXT_LEVEL)]
    [InlineData("closeButton", 50, "Next", CLEAR_RESULT.CLOSE)]
    [InlineData("back", 50, "Next", CLEAR_RESULT.CLOSE)]
    public void Buttons_AnswerTheirResult(string button, int number, string nextText, CLEAR_RESULT result)
    {
        // Level 50 is a milestone itself; with its reward taken, no reward popup gets in the way
        // of the buttons.
        content.Level(50).record.GainedReward = true;
        OpenClear(number, stars: 2);
        Until(3f);

        Assert.Equal(nextText, Clear.nextText!.Text);
        if (button == "back") Back();
        else Press("ClearPopup", button);
        LetClose();

        Assert.Equal(new object?[] { result }, Results);
        Assert.False(IsShown("ClearPopup", "fireWork"));
    }

    /// <summary>
    /// The booster count is 1 wherever an item is named, and level 11, no milestone, gives nothing.
    /// Coins do not simply rise with the number: 990 gives 17 but 450 gives 20.
    /// </summary>
    [Theory]
    [InlineData(10, "hammer", 2)]
    [InlineData(20, "cross_hammer", 5)]
    [InlineData(40, "cross_hammer", 7)]
    [InlineData(50, "rainbow", 7)]
    [InlineData(95, "hammer", 10)]
    [InlineData(340, "hammer", 17)]
    [InlineData(990, "cross_hammer", 17)]
    [InlineData(450, "hammer", 20)]
    [InlineData(11, "", 0)]
    public void MilestoneReward_IsOneBoosterAndHalfTheBaseCoins(int number, string item, int coins)
    {
        var reward = RewardGetPopupHandler.GetRewardItem(number);

        Assert.Equal((item, item.Length > 0 ? 1 : 0, coins), (reward.itemName, reward.itemCount, reward.coinCount));
    }

    /// <summary>
    /// The video doubles only the coins, 10 to 20; the hammer count stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, 10, "clear")]
    [InlineData(true, 20, "ads")]
    public void MilestoneNinetyFive_PaysAHammerAndCoins_DoubledByAVideo(bool watch, int coins, string reason)
    {
        OpenClear(95);
        Until(2.6f);
        Frames(SlideFrames + 120);
        Assert.True(IsShown(RewardGetPopupHandler.PopupName, "videoAds"));
        Assert.False(IsShown(RewardGetPopupHandler.PopupName, "getButton"));

        if (watch)
        {
            Press(RewardGetPopupHandler.PopupName, "videoAdsDoubleCoinButton");
            WatchVideo(toTheEnd: true);
        }
        else Press(RewardGetPopupHandler.PopupName, "videoAdsGetButton");

        Assert.Equal((1, coins), (Wallet.GetItemCount("hammer"), Wallet.GetItemCount("coin")));
        Assert.Equal((1, coins), (Saved("hammer"), Saved("coin")));
        Assert.True(content.Level(95).record.GainedReward);
        // The taken mark must reach the stored record as well as the object in memory, or a reload
        // would offer the reward again.
        Assert.Contains(content.Records.Records, r => r.Key == content.Level(95).key && r.Value.Contains("\"GainedReward\":true"));
        Assert.EndsWith(" " + reason, Analytics.Named("CoinClerk.Earn").Last());
        Frames(140);
        Assert.True(Glimmerfall.Shell.Scene.IsPopupOpen(RewardGetPopupHandler.PopupName));
        Frames(20 + SlideFrames);
        Assert.False(Glimmerfall.Shell.Scene.IsPopupOpen(RewardGetPopupHandler.PopupName));
        Assert.True(IsShown("ClearPopup", "nextButton") && IsShown("ClearPopup", "closeButton"));
        Assert.False(IsShown("ClearPopup", "rewardGauage"));
    }

    [Fact]
    public void VideoClosedEarly_PaysNothing_AndTheCollectButtonStillTakesThePlainReward()
    {
        OpenClear(95);
        Until(2.6f);
        Frames(SlideFrames + 120);

        Press(RewardGetPopupHandler.PopupName, "videoAdsDoubleCoinButton");
        WatchVideo(toTheEnd: false);
        Assert.Equal(0, Wallet.GetItemCount("coin"));

        Press(RewardGetPopupHandler.PopupName, "videoAdsGetButton");

        Assert.Equal(10, Wallet.GetItemCount("coin"));
    }

    /// <summary>
    /// Breaking off a video does not use up the offer: the second one, watched to its end, pays the
    /// full 20.
    /// </summary>
    [Fact]
    public void VideoClosedEarly_LeavesTheDoubleCoinOffer_ForTheNextVideo()
    {
        OpenClear(95);
        Until(2.6f);
        Frames(SlideFrames + 120);
        Press(RewardGetPopupHandler.PopupName, "videoAdsDoubleCoinButton");
        WatchVideo(toTheEnd: false);
        Frames(120);

        Press(RewardGetPopupHandler.PopupName, "videoAdsDoubleCoinButton");
        WatchVideo(toTheEnd: true);

        Assert.Equal(20, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void WithoutAVideo_TheRewardIsTakenWithTheCollectButton()
    {
        // Set before the popup opens, so that it comes up with getButton in place of the videoAds
        // group.
        UseSwitches(("native.online", "false"));
        OpenClear(10);
        Until(2.6f);
        Frames(SlideFrames + 120);

        Assert.False(IsShown(RewardGetPopupHandler.PopupName, "videoAds"));
        Press(RewardGetPopupHandler.PopupName, "getButton");

        Assert.Equal((1, 2), (Wallet.GetItemCount("hammer"), Wallet.GetItemCount("coin")));
    }

    [Fact]
    public void ClosingTheRewardUntaken_GainsNothing_AndKeepsTheMilestoneOnOffer()
    {
        OpenClear(10);
        Until(2.6f);
        // Only thirty frames in, the reward popup still ignores the back key; the later press,
        // after it has settled, closes it.
        Frames(30);
        Back();
        Assert.True(Glimmerfall.Shell.Scene.IsPopupOpen(RewardGetPopupHandler.PopupName));
        Frames(SlideFrames + 90);

        Back();
        LetClose();

        Assert.False(Glimmerfall.Shell.Scene.IsPopupOpen(RewardGetPopupHandler.PopupName));
        Assert.Equal((0, 0), (Wallet.GetItemCount("hammer"), Wallet.GetItemCount("coin")));
        Assert.False(content.Level(10).record.GainedReward);
        Assert.True(Clear.IsAvailableReward());
    }
}
