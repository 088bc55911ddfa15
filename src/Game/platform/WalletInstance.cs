using System.Text.Json;
using System.Text.Json.Nodes;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>
/// The player's wallet: the consumable templates in catalogue order, then entries added later. Changes live in
/// memory until <see cref="Save"/> writes "wallet_inventory" as ["id", count, "id", count, ...].
/// </summary>
public sealed class WalletInstance
{
    public const string InventoryKey = "wallet_inventory";

    private readonly CoinClerkContext? _cntx;
    private readonly List<InventoryItem> _items = new();
    private bool _loaded;

    public WalletInstance(CoinClerkContext? catalogue)
    {
        _cntx = catalogue;
        foreach (var template in catalogue?.inventoryItems ?? Array.Empty<InventoryItem>())
            if (template.consumable) _items.Add(new InventoryItem(template.id, catalogue));
    }

    public bool loaded => _loaded;

    public IReadOnlyList<InventoryItem> inventory => _items;

    public bool hasNonConsumable => _items.Any(i => !i.consumable && i.count >= 1);

    /// <summary>Reads "wallet_inventory"; missing, malformed or unknown parts leave the catalogue's starting counts.</summary>
    public bool Load()
    {
        _loaded = true;
        if (Parse(Preferences.Store.GetString(InventoryKey)) is not { } pairs)
        {
            // A first launch has no saved wallet yet; only a saved one that cannot be read is worth a warning.
            if (Preferences.Store.HasKey(InventoryKey))
                Log.Warning("Error loading wallet_inventory");
            else
                Log.Info("No saved wallet yet: the starting counts");
        }
        else
        {
            for (var k = 0; k + 1 < pairs.Count; k += 2)
                LoadPair(pairs[k], pairs[k + 1]);
        }
        Wallet.FireLoadingDoneEvent();
        return true;
    }

    /// <summary>True only once the wallet is on disk: false when it was never loaded or the store could not write it.</summary>
    public bool Save()
    {
        if (!_loaded)
        {
            Log.Error("Can't Save non initialized Wallet");
            return false;
        }
        var array = new JsonArray();
        foreach (var item in _items)
        {
            array.Add(item.id);
            array.Add(item.count);
        }
        Preferences.Store.SetString(InventoryKey, array.ToJsonString());
        if (Preferences.Store.Save()) return true;
        Log.Error("Wallet.Save : " + InventoryKey + " is not on disk; the wallet stays in memory until a later save");
        return false;
    }

    public InventoryItem? Get(string id)
    {
        CheckLoaded();
        // Asked every frame (the banner's height reads the ads-free item): a plain loop makes no closure.
        foreach (var item in _items)
            if (item.id == id) return item;
        return null;
    }

    public int GetItemCount(string id) => Get(id)?.count ?? 0;

    public void Gain(string id, int count, string? where)
    {
        CheckLoaded();
        Log.Info("wallet.Gain : " + id + "  count:" + count);
        var entry = Entry(id);
        if (!entry.IsInfinite) entry.count = Saturated(entry.count, count);
        Wallet.FireItemChangedEvent(entry, count);
        if (where == "iap") STATOHelper.logItemBuy(id, count, entry.count, where);
        else if (where != "restore") STATOHelper.logItemEarn(id, count, entry.count, where);
    }

    public void Gain(ShopItem shopItem, string? where)
    {
        CheckLoaded();
        Log.Info("wallet.Gain : " + shopItem.id);
        foreach (var package in shopItem.rewards)
        {
            var entry = Entry(package.itemId);
            if (package.IsInfinite) entry.count = package.count;
            else if (!entry.IsInfinite) entry.count = Saturated(entry.count, package.count);
            Wallet.FireItemChangedEvent(entry, package.count);
            if (where is "iap" or "recovery") STATOHelper.logItemBuy(package.itemId, package.count, entry.count, where);
            else if (where != "restore") STATOHelper.logItemEarn(package.itemId, package.count, entry.count, where);
        }
    }

    /// <summary>
    /// Spends <paramref name="count"/>; false, with nothing spent, when the item is missing or fewer are owned, so a
    /// caller that forgot to check never hands out what was not paid for.
    /// </summary>
    public bool Use(string id, int count, string? where)
    {
        CheckLoaded();
        var entry = _items.FirstOrDefault(i => i.id == id);
        if (entry == null)
        {
            Log.Error("Wallet Error : Use of non-existing item [" + id + "]");
            return false;
        }
        if (entry.count == 0) return false;
        if (entry.IsInfinite) return true;
        if (count < 0 || count > entry.count)
        {
            Log.Warning("Wallet.Use refused : " + count + " of " + id + " wanted, " + entry.count + " owned");
            return false;
        }
        entry.count -= count;
        Wallet.FireItemChangedEvent(entry, -count);
        STATOHelper.logItemUse(id, count, entry.count, where);
        return true;
    }

    public void Refund(ShopItem shopItem)
    {
        CheckLoaded();
        Log.Info("wallet.Refund : " + shopItem.id);
        foreach (var package in shopItem.rewards)
        {
            if (_items.FirstOrDefault(i => i.id == package.itemId) is not { } entry) continue;
            if (package.IsInfinite)
            {
                if (_cntx?.GetInventoryItemByID(package.itemId) is { } template) entry.count = template.count;
            }
            else if (!entry.IsInfinite)
            {
                entry.count = Math.Max(entry.count - package.count, 0);
            }
            Wallet.FireItemChangedEvent(entry, -package.count);
        }
    }

    /// <summary>Moves the coin balance of the wallet's first version ("wallet_balance") into an empty entry.</summary>
    public void MigrationFromBalanceToInventory(string id)
    {
        if (_items.FirstOrDefault(i => i.id == id) is not { } entry) return;
        if (entry.count != 0)
        {
            Debugger.Log("MigrationFromBalanceToInventory : inventoryItemId Already exist _ now count is : " + entry.count);
            return;
        }
        entry.count = Saturated(entry.count, Preferences.Store.GetInt("wallet_balance"));
    }

    private InventoryItem Entry(string id)
    {
        if (_items.FirstOrDefault(i => i.id == id) is { } entry) return entry;
        if (_cntx?.GetInventoryItemByID(id) == null)
            Log.Warning("Wallet : " + id + " has no catalogue template; it is kept as a permanent item");
        entry = new InventoryItem(id, _cntx);
        _items.Add(entry);
        return entry;
    }

    private void LoadPair(JsonNode? idNode, JsonNode? countNode)
    {
        var id = idNode is JsonValue v && v.TryGetValue<string>(out var text) ? text : null;
        if (!TryCount(countNode, out var count))
        {
            Log.Warning("Wallet.Load count of " + id + " is not a whole number; the pair is skipped");
            return;
        }
        var entry = _items.FirstOrDefault(i => i.id == id);
        if (entry == null)
        {
            if (id == null || _cntx?.GetInventoryItemByID(id) == null)
            {
                Log.Warning("Wallet.Load ItemID Not Found : " + id);
                return;
            }
            entry = new InventoryItem(id, _cntx);
            _items.Add(entry);
        }
        entry.count = count;
        Wallet.FireItemChangedEvent(entry, count);
    }

    /// <summary>A stored count; a negative one (never written by a sound wallet) would read as infinite and counts as 0.</summary>
    private static bool TryCount(JsonNode? node, out int count)
    {
        count = 0;
        if (node is not JsonValue value || !value.TryGetValue<JsonElement>(out var element) ||
            element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out count))
            return false;
        if (count < 0)
        {
            Log.Warning("Wallet.Load negative count " + count + " read as 0");
            count = 0;
        }
        return true;
    }

    private static JsonArray? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text) as JsonArray;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Adds without wrapping past the largest count, which would read as infinite or negative.</summary>
    private static int Saturated(int count, int add) => (int)Math.Clamp((long)count + add, 0, InventoryItem.Infinite - 1);

    private void CheckLoaded()
    {
        if (!_loaded) Log.Error("Accessing Unloaded Wallet");
    }
}
