/*
 * Builds the offer popups in one pass over a single read of the shop catalogue. BuildAll pairs a
 * handler type, popup name and wording with a picture, and the generic Build assembles the popup
 * around that handler. The handler's own ShopItemId selects the catalogue entry, from which both
 * the counts shown and the price on the button are taken.
 */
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
/// catalogue template when the screen is built. Their places are in <see cref="OfferPopupLayout"/>.
/// </summary>
internal static class OfferPopupBuilder
{
    /// <summary>Each offer's picture, drawn at more than twice its design size.</summary>
    public static readonly string[] Pictures =
        ["img_starterpack", "img_rubypack", "img_diamond", "img_amethyst", "img_emerald", "img_sapphire", "img_garnet", "img_weeken"];

    /// <summary>
    /// Pictures are matched by position, so reordering the array swaps pictures between popups with
    /// no compile error; index 7, "img_weeken", goes to the Topaz Pack.
    /// </summary>
    public static void BuildAll(ScreenRoots roots)
    {
        var catalogue = ShopCatalogue.ShopItems();
        Build<StarterPackPopupHandler>(roots, "StarterPackPopup", "Starter Pack", Pictures[0], "Only once: a great start!", catalogue);
        Build<RubyBundlePopupHandler>(roots, "RubyBundlePopup", "Ruby Pack", Pictures[1], "A weekend treasure!", catalogue);
        Build<DiamondBundlePopupHandler>(roots, "DiamondBundlePopup", "Diamond Pack", Pictures[2], "A weekend treasure!", catalogue);
        Build<AmethystBundlePopupHandler>(roots, "AmethystBundlePopup", "Amethyst Pack", Pictures[3], "Sparkle for less!", catalogue);
        Build<EmeraldBundlePopupHandler>(roots, "EmeraldBundlePopup", "Emerald Pack", Pictures[4], "A pack full of boosters!", catalogue);
        Build<SapphireBundlePopupHandler>(roots, "SapphireBundlePopup", "Sapphire Pack", Pictures[5], "For the keen collector!", catalogue);
        Build<GarnetBundlePopupHandler>(roots, "GarnetBundlePopup", "Garnet Pack", Pictures[6], "A mountain of coins!", catalogue);
        Build<TopazBundlePopupHandler>(roots, "TopazBundlePopup", "Topaz Pack", Pictures[7], "The biggest treasure of all!", catalogue);
    }

    private static void Build<THandler>(ScreenRoots roots, string name, string title, string picture, string tagline,
        ShopItem[] catalogue)
        where THandler : OfferPopupHandler, new()
    {
        var popup = roots.AddPopup<THandler>(name);
        // The id is read from the handler component, so the popup must be added first. If ids
        // repeat, the first entry wins; with no match the popup is still built, with blank counts
        // and a blank price.
        var entry = catalogue.FirstOrDefault(e => e.id == popup.GetComponent<THandler>()!.ShopItemId);
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, OfferPopupLayout.Size, Vector2.Zero, title);
        var face = panel.SceneObject;

        var glow = PopupLooks.Icon(face, "glow", "fx_dot", OfferPopupLayout.Picture, OfferPopupLayout.GlowScale);
        glow.Color = GamePalette.PrizeGlow.WithAlpha(0.6f);
        PopupLooks.Icon(face, "picture", picture, OfferPopupLayout.Picture, OfferPopupLayout.PictureScale);
        PopupLooks.Text(face, "tagline", tagline, OfferPopupLayout.Tagline, WidgetPalette.BodySize, GamePalette.SoftInkBrown);
        var contents = OfferContents.Build(face, OfferPopupLayout.Contents);
        // OfferContents starts its count texts empty, so a booster the offer lacks shows its icon
        // with no number.
        contents.Show(entry?.rewards ?? []);
        // The click is bound by method name on the popup; nameof keeps that name in step when the
        // handler's method is renamed.
        PopupLooks.Button(face, "buyButton", PriceLabel(entry), OfferPopupLayout.Buy, popup, nameof(OfferPopupHandler.OnClickBuy),
            PopupLooks.Green, OfferPopupLayout.BuySize);
        PopupLooks.CloseButton(panel, OfferPopupLayout.Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    /// <summary>
    /// Parsing and formatting ignore the machine's culture: a price of "4.9" gives "US$ 4.90"
    /// everywhere. A price that is not a number throws, which ends BuildAll before the remaining
    /// popups are built.
    /// </summary>
    private static string PriceLabel(ShopItem? entry) =>
        entry == null ? "" : "US$ " + decimal.Parse(entry.price, CultureInfo.InvariantCulture).ToString("0.00", CultureInfo.InvariantCulture);
}
