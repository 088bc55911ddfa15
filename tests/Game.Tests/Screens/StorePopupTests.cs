/*
 * Checks the coin store: which offers it lists for a given day and purchase history, what a row
 * displays, and what buying, failing, restoring and closing do. Tests set the clock, preferences
 * and wallet first, open the popup, then read the rows back from the handler's pool in display
 * order. Purchases start with a simulated click on a row, and their effects are read from the
 * wallet, the saved counts, the sounds and the popup's Results. A paid coin pack closes the store
 * after its coins have flown, while other outcomes leave it open.
 */
using Corvanta;
using Glimmerfall.Foundation;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Screens;

public class StorePopupTests : ScreenTest
{
    private StorePopupHandler Store => Handler<StorePopupHandler>("StorePopup");

    /// <summary>The rows of the list, top to bottom: the catalogue id, or "more" for the more-offers row.</summary>
    private string[] Rows() => Store.poolItems
        .Select(r => r.GetComponent<StoreRow>()?.shopItem?.id ?? (r.GetComponent<MoreOfferItem>() != null ? "more" : "?"))
        .ToArray();

    /// <summary>
    /// The hour is fixed at 01:00 UTC, so the cases differ by date alone.
    /// </summary>
    private void OnDay(int year, int month, int day) =>
        Clock.UtcNow = new DateTime(year, month, day, 1, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The starter pack is offered once its popup has been shown and until it is bought, so the
    /// first key brings the row in and the second takes it out again.
    /// </summary>
    private void StarterPackShown(bool bought = false)
    {
        Prefs.SetInt(StarterPackPopupHandler.ShowedKey, 1);
        if (bought) Prefs.SetInt(StarterPackPopupHandler.BuyKey, 1);
    }

    private void PressRow(string id)
    {
        // Exactly one row must carry the id; a missing or doubled one throws. The more-offers row
        // has no StoreRow, gives null here and is passed over.
        var row = Store.poolItems.Single(r => r.GetComponent<StoreRow>()?.shopItem?.id == id);
        // True means only that the row took the click, not that anything was bought: during the
        // coin flight a click is still taken but has no effect.
        Assert.True(row.GetComponent<Glimmerfall.Engine.Ui.ClickableItem>()!.SimulateClick());
        Frames(1);
    }

    /// <summary>
    /// Ruby falls on the even weekends of the month and diamond on the odd ones: 11 and 12 May are
    /// the second Saturday and Sunday, 5 May is the first Sunday and 29 June the fifth Saturday. 6
    /// May is a Monday and 10 May a Friday, so neither applies.
    /// </summary>
    [Theory]
    [InlineData(2024, 5, 11, true, false)]
    [InlineData(2024, 5, 12, true, false)]
    [InlineData(2024, 5, 25, true, false)]
    [InlineData(2024, 5, 5, false, true)]
    [InlineData(2024, 5, 18, false, true)]
    [InlineData(2024, 6, 29, false, true)]
    [InlineData(2024, 5, 6, false, false)]
    [InlineData(2024, 5, 10, false, false)]
    public void BundleWeekends_FollowTheWeekOfTheMonth(int year, int month, int day, bool ruby, bool diamond)
    {
        OnDay(year, month, day);

        Assert.Equal((ruby, diamond), (StorePopupHandler.IsRubyBundleDay(), StorePopupHandler.IsDiamondBundleDay()));
    }

    /// <summary>
    /// Only two offers fit. With the starter pack in the first place, one bundle follows, and on a
    /// bundle weekend ruby or diamond takes the place of amethyst. Without the starter pack,
    /// emerald moves up into the second place.
    /// </summary>
    [Theory]
    [InlineData(6, true, false, "starterpack,amethystbundle,50,150,more")]
    [InlineData(11, true, false, "starterpack,rubybundle,50,150,more")]
    [InlineData(5, true, false, "starterpack,diamondbundle,50,150,more")]
    [InlineData(6, false, false, "amethystbundle,emeraldbundle,50,150,more")]
    [InlineData(6, true, true, "amethystbundle,emeraldbundle,50,150,more")]
    public void ShortList_ShowsTwoOffersTwoPacks_AndTheMoreOffersRow(int day, bool shown, bool bought, string rows)
    {
        OnDay(2024, 5, day);
        if (shown) StarterPackShown(bought);

        Open("StorePopup");

        Assert.Equal(rows, string.Join(",", Rows()));
        // Each case has two offers, two packs and the last row, so the places are the same: 4
        // units after each offer, then 1.83 after each pack.
        Assert.Equal([5.83f, 1.83f, -2.17f, -4f, -5.83f], Store.poolItems.Select(r => MathF.Round(r.Transform.LocalPosition.Y, 2)));
        Assert.Equal(5.83f + 7.66f + 0.5f, Store.scrollArea!.Content!.SizeDelta.Y, 3);
    }

    /// <summary>
    /// No date is set here, so the expected amethyst bundle relies on the fixture's clock standing
    /// outside the bundle weekends.
    /// </summary>
    [Theory]
    [InlineData(false, "starterpack,amethystbundle,emeraldbundle,sapphirebundle,50,150,250,500,1000,adsfree")]
    [InlineData(true, "starterpack,amethystbundle,emeraldbundle,sapphirebundle,50,150,250,500,1000")]
    public void MoreOffers_ShowsTheLongList_WithAdsFreeLastUnlessOwned(bool ownsAdsFree, string rows)
    {
        StarterPackShown();
        if (ownsAdsFree) Wallet.Gain("adsfree", 1);
        Open("StorePopup");

        Assert.True(Store.poolItems.Last().GetComponent<Glimmerfall.Engine.Ui.ClickableItem>()!.SimulateClick());
        Frames(1);

        Assert.Equal(StorePopupHandler.DISPLAY_MODE.LONG, Store.displayMode);
        Assert.Equal(rows, string.Join(",", Rows()));
    }

    [Fact]
    public void DisabledEntry_IsLeftOut()
    {
        // The short list still shows two packs: with 150 disabled, 250 moves up beside 50.
        Context.CoinClerk!.GetShopItemByID("150")!.enabled = false;

        Open("StorePopup");

        Assert.Equal("amethystbundle,emeraldbundle,50,250,more", string.Join(",", Rows()));
    }

    [Theory]
    [InlineData("50", "50", "", null)]
    [InlineData("150", "150", "+10", null)]
    [InlineData("250", "250", "+30", "badge_hot")]
    [InlineData("1000", "1000", "+300", "badge_best")]
    [InlineData("adsfree", "Ads free", "", null)]
    public void CoinRow_ShowsCountBonusBadgeAndTheStoresPrice(string id, string coins, string bonus, string? badge)
    {
        Open("StorePopup");
        var entry = Context.CoinClerk!.GetShopItemByID(id)!;
        // Any coin row will do, since SetData redraws it from the entry. This way entries that the
        // short list leaves out, such as 1000 and adsfree, can be checked too.
        var row = Store.contents!.Children.Select(c => c.GetComponent<StoreItem>()).First(r => r != null)!;

        row.SetData(entry);

        Assert.Equal((coins, bonus), (row.coinText!.Text, row.bonusText!.Text));
        // A hidden badge counts as none, whatever sprite name it still holds.
        Assert.Equal(badge, row.badge!.SceneObject.ActiveSelf ? row.badge.SpriteName : null);
        Assert.Equal("$" + entry.price, row.priceText!.Text);
        Assert.Equal(id == "adsfree" ? "icon_noads" : "coin03", row.icon!.SpriteName);
    }

    [Fact]
    public void Price_BeforeTheStoreIsReady_IsTheCataloguePriceInDollars()
    {
        // Without a controller there is no store price to show, so the text is built from the
        // catalogue. The space at its end is part of the expected text.
        IAPManager.Instance.m_Controller = null;

        Assert.Equal("US$ 4.99 ", StoreRow.PriceText(Context.CoinClerk!.GetShopItemByID("250")!));
    }

    [Fact]
    public void BuyingAPack_GrantsTheCoins_FliesThem_AndClosesTheStoreLater_InertMeanwhile()
    {
        Open("StorePopup");

        PressRow("50");

        // The coins are in the wallet and saved at once; the flight that follows is only for show.
        Assert.Equal((50, 50), (Wallet.GetItemCount("coin"), Saved("coin")));
        Assert.Contains("coin", Heard);
        Assert.True(StorePopupHandler.isAnimating);
        // While the coins fly, neither the back key nor another row may act: after 120 frames the
        // store is still open and the count still 50.
        Back();
        PressRow("150");
        Frames(60 * 2);
        Assert.Empty(Results);
        Assert.Equal(50, Wallet.GetItemCount("coin"));
        Assert.Equal("50", Handler<StorePopupHandler>("StorePopup").coin!.coinText!.Text);

        // The store starts to close only after the flight, so the wait covers the rest of it and
        // then the slide.
        Frames(31 + SlideFrames);

        Assert.Equal(new object?[] { false }, Results);
    }

    [Fact]
    public void BuyingAdsFree_DropsItsRow_AndTheStoreStaysOpen()
    {
        Open("StorePopup");
        // The ads-free row is only in the long list, so that list is drawn first.
        Store.DrawLongMode();

        PressRow("adsfree");
        // Gives the store the time a closing would need, so the empty Results below shows that it
        // stayed open.
        LetClose();

        Assert.Equal(1, Saved("adsfree"));
        Assert.DoesNotContain("adsfree", Rows());
        Assert.False(StorePopupHandler.isAnimating);
        Assert.Empty(Results);
    }

    [Fact]
    public void BuyingTheStarterPack_FromItsRow_RemembersIt_AndTheNextListLacksIt()
    {
        StarterPackShown();
        Open("StorePopup");

        PressRow("starterpack");
        Frames(200);

        Assert.Equal(1, Prefs.GetInt(StarterPackPopupHandler.BuyKey));
        Assert.Equal(new object?[] { false }, Results);
        Open("StorePopup");
        Assert.DoesNotContain("starterpack", Rows());
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("fail")]
    public void UnpaidPack_ChangesNothing(string mode)
    {
        UseSwitches(("iap.mode", mode));
        Open("StorePopup");

        PressRow("50");
        // The same wait is enough for the store to close after a paid purchase, so no result here
        // means that no closing was started.
        Frames(200);

        Assert.Equal(0, Wallet.GetItemCount("coin"));
        Assert.False(StorePopupHandler.isAnimating);
        Assert.Empty(Results);
    }

    [Theory]
    [InlineData("closeButton")]
    [InlineData("back")]
    public void Store_ClosesWithFalse(string how)
    {
        Open("StorePopup");

        if (how == "back") Back();
        else Press("StorePopup", how);
        LetClose();

        Assert.Equal(new object?[] { false }, Results);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Restore_GrantsAPermanentPurchaseOnlyWhenItIsNotHeld(bool held, int grants)
    {
        if (held) Wallet.Gain("adsfree", 1);
        Open("StorePopup");
        var granted = new List<string>();
        // Subscribed after the setup's own gain, so the list holds only what the restore grants.
        Wallet.itemChangedCallback += (item, _) => granted.Add(item.id);

        // Of the three products only the permanent one is granted; the coin pack and the unknown
        // id are passed over.
        Store.OnRestored(["com.corvanta.glimmerfall.adsfree", "com.corvanta.glimmerfall.coin50", "unknown.product"]);

        Assert.Equal(Enumerable.Repeat("adsfree", grants), granted);
        // One in both cases: a purchase already held is not raised to two.
        Assert.Equal(1, Wallet.GetItemCount("adsfree"));
        if (grants > 0) Assert.Equal(1, Saved("adsfree"));
        Assert.DoesNotContain("adsfree", Rows());
        Assert.Equal(1, Prefs.GetInt(StorePopupHandler.RestoredKey));
    }

    [Fact]
    public void RestoreWithNothingBack_OnlyRecordsTheRestore()
    {
        Open("StorePopup");
        var rows = Rows();

        // A null list counts as nothing restored: the restore is still recorded, but the rows stay
        // as they were.
        Store.OnRestored(null);

        Assert.Equal(1, Prefs.GetInt(StorePopupHandler.RestoredKey));
        Assert.Equal(rows, Rows());
    }

    [Fact]
    public void RestoreButton_IsShownOnlyOnTheAppleStore()
    {
        Open("StorePopup");
        Assert.False(IsShown("StorePopup", "restoreButton"));
        Press("StorePopup", "closeButton");
        LetClose();
        // Changed while the store is closed, because the reopening is what has to show the button.
        Context.CVPlatform!.storeType = PlatformContext.StoreType.AppleStore;

        Open("StorePopup");

        Assert.True(IsShown("StorePopup", "restoreButton"));
    }

    [Fact]
    public void UpdateNotice_NamesTheStore_OpensIt_AndCannotBeClosed()
    {
        Open("StoreUpdatePopup");

        Assert.Equal("New version is now available!\nUpdate from Google Play\n& enjoy Glimmerfall more!",
            Handler<StoreUpdatePopupHandler>("StoreUpdatePopup").description!.Text);
        Press("StoreUpdatePopup", "updateButton");
        // Neither the update button nor the back key may close the notice, so after the time for a
        // closing there is still no result.
        Back();
        LetClose();

        Assert.Empty(Results);
        Assert.Contains(File.ReadAllLines(Path.Combine(Folder, "urls.log")), l => l.Contains("\tmarket://details", StringComparison.Ordinal));
    }
}
