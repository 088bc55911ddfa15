/*
 * Holds one shop entry's data and answers the store's questions about it: what it costs, what its
 * button is called and whether it may still be bought. The answers hang on two fields: type
 * decides how productId is read, and the first element of rewards stands for the whole entry when
 * ownership is checked in Wallet. Action entries are split on each call, and text of the wrong
 * shape is logged and answered with an empty string.
 */
using Glimmerfall.Engine.Diagnostics;

namespace Corvanta;

/// <summary>
/// One sellable entry of the catalogue. For a cash entry <see cref="productId"/> is the store product; for an action
/// entry it is "[ButtonName]@[ObjectName].[MessageToSend]".
/// </summary>
public sealed class ShopItem
{
    private const string ActionFormat = "[ButtonName]@[ObjectName].[MessageToSend]";

    public string id = "";
    public ItemType type;

    /// <summary>The sprite name of its icon.</summary>
    public string icon = "";

    public bool consumable;
    public string name = "";
    public string description = "";
    public bool enabled = true;
    public Package[] rewards = Array.Empty<Package>();
    public string price = "";
    public string? serverPrice;
    public string productId = "";

    /// <summary>One reward line of a purchase.</summary>
    public sealed class Package
    {
        public string itemId = "";
        public int count;

        /// <summary>
        /// Any negative count is read as infinite too, not only the Infinite constant.
        /// </summary>
        public bool IsInfinite => count == InventoryItem.Infinite || count < 0;

        public InventoryItem? GetItem() => Wallet.Get(itemId);
    }

    public bool IsInfinite
    {
        get
        {
            if (rewards.Length > 0) return rewards[0].IsInfinite;
            Log.Error("ShopItem \"" + id + "\" rewards is not set");
            return false;
        }
    }

    /// <summary>Enabled, and its first reward is not something the player already owns for good.</summary>
    public bool IsSellable
    {
        get
        {
            if (!enabled) return false;
            // No rewards, or no wallet entry for the first one, means nothing is owned yet, so the
            // entry can be sold.
            if (rewards.Length == 0 || Wallet.Get(rewards[0].itemId) is not { } owned) return true;
            if (owned.IsInfinite) return false;
            // A consumable can be bought again at any count; a permanent item only while its count
            // is 0 or less.
            return owned.consumable || owned.count <= 0;
        }
    }

    public bool IsCashPrice => type == ItemType.Cash2Item;

    public bool IsActionPrice => type == ItemType.Action2Item;

    public bool IsTangibleItem => type == ItemType.Cash2Item;

    public PriceType GetPriceType() => type == ItemType.Cash2Item ? PriceType.Cash : PriceType.Action;

    public string GetPrice() => price;

    /// <summary>
    /// The plain price stands in until SetServerPrice has given a text that is not empty.
    /// </summary>
    public string GetServerPrice() => string.IsNullOrEmpty(serverPrice) ? price : serverPrice;

    public void SetServerPrice(string text) => serverPrice = text;

    public string GetPriceID() => productId;

    public string GetBuyButtonName()
    {
        if (type != ItemType.Action2Item) return "buy";
        var parts = productId.Split('@');
        return parts.Length == 2 ? parts[0] : Malformed();
    }

    public string GetActionTarget()
    {
        if (type != ItemType.Action2Item) return "buy";
        var parts = productId.Split('@');
        if (parts.Length != 2) return Malformed();
        var target = parts[1].Split('.');
        return target.Length == 2 ? target[0] : Malformed();
    }

    public string GetActionMethod()
    {
        if (type != ItemType.Action2Item) return "buy";
        var parts = productId.Split('.');
        return parts.Length == 2 ? parts[1] : Malformed();
    }

    private string Malformed()
    {
        Log.Error("Action ShopItem \"" + id + "\" PriceID is mal formrmed \n Valid Format : " + ActionFormat);
        return "";
    }
}
