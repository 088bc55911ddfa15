namespace Glimmerfall.Screens;

/// <summary>"DiamondBundlePopup": sells the catalogue's "diamondbundle".</summary>
public sealed class DiamondBundlePopupHandler : OfferPopupHandler
{
    public override string ShopItemId => "diamondbundle";
}
