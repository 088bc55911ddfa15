namespace Glimmerfall.Screens;

/// <summary>"SapphireBundlePopup": sells the catalogue's "sapphirebundle".</summary>
public sealed class SapphireBundlePopupHandler : OfferPopupHandler
{
    public override string ShopItemId => "sapphirebundle";
}
