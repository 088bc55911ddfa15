using Corvanta;
using Glimmerfall.Services.Purchases;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class PurchaseTests : PlatformFixture
{
    private readonly List<string> heard = new();

    private IAPManager Store(params (string, string)[] switches)
    {
        UseSwitches(switches);
        StartPlatform();
        var store = IAPManager.Instance;
        engine.Step();
        return store;
    }

    /// <summary>What a store screen does on success: grant every reward with "iap" and save.</summary>
    private Action<PurchaseRecord> Screen(string shopId) => purchase =>
    {
        heard.Add("success " + purchase.ProductId);
        Wallet.Gain(Context.CoinClerk!.GetShopItemByID(shopId)!, "iap");
        Wallet.Save();
    };

    private string[] Ledger() =>
        File.Exists(Path.Combine(folder, DesktopPurchases.FileName))
            ? File.ReadAllLines(Path.Combine(folder, DesktopPurchases.FileName)).Select(l =>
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
        Assert.Equal(ProductKind.Consumable, store.builder.Single(p => p.Id.EndsWith("coin50")).Kind);
        Assert.Equal(ProductKind.NonConsumable, store.builder.Single(p => p.Id.EndsWith("adsfree")).Kind);
        Assert.True(store.IsStoreInitialized);
        Assert.Equal("$0.99", store.m_Controller!.ById("com.corvanta.glimmerfall.coin50")!.LocalizedPriceString);
    }

    [Fact]
    public void PurchaseBeforeTheStoreIsReady_IsRefused()
    {
        StartPlatform();

        Assert.False(IAPManager.Instance.BuyProduct("com.corvanta.glimmerfall.coin50", _ => heard.Add("success")));
        engine.Step(3);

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
    [InlineData("approve", "success com.corvanta.glimmerfall.coin50", 50, "approved,completed")]
    [InlineData("cancel", "failed UserCancelled", 0, "cancelled")]
    [InlineData("fail", "failed PaymentDeclined", 0, "failed")]
    public void Purchase_SuccessGrants_FailureAndCancelReachTheScreen(string mode, string expected, int coins, string ledger)
    {
        var store = Store(("iap.mode", mode));

        Assert.True(store.BuyProduct("com.corvanta.glimmerfall.coin50", Screen("50"), reason => heard.Add("failed " + reason)));
        engine.Step();

        Assert.Equal(new[] { expected }, heard);
        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        Assert.Equal(ledger.Split(',').Select(r => "com.corvanta.glimmerfall.coin50 " + r), Ledger());
    }

    [Fact]
    public void StoreSheet_HoldsTheGame_UntilBuyIsPressed()
    {
        var store = Store();
        store.BuyProduct("com.corvanta.glimmerfall.adsfree", Screen("adsfree"));
        var overlay = ServiceOverlay.For(engine);
        var sheet = Assert.IsType<StoreSheet>(overlay.Top);
        Assert.Equal(new[] { "Ads free", "$2.99" }, sheet.Lines);
        Assert.Equal(0f, engine.Time.TimeScale);

        sheet.Buy();
        engine.Step();

        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal(new[] { "success com.corvanta.glimmerfall.adsfree" }, heard);
        Assert.Equal(1, Wallet.GetItemCount("adsfree"));
    }

    [Fact]
    public void TwoPurchases_EachAnswerTheScreenThatAskedForThem()
    {
        var store = Store(("iap.mode", "approve"));

        store.BuyProduct("com.corvanta.glimmerfall.coin50", Screen("50"));
        store.BuyProduct("com.corvanta.glimmerfall.coin150", Screen("150"));
        engine.Step();

        Assert.Equal(new[] { "success com.corvanta.glimmerfall.coin50", "success com.corvanta.glimmerfall.coin150" }, heard);
        Assert.Equal(50 + 160, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void PaidPurchaseNoScreenWaitsFor_IsGranted_AndSaved()
    {
        File.WriteAllText(Path.Combine(folder, DesktopPurchases.FileName),
            """{"t":"2024-05-06T00:59:00.0000000Z","productId":"com.corvanta.glimmerfall.coin500","transactionId":"t-1","result":"approved"}""" + "\n");

        Store();

        Assert.Equal(600, Wallet.GetItemCount("coin"));
        Assert.Contains("\"coin\",600", prefs.GetString("wallet_inventory"));
        Assert.Equal(new[] { "com.corvanta.glimmerfall.coin500 approved", "com.corvanta.glimmerfall.coin500 completed" }, Ledger());
    }

    [Fact]
    public void IsRich_LatchesOnAPermanentPurchase_AndSurvivesARestartAndItsSpending()
    {
        StartPlatform();
        Assert.False(CoinClerk.IsRich);

        Wallet.Gain("adsfree", 1, "iap");
        Assert.True(CoinClerk.IsRich);
        Assert.Equal("yes", prefs.GetString("com.corvanta.unknown.isRich"));
        Wallet.Use("adsfree", 1);
        ResetStatics();
        StartPlatform();

        Assert.True(CoinClerk.IsRich);
    }

    [Fact]
    public void WhaleFlag_MakesThePlayerRich_WithoutStoringIt()
    {
        prefs.SetInt("Profile.userLv", Profile.IAP_WHALE);
        StartPlatform();

        Assert.True(CoinClerk.IsRich);
        Assert.False(prefs.HasKey("com.corvanta.unknown.isRich"));
    }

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

        Assert.Equal("coinclerk", Platform.Info!.recoverPoint);
        Assert.EndsWith("\tmarket://details?id=com.corvanta.unknown", File.ReadAllLines(Path.Combine(folder, "urls.log")).Single());
    }

    [Fact]
    public void Restore_WithoutABillingBackEnd_CallsNothingBack()
    {
        StartPlatform();

        CoinClerk.RestoreAllPurchases(_ => heard.Add("restored"));
        engine.Step();

        Assert.Empty(heard);
    }
}
