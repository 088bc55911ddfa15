namespace Glimmerfall.Screens;

/// <summary>"AmethystBundlePopup": sells the catalogue's "amethystbundle".</summary>
public sealed class AmethystBundlePopupHandler : OfferPopupHandler
{
    public override string ShopItemId => "amethystbundle";
}
