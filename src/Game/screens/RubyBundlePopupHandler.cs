namespace Glimmerfall.Screens;

/// <summary>"RubyBundlePopup": sells the catalogue's "rubybundle".</summary>
public sealed class RubyBundlePopupHandler : OfferPopupHandler
{
    public override string ShopItemId => "rubybundle";
}
