namespace Glimmerfall.Screens;

/// <summary>"TopazBundlePopup": sells the catalogue's "topazbundle".</summary>
public sealed class TopazBundlePopupHandler : OfferPopupHandler
{
    public override string ShopItemId => "topazbundle";
}
