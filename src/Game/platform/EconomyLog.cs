namespace Corvanta;

/// <summary>Puts a unit value on every economy movement and reports it as "Economy".</summary>
public static class EconomyLog
{
    public static readonly IReadOnlyDictionary<LOG_ITEM, float> price = new Dictionary<LOG_ITEM, float>
    {
        [LOG_ITEM.COIN] = 1.98f,
        [LOG_ITEM.CROSS_HAMMER] = 69.3f,
        [LOG_ITEM.HAMMER] = 46.2f,
        [LOG_ITEM.RAINBOW] = 92.4f,
    };

    /// <summary>Values: the source's name, the item id, the type's number, unit value times quantity (minus the quantity for an unvalued item).</summary>
    public static void SendEconomyLog(LOG_FROM from, LOG_TYPE logType, string item, int quantity)
    {
        var kind = Classify(item);
        var value = kind == LOG_ITEM.NONE ? -quantity : price[kind] * quantity;
        STATOHelper.logEvent("Economy", from.ToString(), item, (int)logType, value);
    }

    /// <summary>"cross_hammer" is tested before "hammer", which it contains.</summary>
    public static LOG_ITEM Classify(string item)
    {
        var id = item.ToLowerInvariant();
        if (id.Contains("coin")) return LOG_ITEM.COIN;
        if (id.Contains("cross_hammer")) return LOG_ITEM.CROSS_HAMMER;
        if (id.Contains("hammer")) return LOG_ITEM.HAMMER;
        if (id.Contains("rainbow")) return LOG_ITEM.RAINBOW;
        return LOG_ITEM.NONE;
    }
}
