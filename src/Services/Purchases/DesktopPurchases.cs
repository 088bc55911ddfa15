/*
 * Simulates an in-app store for the desktop, with an append-only ledger as its lasting state.
 * Initialize comes first: it keeps the listener, and its posted callback sets the catalog that
 * StartPurchase needs. StartPurchase ends in Approve or Fail, directly or through the sheet Ask
 * shows; both write their ledger line first and post the listener call after it. Deliver serves
 * new purchases as well as those Unfinished finds in the ledger, and adds the "completed" line
 * only when the listener answers true.
 */
using System.Text.Json;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Purchases;

/// <summary>
/// A simulated store. Initialisation answers on the next frame (<c>iap.init=fail</c> fails it); prices are
/// <c>iap.price.&lt;product id&gt;</c> or "$" + the game's price text. A purchase shows the store sheet, or with
/// <c>iap.mode=approve|cancel|fail</c> answers without it. Every step goes to the ledger <c>purchases.jsonl</c>
/// ({t, productId, transactionId, result}); a purchase approved but never answered as granted ("approved" without
/// "completed") is delivered again at the next initialisation, so a paid purchase survives a crash.
/// </summary>
public sealed class DesktopPurchases : IPurchaseService
{
    public const string FileName = "purchases.jsonl";

    private readonly ServiceEnvironment environment;
    private readonly JsonLinesFile ledger;
    private IPurchaseListener? listener;
    /// <summary>
    /// Null until the posted part of a successful Initialize has run; StartPurchase refuses to sell
    /// while it is null.
    /// </summary>
    private StoreCatalog? catalog;
    /// <summary>
    /// Counts the ids made by this instance. It restarts at zero in a new one, where the time and
    /// GUID parts keep ids apart.
    /// </summary>
    private int transactions;

    public DesktopPurchases(ServiceEnvironment environment)
    {
        this.environment = environment;
        // PathOf gives null when there is no data directory, so the ledger may be built on a null
        // path.
        ledger = new JsonLinesFile(environment.PathOf(FileName));
    }

    /// <summary>The store sheet on screen, if any.</summary>
    public StoreSheet? OpenSheet { get; private set; }

    public void Release(IPurchaseListener listener)
    {
        // The identity check keeps a late Release by an earlier listener from cutting off the one
        // that replaced it.
        if (ReferenceEquals(this.listener, listener)) this.listener = null;
    }

    public void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener)
    {
        this.listener = listener;
        var failed = environment.Settings.GetString("iap.init", "ok") == "fail";
        // Prices are fixed here, at call time, but the catalog is published only in the callback
        // below.
        var ready = failed ? null : new StoreCatalog(products.Select(Describe).ToArray());
        environment.Post(() =>
        {
            if (ready == null)
            {
                listener.OnStoreFailed("PurchasingUnavailable");
                return;
            }
            // Unfinished looks products up in this field, so it must be set before the loop. The
            // listener gets the catalog before any redelivered purchase.
            catalog = ready;
            listener.OnStoreReady(ready);
            // Unfinished has read the whole ledger before it returns, so the lines Deliver appends
            // do not disturb this loop.
            foreach (var pending in Unfinished()) Deliver(pending);
        });
    }

    public void StartPurchase(string storeSpecificId)
    {
        if (listener == null || catalog == null)
        {
            Log.Warning($"Purchase of {storeSpecificId} before the store is ready.");
            // This answer arrives inside the StartPurchase call, not through Post, and leaves no
            // ledger line.
            listener?.OnPurchaseFailed(storeSpecificId, PurchaseFailure.StoreNotReady);
            return;
        }
        var product = catalog.ByStoreSpecificId(storeSpecificId);
        if (product == null)
        {
            Record(storeSpecificId, null, "unavailable");
            environment.Post(() => listener.OnPurchaseFailed(storeSpecificId, PurchaseFailure.ProductUnavailable));
            return;
        }
        // An unknown mode behaves like "ask".
        switch (environment.Settings.GetString("iap.mode", "ask"))
        {
            case "approve": Approve(product); break;
            case "cancel": Fail(product, PurchaseFailure.UserCancelled); break;
            case "fail": Fail(product, PurchaseFailure.PaymentDeclined); break;
            default: Ask(product); break;
        }
    }

    private void Ask(StoreProduct product)
    {
        if (GameEngine.Current is not { } engine)
        {
            Fail(product, PurchaseFailure.StoreNotReady);
            return;
        }
        var sheet = new StoreSheet(product, buy =>
        {
            // Cleared before the outcome is handled, so an answered sheet is no longer reported as
            // open.
            OpenSheet = null;
            if (buy) Approve(product);
            else Fail(product, PurchaseFailure.UserCancelled);
        });
        OpenSheet = sheet;
        ServiceOverlay.For(engine).Show(sheet);
    }

    private void Approve(StoreProduct product)
    {
        var purchase = new PurchaseRecord(product.Id, NewTransactionId(), Time.Clock.UtcNow);
        // Must precede the delivery: if the process ends between the two, this line alone makes
        // the next initialisation deliver the purchase again.
        Record(product.Id, purchase.TransactionId, "approved");
        environment.Post(() => Deliver(purchase));
    }

    private void Deliver(PurchaseRecord purchase)
    {
        // Without a listener nothing is recorded, so the purchase stays pending.
        if (listener == null) return;
        if (listener.OnPurchaseDelivered(purchase)) Record(purchase.ProductId, purchase.TransactionId, "completed");
        else Log.Warning($"Purchase {purchase.TransactionId} of {purchase.ProductId} was not granted; it stays pending.");
    }

    private void Fail(StoreProduct product, PurchaseFailure reason)
    {
        // PaymentDeclined and StoreNotReady both become "failed" in the ledger; the listener still
        // gets the exact reason.
        Record(product.Id, null, reason == PurchaseFailure.UserCancelled ? "cancelled" : "failed");
        environment.Post(() => listener?.OnPurchaseFailed(product.Id, reason));
    }

    private StoreProduct Describe(ProductDefinition definition)
    {
        var price = environment.Settings.Get("iap.price." + definition.Id) ?? "$" + definition.PriceText;
        return new StoreProduct(definition, definition.Id, price);
    }

    /// <summary>Approved purchases the game never answered as granted, oldest first.</summary>
    private IEnumerable<PurchaseRecord> Unfinished()
    {
        var approved = new List<PurchaseRecord>();
        var completed = new HashSet<string>();
        foreach (var line in ledger.ReadAll())
        {
            // Cancelled, failed and unavailable attempts carry no transaction id and are skipped
            // here.
            if (Text(line, "transactionId") is not { } id) continue;
            switch (Text(line, "result"))
            {
                case "approved":
                    // An unreadable time becomes DateTime.MinValue, so the purchase is still
                    // delivered.
                    var when = DateTime.TryParse(Text(line, "t"), null, System.Globalization.DateTimeStyles.RoundtripKind, out var t) ? t : DateTime.MinValue;
                    approved.Add(new PurchaseRecord(Text(line, "productId") ?? "", id, when));
                    break;
                case "completed":
                    completed.Add(id);
                    break;
            }
        }
        // With A and B approved and A completed, only B is returned, provided the catalog has its
        // product. A product missing from the catalog is held back, but its ledger line remains
        // for a later run.
        return approved.Where(p => !completed.Contains(p.TransactionId) && catalog?.ById(p.ProductId) != null);
    }

    /// <summary>
    /// Null for a line that is not an object, a missing property or a value that is not a string,
    /// so odd ledger lines do not throw here.
    /// </summary>
    private static string? Text(JsonElement line, string name) =>
        line.ValueKind == JsonValueKind.Object && line.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : null;

    private string NewTransactionId() => $"desktop-{Time.Clock.UtcNow:yyyyMMddHHmmss}-{++transactions}-{Guid.NewGuid():N}";

    private void Record(string productId, string? transactionId, string result) =>
        ledger.Append(new Dictionary<string, string?>
        {
            ["t"] = Time.Clock.UtcNow.ToString("O"),
            ["productId"] = productId,
            ["transactionId"] = transactionId,
            ["result"] = result,
        });
}
