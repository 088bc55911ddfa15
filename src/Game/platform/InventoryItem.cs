namespace Corvanta;

/// <summary>One item template of the catalogue, or one entry of the player's wallet.</summary>
public sealed class InventoryItem
{
    /// <summary>The count that stands for "infinite"; a negative template count means infinite too.</summary>
    public const int Infinite = int.MaxValue;

    public string id = "";
    public string name = "";
    public int count;
    public bool consumable;
    public bool hidden = true;

    /// <summary>A new template.</summary>
    public InventoryItem()
    {
    }

    /// <summary>A new wallet entry: a copy of the catalogue's template for the id, or a bare entry when there is none.</summary>
    public InventoryItem(string id, CoinClerkContext? catalogue)
    {
        this.id = id;
        hidden = false;
        if (catalogue?.GetInventoryItemByID(id) is not { } template) return;
        name = template.name;
        consumable = template.consumable;
        hidden = template.hidden;
        count = template.count < 0 ? Infinite : template.count;
    }

    public bool IsInfinite => count == Infinite || count < 0;

    public override string ToString() => id + " x" + count;
}
