/*
 * Checks purchases from the shop catalogue to the wallet, with the desktop store writing each
 * result to a ledger file in the test's folder. A purchase is approved, granted to the wallet,
 * saved and then marked completed; one left approved is picked up again at the next start. The
 * Store helper sets the switches, starts the platform and steps until the store is ready, and
 * purchase callbacks add lines to a shared list. The last tests cover the lasting "rich" mark,
 * price text, the store page and restoring.
 */
using Corvanta;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Services.Purchases;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class PurchaseTests : PlatformFixture
{
    private readonly List<string> heard = new();

    private IAPManager Store(params (string, string)[] switches)
    {
        // The switches decide how the desktop store behaves, so they come before the start. The
        // step after the instance is fetched lets the store finish initialising; until then
        // purchases are refused.
        UseSwitches(switches);
        StartPlatform();
        var store = IAPManager.Instance;
        Engine.Step();
        return store;
    }

    /// <summary>A store screen's success callback: it only shows the purchase, which is granted by then.</summary>
    private Action<PurchaseRecord> Screen(string shopId) => purchase =>
        heard.Add("success " + purchase.ProductId + " with " + Wallet.GetItemCount("coin") + " coins");

    /// <summary>
    /// Leaves the ledger as a game that ended after payment would: approved, with no completed
    /// line. The line break at the end keeps the next entry on a line of its own.
    /// </summary>
    private void Approved(string productId, string transactionId) =>
        File.AppendAllText(Path.Combine(Folder, DesktopPurchases.FileName),
            $$"""{"t":"2024-05-06T00:59:00.0000000Z","productId":"{{productId}}","transactionId":"{{transactionId}}","result":"approved"}""" + "\n");

    /// <summary>The game ends and starts again on the same preferences and ledger.</summary>
    private void Restart()
    {
        Relaunch();
        UseSwitches();
        StartPlatform();
        Engine.Step();
    }

    /// <summary>
    /// Gives product and result of each line in file order, or an empty array when no ledger has
    /// been written. Transaction ids are left out.
    /// </summary>
    private string[] Ledger() =>
        File.Exists(Path.Combine(Folder, DesktopPurchases.FileName))
            ? File.ReadAllLines(Path.Combine(Folder, DesktopPurchases.FileName)).Select(l =>
            {
                using var doc = System.Text.Json.JsonDocument.Parse(l);
                return doc.RootElement.GetProperty("productId").GetString() + " " + doc.RootElement.GetProperty("result").GetString();
            }).ToArray()
            : Array.Empty<string>();

    [Fact]
    public void EveryShopEntry_IsRegistered_InCatalogueOrder_WithItsKind()
    {
        var store = Store();

        Assert.Equal(Context.CoinClerk!.shopItems.Select(s => s.productId), store.builder.Select(p => p.Id));
        // The ending picks one product: "coin500" and "coin150" do not end in "coin50".
        Assert.Equal(ProductKind.Consumable, store.builder.Single(p => p.Id.EndsWith("coin50")).Kind);
        Assert.Equal(ProductKind.NonConsumable, store.builder.Single(p => p.Id.EndsWith("adsfree")).Kind);
        Assert.True(store.IsStoreInitialized);
        Assert.Equal("$0.99", store.m_Controller!.ById("com.corvanta.glimmerfall.coin50")!.LocalizedPriceString);
    }

    [Fact]
    public void PurchaseBeforeTheStoreIsReady_IsRefused()
    {
        Platform.Init();

        // Init without a step leaves the store unready. The refusal is told by the return value,
        // and the steps that follow show that no success arrives late.
        Assert.False(IAPManager.Instance.BuyProduct("com.corvanta.glimmerfall.coin50", _ => heard.Add("success")));
        Engine.Step(3);

        Assert.Empty(heard);
    }

    [Fact]
    public void FailedInitialisation_LeavesTheStoreClosed()
    {
        var store = Store(("iap.init", "fail"));

        Assert.True(store.IsStoreInitFailed);
        Assert.False(store.BuyProduct("com.corvanta.glimmerfall.coin50", Screen("50")));
    }

    [Theory]
    [InlineData("approve", "success com.corvanta.glimmerfall.coin50 with 50 coins", 50, "approved,completed")]
    [InlineData("cancel", "failed UserCancelled", 0, "cancelled")]
    [InlineData("fail", "failed PaymentDeclined", 0, "failed")]
    public void Purchase_SuccessGrants_FailureAndCancelReachTheScreen(string mode, string expected, int coins, string ledger)
    {
        var store = Store(("iap.mode", mode));

        // True means that the request was accepted, not that it was paid: cancelled and declined
        // purchases return it too. The outcome reaches the callbacks in the next step.
        Assert.True(store.BuyProduct("com.corvanta.glimmerfall.coin50", Screen("50"), reason => heard.Add("failed " + reason)));
        Engine.Step();

        Assert.Equal(new[] { expected }, heard);
        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        // An approved purchase leaves two lines, the second after its grant; the other outcomes
        // leave one.
        Assert.Equal(ledger.Split(',').Select(r => "com.corvanta.glimmerfall.coin50 " + r), Ledger());
    }

    [Fact]
    public void StoreSheet_HoldsTheGame_UntilBuyIsPressed()
    {
        // No mode is set, so the store asks through a sheet instead of answering by itself, and
        // game time stands still while the sheet is open.
        var store = Store();
        store.BuyProduct("com.corvanta.glimmerfall.adsfree", Screen("adsfree"));
        var overlay = ServiceOverlay.For(Engine);
        var sheet = Assert.IsType<StoreSheet>(overlay.Top);
        Assert.Equal(new[] { "Ads free", "$2.99" }, sheet.Lines);
        Assert.Equal(0f, Engine.Time.TimeScale);

        sheet.Buy();
        Engine.Step();

        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(new[] { "success com.corvanta.glimmerfall.adsfree with 0 coins" }, heard);
        Assert.Equal(1, Wallet.GetItemCount("adsfree"));
    }

    [Fact]
    public void TwoPurchases_EachAnswerTheScreenThatAskedForThem()
    {
        var store = Store(("iap.mode", "approve"));

        store.BuyProduct("com.corvanta.glimmerfall.coin50", Screen("50"));
        store.BuyProduct("com.corvanta.glimmerfall.coin150", Screen("150"));
        Engine.Step();

        // The coin150 product grants 160 coins, so the second callback sees 50 + 160 = 210. The
        // first sees 50, which shows that it was answered before the second grant.
        Assert.Equal(new[] { "success com.corvanta.glimmerfall.coin50 with 50 coins", "success com.corvanta.glimmerfall.coin150 with 210 coins" }, heard);
        Assert.Equal(50 + 160, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void PaidPurchaseNotGrantedBeforeTheGameEnded_IsGrantedAtStartUp_WithNoStoreScreenOpened()
    {
        // Written before the platform starts, because open purchases are looked up during
        // start-up. The test does not touch IAPManager, so the start has to do the whole recovery
        // on its own.
        Approved("com.corvanta.glimmerfall.coin500", "t-1");

        StartPlatform();
        Engine.Step();

        Assert.Equal(600, Wallet.GetItemCount("coin"));
        Assert.Contains("\"coin\",600", Prefs.GetString("wallet_inventory"));
        Assert.Equal(new[] { "com.corvanta.glimmerfall.coin500 approved", "com.corvanta.glimmerfall.coin500 completed" }, Ledger());
    }

    [Theory]
    [InlineData("the screen failed after the grant")]
    [InlineData("the game ended after the grant was saved")]
    public void PaidPurchase_IsGrantedExactlyOnce(string situation)
    {
        var store = Store(("iap.mode", "approve"));
        if (situation == "the screen failed after the grant")
        {
            // The throwing callback must undo neither the grant nor its record, or the restart
            // would grant the coins again.
            store.BuyProduct("com.corvanta.glimmerfall.coin50", _ => throw new InvalidOperationException("screen gone"));
            Engine.Step();
        }
        else
        {
            // Granted and saved, but the store never heard that it was complete.
            store.OnPurchaseDelivered(new PurchaseRecord("com.corvanta.glimmerfall.coin50", "t-1", Clock.UtcNow));
            // Uses the same transaction id as the delivery above. The restart finds the purchase
            // open but already granted, so it just completes it; the balance stays at 50 instead
            // of reaching 100.
            Approved("com.corvanta.glimmerfall.coin50", "t-1");
        }
        Assert.Equal(50, Wallet.GetItemCount("coin"));

        Restart();

        Assert.Equal(50, Wallet.GetItemCount("coin"));
        Assert.Equal(new[] { "com.corvanta.glimmerfall.coin50 approved", "com.corvanta.glimmerfall.coin50 completed" }, Ledger());
    }

    [Fact]
    public void GrantThatIsNotOnDisk_LeavesThePurchaseOpen_AndTheNextStartGrantsIt()
    {
        // The preference file's folder is blocked by a file, so no save can succeed.
        var blocker = Path.Combine(Folder, "prefs");
        File.WriteAllText(blocker, "");
        // The path runs through a file as if it were a folder, so writing must fail. It is
        // installed before the platform starts, so the wallet uses it from the beginning.
        Preferences.Store = new FilePreferenceStore(Path.Combine(blocker, "prefs.json"));
        var store = Store(("iap.mode", "approve"));

        store.BuyProduct("com.corvanta.glimmerfall.coin50", Screen("50"));
        Engine.Step();

        Assert.False(Wallet.Save());
        // With the grant unsaved the purchase must stay approved. Marking it completed would lose
        // the coins if the game ended now.
        Assert.Equal(new[] { "com.corvanta.glimmerfall.coin50 approved" }, Ledger());
        Assert.Contains(Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Error), l => l.StartsWith("Wallet.Save : wallet_inventory is not on disk"));

        File.Delete(blocker);
        // A new store object over the same path holds nothing from the failed run, just as after a
        // real end. The next start therefore grants the coins once, from the ledger.
        Preferences.Store = new FilePreferenceStore(Path.Combine(blocker, "prefs.json"));
        Restart();

        Assert.Equal(50, Wallet.GetItemCount("coin"));
        Assert.Equal(new[] { "com.corvanta.glimmerfall.coin50 approved", "com.corvanta.glimmerfall.coin50 completed" }, Ledger());
    }

    [Fact]
    public void IsRich_LatchesOnAPermanentPurchase_AndSurvivesARestartAndItsSpending()
    {
        StartPlatform();
        // This read comes before the gain, so the later one also shows that an earlier "no" does
        // not stick.
        Assert.False(CoinClerk.IsRich);

        Wallet.Gain("adsfree", 1, "iap");
        Assert.True(CoinClerk.IsRich);
        Assert.Equal("yes", Prefs.GetString("com.corvanta.unknown.isRich"));
        // The item is used up before the relaunch, so the stored "yes" is what keeps the player
        // rich.
        Wallet.Use("adsfree", 1);
        Relaunch();
        StartPlatform();

        Assert.True(CoinClerk.IsRich);
    }

    [Fact]
    public void WhaleFlag_MakesThePlayerRich_WithoutStoringIt()
    {
        // Set before the start because the flag word is cached once read.
        Prefs.SetInt("Profile.userLv", Profile.IAP_WHALE);
        StartPlatform();

        Assert.True(CoinClerk.IsRich);
        Assert.False(Prefs.HasKey("com.corvanta.unknown.isRich"));
    }

    /// <summary>
    /// The blank goes in where one leading sign is followed directly by the amount. A bare number,
    /// a lone sign, a price starting with letters and empty text come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("$1.99", "$ 1.99")]
    [InlineData("1.99", "1.99")]
    [InlineData("$", "$")]
    [InlineData("US$1", "US$1")]
    [InlineData("", "")]
    public void PrettyPrice_PutsABlankAfterALeadingSign(string text, string expected)
    {
        Assert.Equal(expected, IAPManager.GetPrettyLocalizedPriceString(text));
    }

    [Fact]
    public void OpenStore_OpensTheRunningAppsPage_AfterItsRecoverPoint()
    {
        StartPlatform();

        CoinClerk.OpenStore("whatever", true);

        // The id passed in does not reach the address: the page opened is that of the running app.
        // Each log line ends with a tab and the address, and Single shows that one page was
        // opened.
        Assert.Equal("coinclerk", Platform.Info!.recoverPoint);
        Assert.EndsWith("\tmarket://details?id=com.corvanta.unknown", File.ReadAllLines(Path.Combine(Folder, "urls.log")).Single());
    }

    [Fact]
    public void Restore_WithoutABillingBackEnd_CallsNothingBack()
    {
        StartPlatform();

        CoinClerk.RestoreAllPurchases(_ => heard.Add("restored"));
        // The step gives a delayed answer its chance, so the empty list means that the callback is
        // not called later either.
        Engine.Step();

        Assert.Empty(heard);
    }
}
