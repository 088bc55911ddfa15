/*
 * Builds the store's fixed data: Items gives the item templates and ShopItems the entries on sale,
 * through small private factories that fill in the shared fields. The two lists meet in the reward
 * ids: each id given to Reward is also the id of a template in Items, and must stay so when either
 * list changes. Every call builds new arrays and objects.
 */
namespace Corvanta;

/// <summary>
/// The catalogue the platform holder carries: every item the game grants has a template (an id without one would
/// count as a permanent purchase and switch the ads off for good), and the shop entries the store screens list.
/// </summary>
internal static class ShopCatalogue
{
    /// <summary>
    /// The adsfree template is the one non-consumable, so a new wallet starts with no entry for it
    /// and gets one on the first grant.
    /// </summary>
    public static InventoryItem[] Items() =>
    [
        Item("coin", "Coin", consumable: true),
        Item("hammer", "Hammer", consumable: true),
        Item("cross_hammer", "Cross Hammer", consumable: true),
        Item("rainbow", "Rainbow", consumable: true),
        Item("continue_by_rewardads", "Continue by video", consumable: true),
        Item("adsfree", "Ads free", consumable: false),
    ];

    public static ShopItem[] ShopItems() =>
    [
        Bundle("starterpack", "Starter Pack", "1.99", 300, 3),
        Bundle("rubybundle", "Ruby Pack", "4.99", 800, 3),
        Bundle("diamondbundle", "Diamond Pack", "9.99", 1800, 5),
        Bundle("amethystbundle", "Amethyst Pack", "2.99", 400, 2),
        Bundle("emeraldbundle", "Emerald Pack", "6.99", 1100, 4),
        Bundle("sapphirebundle", "Sapphire Pack", "14.99", 2800, 8),
        Bundle("garnetbundle", "Garnet Pack", "19.99", 3800, 10),
        Bundle("topazbundle", "Topaz Pack", "29.99", 6000, 15),
        Coins("50", "0.99", 50),
        Coins("150", "2.99", 160),
        Coins("250", "4.99", 280),
        Coins("500", "9.99", 600),
        Coins("1000", "19.99", 1300),
        new ShopItem
        {
            id = "adsfree",
            name = "Ads free",
            description = "No more ads",
            icon = "icon_noads",
            consumable = false,
            price = "2.99",
            productId = "com.corvanta.glimmerfall.adsfree",
            rewards = [Reward("adsfree", 1)],
        },
    ];

    private static InventoryItem Item(string id, string name, bool consumable) =>
        new() { id = id, name = name, consumable = consumable, count = 0, hidden = false };

    /// <summary>
    /// The id and the coins granted are separate numbers: Coins("150", "2.99", 160) is named "150
    /// Coins", has a product id ending in coin150 and grants 160.
    /// </summary>
    private static ShopItem Coins(string id, string price, int coins) => new()
    {
        id = id,
        name = id + " Coins",
        description = coins + " coins",
        icon = "coin03",
        consumable = true,
        price = price,
        productId = "com.corvanta.glimmerfall.coin" + id,
        rewards = [Reward("coin", coins)],
    };

    /// <summary>
    /// The coin reward stays first because ShopItem.IsInfinite and IsSellable look only at
    /// rewards[0]; boosters is granted once per booster, so 3 means 3 of each kind, 9 in all.
    /// </summary>
    private static ShopItem Bundle(string id, string name, string price, int coins, int boosters) => new()
    {
        id = id,
        name = name,
        description = coins + " coins and " + boosters + " of each booster",
        consumable = true,
        price = price,
        productId = "com.corvanta.glimmerfall." + id,
        rewards = [Reward("coin", coins), Reward("hammer", boosters), Reward("cross_hammer", boosters), Reward("rainbow", boosters)],
    };

    private static ShopItem.Package Reward(string itemId, int count) => new() { itemId = itemId, count = count };
}
