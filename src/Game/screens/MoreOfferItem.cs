using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>The last row of the coin store's short list (pool template "MoreOfferItem"): a tap shows the long list.</summary>
public sealed class MoreOfferItem : CVRecycler
{
    public const string Template = "MoreOfferItem";

    public StorePopupHandler? handler;

    public void SetData(StorePopupHandler store) => handler = store;

    public void OnClickStoreItem()
    {
        CVSoundHelper.Play(PopupHandlerBase.ClickSound);
        handler?.DrawLongMode();
    }
}
