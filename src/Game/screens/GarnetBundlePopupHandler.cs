namespace Glimmerfall.Screens;

/// <summary>"GarnetBundlePopup": sells the catalogue's "garnetbundle".</summary>
public sealed class GarnetBundlePopupHandler : OfferPopupHandler
{
    public override string ShopItemId => "garnetbundle";
}
