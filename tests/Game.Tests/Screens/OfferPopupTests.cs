/*
 * Checks the popups that sell a catalogue entry: what a paid, unpaid or missing purchase does to
 * the wallet, the preferences and the answer the opener hears. Tests open a popup by name, press
 * its buttons and let it slide out before they read Results, where true means bought and false
 * means closed without buying. Purchases are approved unless a test switches iap.mode.
 */
using Corvanta;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Screens;

public class OfferPopupTests : ScreenTest
{
    /// <summary>
    /// Pairs each popup with the catalogue id it sells, which the paid test uses to look up the
    /// rewards it expects.
    /// </summary>
    public static TheoryData<string, string> Offers => new()
    {
        { "StarterPackPopup", "starterpack" },
        { "RubyBundlePopup", "rubybundle" },
        { "DiamondBundlePopup", "diamondbundle" },
        { "AmethystBundlePopup", "amethystbundle" },
        { "EmeraldBundlePopup", "emeraldbundle" },
        { "SapphireBundlePopup", "sapphirebundle" },
        { "GarnetBundlePopup", "garnetbundle" },
        { "TopazBundlePopup", "topazbundle" },
    };

    private static (int Coin, int Hammer, int Cross, int Rainbow) Owned() => (Wallet.GetItemCount("coin"),
        Wallet.GetItemCount("hammer"), Wallet.GetItemCount("cross_hammer"), Wallet.GetItemCount("rainbow"));

    [Theory]
    [MemberData(nameof(Offers))]
    public void PaidOffer_GrantsEveryRewardWithIap_SavesTheWallet_AndAnswersTrue(string popup, string shopId)
    {
        var entry = Context.CoinClerk!.GetShopItemByID(shopId)!;
        Open(popup);

        Press(popup, "buyButton");
        LetClose();

        Assert.Equal(new object?[] { true }, Results);
        // Comparing with the bare reward count relies on the wallet starting empty and on an entry
        // listing an item once. Saved loads a second wallet, so it proves the grant was stored.
        foreach (var reward in entry.rewards)
            Assert.Equal((reward.count, reward.count), (Wallet.GetItemCount(reward.itemId), Saved(reward.itemId)));
        // One event is expected per reward, not per purchase.
        Assert.Equal(entry.rewards.Length, Analytics.Named("CoinClerk.Buy").Count());
        // The bought mark belongs to the starter pack alone; the other offers must leave it unset.
        Assert.Equal(popup == "StarterPackPopup", Prefs.GetInt(StarterPackPopupHandler.BuyKey) == 1);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("fail")]
    public void UnpaidOffer_ChangesNothing_AndStaysOpen(string mode)
    {
        UseSwitches(("iap.mode", mode));
        Open("StarterPackPopup");

        Press("StarterPackPopup", "buyButton");
        LetClose();

        Assert.Empty(Results);
        Assert.Equal((0, 0, 0, 0), Owned());
        Assert.Equal(0, Prefs.GetInt(StarterPackPopupHandler.BuyKey));
        Assert.True(Popup("StarterPackPopup").ActiveSelf);

        // The popup is still open after the failed purchase, so leaving it now gives the first and
        // only answer.
        Back();
        LetClose();

        Assert.Equal(new object?[] { false }, Results);
    }

    [Fact]
    public void StarterPack_RemembersItWasShown_AndKeepsTheEndTimeOfItsFirstOpening()
    {
        Open("StarterPackPopup");
        var endTime = Prefs.GetString(StarterPackPopupHandler.EndTimeKey);
        Press("StarterPackPopup", "closeButton");
        LetClose();
        // A day passes so that an end time worked out afresh at the second opening would differ
        // from the first.
        Clock.Advance(TimeSpan.FromDays(1));

        Open("StarterPackPopup");

        Assert.Equal(1, Prefs.GetInt(StarterPackPopupHandler.ShowedKey));
        Assert.Equal("20240509100000", endTime);
        Assert.Equal(endTime, Prefs.GetString(StarterPackPopupHandler.EndTimeKey));
        // The second popup is still open, so only the first closing has been heard.
        Assert.Equal(new object?[] { false }, Results);
    }

    [Fact]
    public void OfferMissingFromTheCatalogue_DoesNothing_AndCanBeClosed()
    {
        // The entry is removed before the popup opens; the press then only logs a warning that
        // names the id.
        Context.CoinClerk!.shopItems = Context.CoinClerk.shopItems.Where(s => s.id != "topazbundle").ToArray();
        Open("TopazBundlePopup");

        Press("TopazBundlePopup", "buyButton");
        LetClose();

        Assert.Empty(Results);
        Assert.Contains(Logged.Warnings, w => w.Contains("topazbundle"));
        Press("TopazBundlePopup", "closeButton");
        LetClose();
        Assert.Equal(new object?[] { false }, Results);
    }
}
