using Glimmerfall.Engine.Diagnostics;

namespace Corvanta;

/// <summary>
/// Everything that grants, spends or counts items goes through here, to the current <see cref="WalletInstance"/>.
/// With no current wallet every call logs "Wallet.current is null" and answers false, 0 or none. Every change
/// names its reason, raises <see cref="itemChangedCallback"/> and is reported to analytics.
/// </summary>
public static class Wallet
{
    private static PlatformSession Session => PlatformSession.Current;

    private static WalletInstance? _current { get => Session.Wallet; set => Session.Wallet = value; }

    /// <summary>An entry changed: the entry and by how much (the requested amount of a spend, negative).</summary>
    public static event Action<InventoryItem, int>? itemChangedCallback
    {
        add => Session.WalletItemChanged += value;
        remove => Session.WalletItemChanged -= value;
    }

    public static event Action? loadingDoneCallback
    {
        add => Session.WalletLoadingDone += value;
        remove => Session.WalletLoadingDone -= value;
    }

    /// <summary>Replacing a loaded wallet saves it first.</summary>
    public static WalletInstance? current
    {
        get
        {
            if (_current == null) Log.Error("Wallet.current is null");
            return _current;
        }
        set
        {
            if (_current is { loaded: true } old) old.Save();
            _current = value;
        }
    }

    public static IReadOnlyList<InventoryItem> inventory => current?.inventory ?? Array.Empty<InventoryItem>();

    public static bool hasNonConsumable => current?.hasNonConsumable ?? false;

    public static bool IsValid() => _current is { loaded: true };

    public static InventoryItem? Get(string id) => current?.Get(id);

    public static int GetItemCount(string id) => current?.GetItemCount(id) ?? 0;

    public static void Gain(string id, int count, string? where = null) => current?.Gain(id, count, where);

    public static void Gain(ShopItem shopItem, string? where = null) => current?.Gain(shopItem, where);

    public static bool Use(string id, int count, string? where = null) => current?.Use(id, count, where) ?? false;

    public static void Refund(ShopItem shopItem) => current?.Refund(shopItem);

    public static bool Save() => current?.Save() ?? false;

    public static void MigrationFromBalanceToInventory(string id) => current?.MigrationFromBalanceToInventory(id);

    public static void FireItemChangedEvent(InventoryItem item, int delta)
    {
        if (_current != null) Session.WalletItemChanged?.Invoke(item, delta);
    }

    public static void FireLoadingDoneEvent()
    {
        if (_current != null) Session.WalletLoadingDone?.Invoke();
    }
}
