using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>
/// What the coin store's two kinds of sellable row share: the catalogue entry shown, its price and the purchase
/// from a tap. The rows belong to the pool; the store takes them for each list it builds and returns them all.
/// </summary>
public abstract class StoreRow : CVRecycler
{
    public SpriteRenderer? icon;
    public SpriteRenderer? badge;
    public TextRenderer? priceText;
    public ShopItem? shopItem;

    /// <summary>Inert from a completed purchase until the store opens again.</summary>
    public void OnClickStoreItem()
    {
        if (StorePopupHandler.isAnimating || shopItem is not { } entry) return;
        CVSoundHelper.Play(PopupHandlerBase.ClickSound);
        ShopPurchase.Buy(entry, () => CompleteBuy(entry.id, icon?.Transform.Position ?? Transform.Position));
    }

    /// <summary>
    /// The store's localised price of the entry's product once the store has its product list; before that the
    /// catalogue's price in dollars.
    /// </summary>
    public static string PriceText(ShopItem entry) =>
        IAPManager.Instance.m_Controller?.ById(entry.productId)?.LocalizedPriceString ?? "US$ " + entry.price + " ";

    /// <summary>Raises the row kind's own purchase event for whoever listens.</summary>
    protected abstract void CompleteBuy(string itemId, Vector3 iconPosition);
}
