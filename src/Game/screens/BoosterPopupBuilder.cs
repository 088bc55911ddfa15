/*
 * Builds the three booster popups under the given roots, all by one pattern. Frame adds the popup
 * with its handler and returns the framed panel, the popup's own method puts the contents on that
 * panel and stores in the handler the parts it needs later, and Finish adds the close button and
 * the slide. Some texts and icons are only placeholders: the store's handler, for one, replaces
 * its icon, name, line and price when it is entered with a booster.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The booster popups: "PlayRewardItemPopup" (a free booster for a video), "BoosterUnlockPopup" (a booster now
/// available) and "BoosterStorePopup" (three of a booster for coins). Each shows the booster large in a glow; the
/// places are <see cref="BoosterPopupLayout"/>'s.
/// </summary>
internal static class BoosterPopupBuilder
{
    public static void Build(ScreenRoots roots)
    {
        BuildOffer(roots);
        BuildUnlock(roots);
        BuildStore(roots);
    }

    private static void BuildOffer(ScreenRoots roots)
    {
        var (popup, panel) = Frame<PlayRewardItemPopupHandler>(roots, "PlayRewardItemPopup", "Free booster!");
        var handler = popup.GetComponent<PlayRewardItemPopupHandler>()!;
        (handler.cam, handler.curtain) = (Scene.GetCamera(popup), popup.Find("curtain"));
        var face = panel.SceneObject;
        // The icon, name and line are stored in the handler so that they can be changed to suit
        // the booster.
        handler.itemIcon = Booster(face, BoosterPopupLayout.OfferBooster);
        handler.itemNameText = PopupLooks.Text(face, "itemNameText", "Hammer", BoosterPopupLayout.OfferName, WidgetPalette.HeadingSize);
        handler.desc = PopupLooks.Text(face, "desc", "", BoosterPopupLayout.OfferText, WidgetPalette.BodySize, GamePalette.SoftInkBrown,
            BoosterPopupLayout.TextWidth);
        // The button is given its method by name, to be found on the popup; nameof makes the
        // compiler catch a rename.
        var watch = PopupLooks.Button(face, "getButton", "Watch", BoosterPopupLayout.Watch, popup,
            nameof(PlayRewardItemPopupHandler.OnClickGet), PopupLooks.Orange, BoosterPopupLayout.ButtonSize);
        // Moves the caption 0.35 to the right of where Button put it, to make room for the film
        // mark at x = -1.8.
        watch.SceneObject.Find("caption")!.Transform.LocalPosition += BoosterPopupLayout.WatchCaptionShift;
        PopupLooks.Icon(watch.SceneObject, "film", "icon_play", BoosterPopupLayout.WatchFilmMark, BoosterPopupLayout.WatchFilmMarkScale);
        Finish(popup, panel);
    }

    private static void BuildUnlock(ScreenRoots roots)
    {
        var (popup, panel) = Frame<BoosterUnlockPopupHandler>(roots, "BoosterUnlockPopup", "New booster!");
        var handler = popup.GetComponent<BoosterUnlockPopupHandler>()!;
        (handler.cam, handler.curtain) = (Scene.GetCamera(popup), popup.Find("curtain"));
        var face = panel.SceneObject;
        handler.itemIcon = Booster(face, BoosterPopupLayout.UnlockBooster);
        PopupLooks.Text(face, "unlocked", "Unlocked! Try it on the board.", BoosterPopupLayout.UnlockText, WidgetPalette.BodySize,
            GamePalette.SoftInkBrown, BoosterPopupLayout.TextWidth);
        PopupLooks.Button(face, "getButton", "Great!", BoosterPopupLayout.UnlockButton, popup,
            nameof(BoosterUnlockPopupHandler.OnClickGet), PopupLooks.Green, BoosterPopupLayout.UnlockButtonSize);
        Finish(popup, panel);
    }

    private static void BuildStore(ScreenRoots roots)
    {
        var (popup, panel) = Frame<BoosterStorePopupHandler>(roots, "BoosterStorePopup", "Boosters");
        var handler = popup.GetComponent<BoosterStorePopupHandler>()!;
        (handler.cam, handler.curtain) = (Scene.GetCamera(popup), popup.Find("curtain"));
        var face = panel.SceneObject;
        // Uses the camera stored just above, so that assignment must come first.
        handler.coin = CoinWidget.Build(face, BoosterPopupLayout.StoreCoin, handler.cam!);
        handler.itemIcon = Booster(face, BoosterPopupLayout.StoreBooster);
        // Fixed text that must agree with BOOSTER_ITEM_COUNT in BoosterStorePopupHandler, the
        // number a purchase adds.
        PopupLooks.Text(face, "count", "x3", BoosterPopupLayout.StoreCount, WidgetPalette.TitleSize, GamePalette.Cream);
        handler.itemNameText = PopupLooks.Text(face, "itemNameText", "Hammer", BoosterPopupLayout.StoreName, WidgetPalette.HeadingSize);
        handler.desc = PopupLooks.Text(face, "desc", "", BoosterPopupLayout.StoreText, WidgetPalette.BodySize, GamePalette.SoftInkBrown,
            BoosterPopupLayout.TextWidth);
        // The caption is empty because PriceLine below puts "Buy", the coin and the price on the
        // button; the handler replaces the "0" on entry.
        var buy = PopupLooks.Button(face, "buyButton", "", BoosterPopupLayout.Buy, popup,
            nameof(BoosterStorePopupHandler.OnClickBuy), PopupLooks.Green, BoosterPopupLayout.ButtonSize);
        handler.coinText = PopupLooks.PriceLine(buy.SceneObject, "Buy", BoosterPopupLayout.BuyLine, "coinText", "0");
        Finish(popup, panel);
    }

    private static (SceneObject Popup, SlicedSprite Panel) Frame<THandler>(ScreenRoots roots, string name, string title)
        where THandler : PopupHandlerBase, new()
    {
        var popup = roots.AddPopup<THandler>(name);
        var content = PopupLooks.Content(popup, out _);
        return (popup, PopupLooks.Frame(content, BoosterPopupLayout.Size, Vector2.Zero, title));
    }

    /// <summary>
    /// Comes last, once the popup holds its "content" and "veil" children; neither lookup is
    /// checked, so a renamed child would be passed on as null.
    /// </summary>
    private static void Finish(SceneObject popup, SlicedSprite panel)
    {
        PopupLooks.CloseButton(panel, BoosterPopupLayout.Size, popup);
        PopupLooks.Slide(popup, popup.Find("content")!, popup.Find("veil")!);
    }

    /// <summary>
    /// Returns the icon alone, whose sprite the handler can swap, while the glow behind it stays
    /// the same for each booster.
    /// </summary>
    private static SpriteRenderer Booster(SceneObject face, Vector2 at)
    {
        var glow = PopupLooks.Icon(face, "glow", "fx_dot", at, BoosterPopupLayout.GlowScale);
        glow.Color = GamePalette.PrizeGlow.WithAlpha(0.55f);
        return PopupLooks.Icon(face, "itemIcon", "hammer", at, BoosterPopupLayout.BoosterScale);
    }
}
