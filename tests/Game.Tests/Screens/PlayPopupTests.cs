/*
 * Checks how the pause and continue popups answer each way of leaving them, and what a paid or
 * video continue does to the coins. The constructor builds a board whose GameManager holds
 * ContinueCount, which decides the price and whether the video is offered. Tests set that count
 * and the coins before opening the popup, then read Results, the wallet and the analytics events.
 */
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

public class PlayPopupTests : ScreenTest
{
    private const string Continue = "ContinuePopup";

    private readonly GameManager gm;

    /// <summary>
    /// Runs after the base constructor, so the platform and the backdrop scene are already up.
    /// </summary>
    public PlayPopupTests() => gm = BoardBuilder.Build();

    /// <summary>
    /// The gain may itself be reported, so the events are cleared to leave only those of the popup
    /// under test.
    /// </summary>
    private void Coins(int count)
    {
        Wallet.Gain("coin", count, "initial");
        Analytics.Events.Clear();
    }

    [Theory]
    [InlineData("resumeButton", PAUSE_EXIT_TYPE.RESUME)]
    [InlineData("closeButton", PAUSE_EXIT_TYPE.RESUME)]
    [InlineData("back", PAUSE_EXIT_TYPE.RESUME)]
    [InlineData("quitButton", PAUSE_EXIT_TYPE.QUIT)]
    public void Pause_AnswersHowItWasLeft(string button, PAUSE_EXIT_TYPE result)
    {
        Open("PausePopup");

        if (button == "back") Back();
        else Press("PausePopup", button);
        LetClose();

        Assert.Equal(new object?[] { result }, Results);
    }

    /// <summary>
    /// The price rises from 30 by 10 for each continue used and stays at 50 from the second on. The
    /// wallet holds exactly the price: with one continue used, 40 is shown, 40 is paid and 0 is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 40)]
    [InlineData(2, 50)]
    [InlineData(3, 50)]
    [InlineData(4, 50)]
    public void PaidContinue_CostsThePriceShown_AndUsesItForContinue(int continues, int price)
    {
        gm.ContinueCount = continues;
        Coins(price);

        Open(Continue, GAMEOVER_REASON.MOVE);
        Assert.Equal(price.ToString(), Handler<ContinuePopupHandler>(Continue).continueCoinText!.Text);
        Press(Continue, "playOn");
        LetClose();

        Assert.Equal(new object?[] { CONTINUE_RESULT.CONTINUE }, Results);
        Assert.Equal(0, Wallet.GetItemCount("coin"));
        Assert.Contains(Analytics.Named("CoinClerk.Use"), e => e.StartsWith($"CoinClerk.Use coin {price} ") && e.EndsWith(" Continue"));
    }

    [Fact]
    public void ContinueWithoutEnoughCoins_OpensTheStore_AndTheOfferStays()
    {
        // One coin short of the first price of 30.
        Coins(29);
        Open(Continue, GAMEOVER_REASON.TIMEBOMB);

        Press(Continue, "playOn");
        Frames(SlideFrames);
        Assert.Equal("StorePopup", Scene.currentPopup?.Name);
        Press("StorePopup", "closeButton");
        LetClose();

        // Closing the store uncovers the offer, which has neither answered nor taken coins.
        Assert.Equal(Continue, Scene.currentPopup?.Name);
        Assert.Equal(29, Wallet.GetItemCount("coin"));
        Assert.Empty(Results);
    }

    [Fact]
    public void FirstLoss_OffersTheVideoAtOnce_AndThePaidContinueHalfASecondLater()
    {
        // Shown directly because Open would step 50 frames, past the moment when only the video is
        // on offer.
        Assert.True(Scene.ShowPopup(Continue, GAMEOVER_REASON.MOVE, Results.Add));
        Frames(25);
        Assert.True(IsShown(Continue, "freePlay"));
        Assert.False(IsShown(Continue, "playOn"));

        // At 60 frames a second the checks fall at about 0.42 s and 0.58 s, on either side of the
        // half second.
        Frames(10);

        Assert.True(IsShown(Continue, "playOn"));
        Assert.Contains("outofmove", Heard);
        Assert.DoesNotContain("pop_up", Heard);
    }

    [Fact]
    public void LaterLoss_OffersOnlyThePaidContinue()
    {
        // A single continue already used is enough to withdraw the video.
        gm.ContinueCount = 1;

        Open(Continue, GAMEOVER_REASON.MOVE);

        Assert.False(IsShown(Continue, "freePlay"));
        Assert.True(IsShown(Continue, "playOn"));
    }

    [Fact]
    public void VideoContinue_LeavesTheCoins_ReportsEarnAndSpend_AndSaves()
    {
        Coins(12);
        Open(Continue, GAMEOVER_REASON.MOVE);

        Press(Continue, "freePlay");
        WatchVideo(toTheEnd: true);
        LetClose();

        Assert.Equal(new object?[] { CONTINUE_RESULT.CONTINUE }, Results);
        Assert.Equal((12, 0), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("continue_by_rewardads")));
        Assert.Equal(12, Saved("coin"));
        // Only the first three words of each event are compared. The 30 coins are earned and spent
        // in one go, so the 12 in the wallet stay, and the video item likewise ends at 0.
        Assert.Equal(
            ["CoinClerk.Earn coin 30", "CoinClerk.Use coin 30", "CoinClerk.Earn continue_by_rewardads 1", "CoinClerk.Use continue_by_rewardads 1"],
            Analytics.Events.Where(e => e.StartsWith("CoinClerk.")).Select(e => string.Join(" ", e.Split(' ').Take(3))));
    }

    [Theory]
    [InlineData("closed early")]
    [InlineData("gone")]
    public void VideoThatDoesNotPayOut_LeavesThePaidContinue(string how)
    {
        Open(Continue, GAMEOVER_REASON.MOVE);
        // Switched after opening, so the video button is already on offer when the press finds
        // nothing to play. No ad screen appears then, which is why only the other case calls
        // WatchVideo.
        if (how == "gone") UseSwitches(("native.online", "false"));

        Press(Continue, "freePlay");
        if (how == "closed early") WatchVideo(toTheEnd: false);
        LetClose();

        Assert.Empty(Results);
        Assert.False(IsShown(Continue, "freePlay"));
        Assert.True(IsShown(Continue, "playOn"));
    }

    [Theory]
    [InlineData("closeButton")]
    [InlineData("back")]
    public void DecliningTheContinue_AnswersClose(string button)
    {
        Open(Continue, GAMEOVER_REASON.MOVE);

        if (button == "back") Back();
        else Press(Continue, button);
        LetClose();

        Assert.Equal(new object?[] { CONTINUE_RESULT.CLOSE }, Results);
    }
}
