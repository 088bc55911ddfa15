namespace Glimmerfall.Screens;

/// <summary>"EmeraldBundlePopup": sells the catalogue's "emeraldbundle".</summary>
public sealed class EmeraldBundlePopupHandler : OfferPopupHandler
{
    public override string ShopItemId => "emeraldbundle";
}
