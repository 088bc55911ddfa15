/*
 * Mutable data filled by its constructor, except label, which stays null until someone sets it.
 */
namespace Corvanta;

/// <summary>One ad source in the packaged order list.</summary>
public sealed class Order
{
    public string adNetwork;
    public AdManager.AdType adType;
    public string primaryKey;
    public string[] placementID;
    public string? label;

    public Order(string network, AdManager.AdType type, string[] placementIds, string key)
    {
        adNetwork = network;
        adType = type;
        // Shares the caller's array, so later changes to it show here.
        placementID = placementIds;
        primaryKey = key;
    }
}
