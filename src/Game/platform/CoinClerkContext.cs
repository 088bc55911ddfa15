using Glimmerfall.Engine.Core;

namespace Corvanta;

/// <summary>
/// The store context on the platform holder: the item templates and shop entries, and the player's wallet, made and
/// loaded when the holder is created and saved whenever the app goes to the background or quits.
/// </summary>
public sealed class CoinClerkContext : Component
{
    public InventoryItem[] inventoryItems = Array.Empty<InventoryItem>();
    public ShopItem[] shopItems = Array.Empty<ShopItem>();

    public PlatformContext.StoreType storeType => Context.CVPlatform?.storeType ?? PlatformContext.StoreType.GoogleStore;

    public InventoryItem? GetInventoryItemByID(string id) => inventoryItems.FirstOrDefault(i => i.id == id);

    public ShopItem? GetShopItemByID(string id) => shopItems.FirstOrDefault(s => s.id == id);

    public ShopItem? GetShopItemByPriceID(string productId) => shopItems.FirstOrDefault(s => s.productId == productId);

    protected override void OnCreate()
    {
        Context.CoinClerk = this;
        var wallet = new WalletInstance(this);
        Wallet.current = wallet;
        wallet.Load();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) SaveWallet();
    }

    protected override void OnAppQuit() => SaveWallet();

    private static void SaveWallet()
    {
        if (Wallet.IsValid()) Wallet.Save();
    }
}
