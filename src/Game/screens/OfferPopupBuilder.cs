using System.Globalization;
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The starter pack and the seven gem bundle popups: the offer's picture in a glow, what it holds, and a buy button
/// with its price. Their texts, pictures and prices are the screen's own, written from the platform holder's
/// catalogue template when the screen is built.
/// </summary>
internal static class OfferPopupBuilder
{
    private static readonly Vector2 Size = new(540f, 680f);

    public static void BuildAll(ScreenRoots roots)
    {
        var catalogue = ShopCatalogue.ShopItems();
        Build<StarterPackPopupHandler>(roots, "StarterPackPopup", "Starter Pack", "img_starterpack", "Only once: a great start!", catalogue);
        Build<RubyBundlePopupHandler>(roots, "RubyBundlePopup", "Ruby Pack", "img_rubypack", "A weekend treasure!", catalogue);
        Build<DiamondBundlePopupHandler>(roots, "DiamondBundlePopup", "Diamond Pack", "img_diamond", "A weekend treasure!", catalogue);
        Build<AmethystBundlePopupHandler>(roots, "AmethystBundlePopup", "Amethyst Pack", "img_amethyst", "Sparkle for less!", catalogue);
        Build<EmeraldBundlePopupHandler>(roots, "EmeraldBundlePopup", "Emerald Pack", "img_emerald", "A pack full of boosters!", catalogue);
        Build<SapphireBundlePopupHandler>(roots, "SapphireBundlePopup", "Sapphire Pack", "img_sapphire", "For the keen collector!", catalogue);
        Build<GarnetBundlePopupHandler>(roots, "GarnetBundlePopup", "Garnet Pack", "img_garnet", "A mountain of coins!", catalogue);
        Build<TopazBundlePopupHandler>(roots, "TopazBundlePopup", "Topaz Pack", "img_weeken", "The biggest treasure of all!", catalogue);
    }

    private static void Build<THandler>(ScreenRoots roots, string name, string title, string picture, string tagline,
        ShopItem[] catalogue)
        where THandler : OfferPopupHandler, new()
    {
        var popup = roots.AddPopup<THandler>(name);
        var entry = catalogue.FirstOrDefault(e => e.id == popup.GetComponent<THandler>()!.ShopItemId);
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, Size, Vector2.Zero, title);
        var face = panel.SceneObject;

        var glow = PopupLooks.Icon(face, "glow", "fx_dot", new Vector2(0f, 3.0f), 7f);
        glow.Color = GamePalette.PrizeGlow.WithAlpha(0.6f);
        PopupLooks.Icon(face, "picture", picture, new Vector2(0f, 3.0f), 2.1f);
        PopupLooks.Text(face, "tagline", tagline, new Vector2(0f, 0.7f), WidgetPalette.BodySize, GamePalette.SoftInkBrown);
        var contents = OfferContents.Build(face, new Vector2(0f, -1.55f));
        contents.Show(entry?.rewards ?? []);
        PopupLooks.Button(face, "buyButton", PriceLabel(entry), new Vector2(0f, -4.65f), popup, nameof(OfferPopupHandler.OnClickBuy),
            PopupLooks.Green, new Vector2(320f, 110f));
        PopupLooks.CloseButton(panel, Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static string PriceLabel(ShopItem? entry) =>
        entry == null ? "" : "US$ " + decimal.Parse(entry.price, CultureInfo.InvariantCulture).ToString("0.00", CultureInfo.InvariantCulture);
}
