/*
 * Checks the popups that give, announce and sell boosters: the free offer paid for with a video,
 * the unlock notice and the coin store. A test opens one with a GAME_ITEM, presses its buttons by
 * name, calls LetClose and compares the answer collected in Results with the wallet's counts, in
 * places also with the analytics events. Coins a purchase needs are put in the wallet before the
 * popup opens.
 */
using Corvanta;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Play;
using Glimmerfall.Screens;
using Glimmerfall.Services.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

public class BoosterPopupTests : ScreenTest
{
    /// <summary>
    /// Wallet id and sprite name are separate: the cross hammer is cross_hammer in the wallet but
    /// crosshammer as an icon, so one cannot stand in for the other.
    /// </summary>
    [Theory]
    [InlineData(GAME_ITEM.HAMMER, "hammer", "hammer", "Hammer")]
    [InlineData(GAME_ITEM.CROSS_HAMMER, "cross_hammer", "crosshammer", "Cross Hammer")]
    [InlineData(GAME_ITEM.RAINBOW, "rainbow", "rainbow", "Rainbow")]
    public void FreeBooster_ForAWatchedVideo_IsGrantedWithAds(GAME_ITEM item, string walletId, string icon, string name)
    {
        Open("PlayRewardItemPopup", item);
        var offer = Handler<PlayRewardItemPopupHandler>("PlayRewardItemPopup");
        Assert.Equal((icon, name), (offer.itemIcon!.SpriteName, offer.itemNameText!.Text));

        Press("PlayRewardItemPopup", "getButton");
        WatchVideo(toTheEnd: true);
        LetClose();

        Assert.Equal(new object?[] { true }, Results);
        Assert.Equal(1, Wallet.GetItemCount(walletId));
        // The count above could come from memory; this reads the stored inventory to show that the
        // grant was saved too.
        Assert.Contains($"\"{walletId}\",1", Preferences.Store.GetString("wallet_inventory"));
        // Single demands exactly one earning event, and its ending gives ads as the source.
        Assert.EndsWith(" ads", Analytics.Named("CoinClerk.Earn").Single());
    }

    [Fact]
    public void FreeBooster_VideoClosedEarly_GrantsNothing_AndAnswersFalse()
    {
        Open("PlayRewardItemPopup", GAME_ITEM.HAMMER);

        Press("PlayRewardItemPopup", "getButton");
        WatchVideo(toTheEnd: false);
        LetClose();

        // An early close still closes the popup, with false where a full viewing answers true.
        Assert.Equal(new object?[] { false }, Results);
        Assert.Equal(0, Wallet.GetItemCount("hammer"));
    }

    [Fact]
    public void FreeBooster_TwoQuickTaps_StartOneVideo()
    {
        Open("PlayRewardItemPopup", GAME_ITEM.RAINBOW);

        Press("PlayRewardItemPopup", "getButton");
        // Remembers the video on top so the second press can be shown not to have replaced it. The
        // empty overlay after one viewing then rules out a second video waiting underneath.
        var first = ServiceOverlay.For(Engine).Top;
        Press("PlayRewardItemPopup", "getButton");

        Assert.Same(first, ServiceOverlay.For(Engine).Top);
        WatchVideo(toTheEnd: true);
        Assert.Null(ServiceOverlay.For(Engine).Top);
        Assert.Equal(1, Wallet.GetItemCount("rainbow"));
    }

    [Fact]
    public void FreeBooster_WithoutAVideo_TheTapDoesNothing()
    {
        UseSwitches(("native.online", "false"));
        Open("PlayRewardItemPopup", GAME_ITEM.HAMMER);

        Press("PlayRewardItemPopup", "getButton");
        LetClose();

        // No result means the popup did not answer, so the failed tap must leave it open.
        Assert.Empty(Results);
        Assert.Null(ServiceOverlay.For(Engine).Top);
    }

    /// <summary>
    /// Closing the free offer answers false, by button or back key alike, whereas the unlock notice
    /// and the store answer null. None of these ways out grants a booster.
    /// </summary>
    [Theory]
    [InlineData("PlayRewardItemPopup", "closeButton", false)]
    [InlineData("PlayRewardItemPopup", "back", false)]
    [InlineData("BoosterUnlockPopup", "getButton", null)]
    [InlineData("BoosterUnlockPopup", "closeButton", null)]
    [InlineData("BoosterUnlockPopup", "back", null)]
    [InlineData("BoosterStorePopup", "closeButton", null)]
    [InlineData("BoosterStorePopup", "back", null)]
    public void BoosterPopups_CloseWithTheirResult(string popup, string button, bool? result)
    {
        Open(popup, GAME_ITEM.CROSS_HAMMER);

        if (button == "back") Back();
        else Press(popup, button);
        LetClose();

        // A bool? without a value is boxed as a plain null, so the null rows compare equal to a
        // null answer.
        Assert.Equal(new object?[] { result }, Results);
        Assert.Equal(0, Wallet.GetItemCount("cross_hammer"));
    }

    [Fact]
    public void Unlock_ShowsTheBooster_WithItsOwnSound()
    {
        Assert.True(Scene.ShowPopup("BoosterUnlockPopup", GAME_ITEM.RAINBOW, Results.Add));
        Frames(2);

        Assert.Equal("rainbow", Handler<BoosterUnlockPopupHandler>("BoosterUnlockPopup").itemIcon!.SpriteName);
        // The notice's own sound has to replace the usual popup sound, not play along with it.
        Assert.Contains("booster_unlock", Heard);
        Assert.DoesNotContain("pop_up", Heard);
    }

    [Theory]
    [InlineData(GAME_ITEM.HAMMER, "hammer", 70)]
    [InlineData(GAME_ITEM.CROSS_HAMMER, "cross_hammer", 105)]
    [InlineData(GAME_ITEM.RAINBOW, "rainbow", 140)]
    public void BoosterStore_SellsThreeForThePrice(GAME_ITEM item, string walletId, int price)
    {
        // Funds exactly the price, so a successful purchase must leave 0 coins beside the 3
        // boosters.
        Wallet.Gain("coin", price, "initial");
        // Drops whatever the funding recorded, so each Single below counts the purchase alone.
        Analytics.Events.Clear();
        Open("BoosterStorePopup", item);
        Assert.Equal(price.ToString(), Handler<BoosterStorePopupHandler>("BoosterStorePopup").coinText!.Text);

        Press("BoosterStorePopup", "buyButton");
        LetClose();

        Assert.Equal(new object?[] { null }, Results);
        Assert.Equal((0, 3), (Wallet.GetItemCount("coin"), Wallet.GetItemCount(walletId)));
        // One purchase leaves two events: a use of coins that names the item, and an earning of
        // boosters whose source is coin.
        Assert.EndsWith(" " + item, Analytics.Named("CoinClerk.Use").Single());
        Assert.EndsWith(" coin", Analytics.Named("CoinClerk.Earn").Single());
    }

    [Fact]
    public void BoosterStore_WithTooFewCoins_OpensTheCoinStore_AndSpendsNothing()
    {
        // One coin short of the cross hammer's price of 105, the closest case that must still be
        // refused.
        Wallet.Gain("coin", 104, "initial");
        Open("BoosterStorePopup", GAME_ITEM.CROSS_HAMMER);

        Press("BoosterStorePopup", "buyButton");
        Frames(SlideFrames);
        Assert.Equal("StorePopup", Scene.currentPopup?.Name);
        Back();
        LetClose();

        // The coin store opened over the booster store, so going back uncovers it again, still
        // open and with no purchase made.
        Assert.Equal("BoosterStorePopup", Scene.currentPopup?.Name);
        Assert.Equal((104, 0), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("cross_hammer")));
    }

    [Fact]
    public void BoosterStore_OpenedWithoutABooster_SellsNothing()
    {
        Wallet.Gain("coin", 500, "initial");
        // This first opening leaves the hammer's price and item behind in the popup, so the second
        // one, without a booster, shows whether a leftover item could be bought.
        Open("BoosterStorePopup", GAME_ITEM.HAMMER);
        Back();
        LetClose();
        Open("BoosterStorePopup", GAME_ITEM.NONE);

        Press("BoosterStorePopup", "buyButton");
        LetClose();

        // With 500 coins at hand, lack of money cannot be what stopped the sale.
        Assert.Equal((500, 0), (Wallet.GetItemCount("coin"), Wallet.GetItemCount("hammer")));
        // Opening with NONE leaves the earlier price text standing, so the label alone does not
        // tell whether anything is for sale.
        Assert.Equal("70", Handler<BoosterStorePopupHandler>("BoosterStorePopup").coinText!.Text);
    }
}
