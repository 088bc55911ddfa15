/*
 * Checks the desktop store from start-up to the recorded result of a purchase. Ready builds a
 * store on the fixture's folder, initialises it with two products and runs a frame; a test then
 * starts a purchase, steps the engine and reads what the Listener heard. Results are also kept in
 * a ledger file, which a later store on the same folder uses to deliver again what was not
 * granted.
 */
using Glimmerfall.Services.Purchases;

namespace Glimmerfall.Services.Tests;

public class DesktopPurchasesTests : ServiceFixture
{
    private static readonly ProductDefinition[] Products =
    {
        new("coins50", ProductKind.Consumable, "50 coins", "0.99"),
        new("adsfree", ProductKind.NonConsumable, "No ads", "2.99"),
    };

    private sealed class Listener : IPurchaseListener
    {
        public StoreCatalog? Catalog;
        public string? InitFailure;
        /// <summary>
        /// The answer given to a delivery. False means the game has not handed out the goods, so
        /// the purchase stays open.
        /// </summary>
        public bool Grant = true;
        public readonly List<string> Heard = new();

        public void OnStoreReady(StoreCatalog catalog) => Catalog = catalog;

        public void OnStoreFailed(string reason) => InitFailure = reason;

        public bool OnPurchaseDelivered(PurchaseRecord purchase)
        {
            Heard.Add("delivered " + purchase.ProductId);
            return Grant;
        }

        public void OnPurchaseFailed(string productId, PurchaseFailure reason) => Heard.Add($"failed {productId} {reason}");
    }

    private (DesktopPurchases, Listener) Ready(params (string, string)[] switches)
    {
        var store = new DesktopPurchases(Environment(switches));
        var listener = new Listener();
        store.Initialize(Products, listener);
        // Answers are looked at only after a frame has run, so a test must step again after each
        // purchase it starts.
        Engine.Step();
        return (store, listener);
    }

    [Fact]
    public void Initialisation_GivesEveryProduct_WithItsPrice()
    {
        // The switch replaces one product's price text and is shown as written. The other product
        // keeps its defined 0.99 with a dollar sign in front.
        var (_, listener) = Ready(("iap.price.adsfree", "€2,99"));

        Assert.Equal(new[] { "coins50", "adsfree" }, listener.Catalog!.All.Select(p => p.Id));
        Assert.Equal("$0.99", listener.Catalog.ById("coins50")!.LocalizedPriceString);
        Assert.Equal("€2,99", listener.Catalog.ByStoreSpecificId("adsfree")!.LocalizedPriceString);
    }

    [Fact]
    public void FailingInitialisation_IsReported()
    {
        var (_, listener) = Ready(("iap.init", "fail"));

        Assert.Null(listener.Catalog);
        Assert.NotNull(listener.InitFailure);
    }

    [Theory]
    [InlineData("approve", "delivered coins50", "approved,completed")]
    [InlineData("cancel", "failed coins50 UserCancelled", "cancelled")]
    [InlineData("fail", "failed coins50 PaymentDeclined", "failed")]
    public void PurchaseWithoutTheSheet_EndsAsTheModeSays_InTheLedger(string mode, string heard, string results)
    {
        var (store, listener) = Ready(("iap.mode", mode));

        store.StartPurchase("coins50");
        Engine.Step();

        Assert.Equal(new[] { heard }, listener.Heard);
        // An approved purchase leaves two entries: one for the payment and one once the listener
        // has granted it. The other modes end with one.
        Assert.Equal(results, string.Join(",", Ledger().Select(l => l.Result)));
    }

    [Theory]
    [InlineData(true, "delivered coins50")]
    [InlineData(false, "failed coins50 UserCancelled")]
    public void StoreSheet_BuyOrCancel_AnswersTheListener(bool buy, string heard)
    {
        var (store, listener) = Ready();
        store.StartPurchase("coins50");
        // With no mode set the store asks through a sheet, which is open as soon as StartPurchase
        // returns.
        var sheet = store.OpenSheet!;
        Assert.Equal(new[] { "50 coins", "$0.99" }, sheet.Lines);

        if (buy) sheet.Buy();
        else sheet.Cancel();
        Engine.Step();

        Assert.Equal(new[] { heard }, listener.Heard);
        Assert.Null(store.OpenSheet);
    }

    [Fact]
    public void PurchaseNotGranted_IsDeliveredAgain_AtTheNextStart()
    {
        var (store, listener) = Ready(("iap.mode", "approve"));
        // Refusing the delivery leaves the purchase without its completing entry.
        listener.Grant = false;
        store.StartPurchase("adsfree");
        Engine.Step();

        // Both stores read the same folder. The first listener grants by default, which completes
        // the purchase, so the second hears nothing.
        var (_, next) = Ready();
        var (_, third) = Ready();

        Assert.Equal(new[] { "delivered adsfree" }, next.Heard);
        Assert.Empty(third.Heard);
    }

    [Fact]
    public void UnknownProduct_FailsAsUnavailable()
    {
        var (store, listener) = Ready(("iap.mode", "approve"));

        // Even in approve mode an id outside the initialised products is turned down.
        store.StartPurchase("nothing");
        Engine.Step();

        Assert.Equal(new[] { "failed nothing ProductUnavailable" }, listener.Heard);
    }

    /// <summary>
    /// The ledger holds one JSON object per line. The strings are taken out before each document is
    /// disposed, and ToArray reads the whole file at once, so the result is a snapshot.
    /// </summary>
    private IEnumerable<(string Product, string Result)> Ledger() =>
        FileLines(DesktopPurchases.FileName).Select(line =>
        {
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            return (doc.RootElement.GetProperty("productId").GetString()!, doc.RootElement.GetProperty("result").GetString()!);
        }).ToArray();
}
