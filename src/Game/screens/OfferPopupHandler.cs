namespace Glimmerfall.Screens;

/// <summary>
/// A popup that sells one catalogue entry (the starter pack, a gem bundle): its buy button buys the entry's store
/// product and a successful purchase closes it with true; a failed or cancelled one leaves it open. Texts, pictures
/// and the price label are the screen's own.
/// </summary>
public abstract class OfferPopupHandler : AnswerPopupHandler
{
    /// <summary>The catalogue id the popup sells.</summary>
    public abstract string ShopItemId { get; }

    public override void OnEnterPopup(object param)
    {
        base.OnEnterPopup(param);
        ShopPurchase.Prepare();
    }

    /// <summary>
    /// A catalogue without the entry leaves the button without effect (logged), so the popup can still be closed.
    /// </summary>
    public void OnClickBuy()
    {
        PlayClick();
        if (ShopPurchase.Entry(ShopItemId) is not { } entry) return;
        ShopPurchase.Buy(entry, () =>
        {
            OnBought();
            Close(true);
        });
    }

    /// <summary>Runs after the rewards were granted, before the popup closes.</summary>
    protected virtual void OnBought()
    {
    }
}
