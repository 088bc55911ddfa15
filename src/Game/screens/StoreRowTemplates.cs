/*
 * Supplies the build functions for the coin store's rows. Register files one function per template
 * name; each function makes a root named after its template, adds the row's component, makes the
 * root touchable and hangs the visible parts below it. The parts that depend on the catalogue
 * entry are kept in the component's fields, with empty texts and provisional sprites, until
 * StorePopupHandler takes a row and calls its SetData. StoreItem.SetData skips fields that are
 * null, so a coin row part left unassigned here would keep its built look without any error.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The coin store's pooled rows, registered once per resource store under their lower-case names: a coin row (coin
/// stack, count, bonus, price pill, badge on its corner), an offer row (ribbon title, picture, what it holds, price)
/// and the "more offers" row. A row stands at its place in the list: a coin row is centred on it, an offer row hangs
/// a little below it, so that the list's length covers the last row. Their places are
/// in <see cref="StorePopupLayout"/>.
/// </summary>
internal static class StoreRowTemplates
{
    public static void Register(ResourceStore store)
    {
        Register(store, StoreItem.Template, BuildCoinRow);
        Register(store, StoreSpecialItem.Template, BuildOfferRow);
        Register(store, MoreOfferItem.Template, BuildMoreRow);
    }

    private static void Register(ResourceStore store, string template, Func<SceneObject> build)
    {
        var key = template.ToLowerInvariant();
        // A second call with the same resource store keeps the functions already registered, so
        // the screens can be built again without registering a name twice.
        if (!store.HasTemplate(key)) store.RegisterTemplate(key, build);
    }

    private static SceneObject BuildCoinRow()
    {
        var root = new SceneObject(StoreItem.Template);
        var row = root.AddComponent<StoreItem>();
        Touchable(root, new Vector2(StorePopupLayout.RowWidth, StorePopupLayout.CoinRowHeight), Vector2.Zero, nameof(StoreItem.OnClickStoreItem));
        WidgetKit.Sliced(root, "bg", "panel_well", new Vector2(StorePopupLayout.RowWidth, StorePopupLayout.CoinRowHeight), Vector2.Zero);
        // Sprite and place are those of a coin pack. SetData sets both again for each entry,
        // moving the icon to x -3.5 for the ad-free row, so a new place in the layout alone would
        // not last.
        row.icon = PopupLooks.Icon(root, "icon", "coin03", StorePopupLayout.CoinIcon, StorePopupLayout.CoinIconScale);
        row.coinText = Left(PopupLooks.Text(root, "coinText", "", StorePopupLayout.CoinCount, WidgetPalette.HeadingSize));
        row.bonusText = Left(PopupLooks.Text(root, "bonusText", "", StorePopupLayout.CoinBonus, WidgetPalette.BodySize, GamePalette.PriceGreen));
        row.bonusText.OutlineWidth = 0f;
        row.priceText = PriceTag(root, StorePopupLayout.CoinPrice);
        // SetData shows the badge only for the packs "250" and "1000", as badge_hot and
        // badge_best, and hides it for other entries, so a reused row does not keep an earlier
        // badge.
        row.badge = PopupLooks.Icon(root, "badge", "badge_hot", StorePopupLayout.CoinBadge, StorePopupLayout.CoinBadgeScale);
        row.badge.Transform.LocalRotationZ = StorePopupLayout.CoinBadgeTilt;
        return root;
    }

    private static SceneObject BuildOfferRow()
    {
        var root = new SceneObject(StoreSpecialItem.Template);
        var row = root.AddComponent<StoreSpecialItem>();
        // Touch area and background share this middle, 0.45 below the root, so taps match what is
        // seen. The root itself stays at the row's place in the list, and the other parts are
        // measured from there.
        var middle = new Vector2(0f, -StorePopupLayout.OfferRowDrop);
        Touchable(root, new Vector2(StorePopupLayout.RowWidth, StorePopupLayout.OfferRowHeight), middle, nameof(StoreSpecialItem.OnClickStoreItem));
        var bg = WidgetKit.Sliced(root, "bg", "panel_well", new Vector2(StorePopupLayout.RowWidth, StorePopupLayout.OfferRowHeight), middle);
        bg.Color = GamePalette.OfferPaper;
        // The icon sits at zero inside this holder, so the holder alone carries the picture's
        // place and lift.
        var picture = Place(root, "picture", StorePopupLayout.OfferPicture);
        row.icon = PopupLooks.Icon(picture, "icon", "img_starterpack", Vector2.Zero);
        row.titleBackground = WidgetKit.Sliced(root, "titleBackground", "event-ribbon", StorePopupLayout.OfferTitleSize,
            StorePopupLayout.OfferTitle);
        // Only the depth changes here; the title's text is a child of the ribbon and moves with
        // it.
        row.titleBackground.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        row.titleText = PopupLooks.Text(row.titleBackground.SceneObject, "titleText", "", StorePopupLayout.OfferTitleText,
            WidgetPalette.BodySize, GamePalette.Cream);
        // Only the four number texts are kept in the row's fields; the icons beside them stay as
        // built.
        row.coinText = Count(root, "coin", "coin", StorePopupLayout.CoinCountX, StorePopupLayout.CoinCountScale);
        row.hammerText = Count(root, "hammer", "hammer", StorePopupLayout.HammerCountX, StorePopupLayout.HammerCountScale);
        row.crossHammerText = Count(root, "crossHammer", "crosshammer", StorePopupLayout.CrossHammerCountX,
            StorePopupLayout.CrossHammerCountScale);
        row.rainbowText = Count(root, "rainbow", "rainbow", StorePopupLayout.RainbowCountX, StorePopupLayout.RainbowCountScale);
        row.priceText = PriceTag(root, StorePopupLayout.OfferPrice);
        row.badge = PopupLooks.Icon(root, "badge", "badge_best", StorePopupLayout.OfferBadge, StorePopupLayout.OfferBadgeScale);
        return root;
    }

    private static SceneObject BuildMoreRow()
    {
        var root = new SceneObject(MoreOfferItem.Template);
        // No fields are filled because caption and arrow are fixed; the store's handler passes
        // itself to SetData when it places the row.
        root.AddComponent<MoreOfferItem>();
        Touchable(root, new Vector2(StorePopupLayout.RowWidth, StorePopupLayout.CoinRowHeight), Vector2.Zero, nameof(MoreOfferItem.OnClickStoreItem));
        var face = WidgetKit.Sliced(root, "bg", "button_purple", new Vector2(StorePopupLayout.RowWidth, StorePopupLayout.CoinRowHeight), Vector2.Zero);
        PopupLooks.Text(face.SceneObject, "caption", "More offers", StorePopupLayout.MoreCaption, WidgetPalette.CaptionSize, GamePalette.Cream);
        PopupLooks.Icon(face.SceneObject, "arrow", "icon_play", StorePopupLayout.MoreArrow, StorePopupLayout.MoreArrowScale);
        return root;
    }

    /// <summary>The whole row takes taps, with a spring; the row itself hears the click.</summary>
    private static void Touchable(SceneObject root, Vector2 size, Vector2 centre, string method)
    {
        var collider = root.AddComponent<BoxCollider>();
        // The size comes in design pixels and must be scaled to world units, while the centre is
        // already in world units and is used as it is. Converting both or neither would part the
        // touch area from the background.
        collider.Size = new Vector3(size * DesignConstants.UnitsPerPixel, 1f);
        collider.Centre = new Vector3(centre, 0f);
        // The click is sent by method name to the row's root, so the component added there must
        // have a method of exactly that name.
        var item = root.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (root, method);
        // At 0.96 a pressed row 520 pixels wide shrinks to about 499.
        root.AddComponent<ButtonTween>().onDownScale = StorePopupLayout.RowDownScale;
    }

    /// <summary>
    /// Returns the text rather than the pill, since the price is what changes with each entry. The
    /// text is the pill's child, so lifting the pill lifts both.
    /// </summary>
    private static TextRenderer PriceTag(SceneObject root, Vector2 at)
    {
        var pill = WidgetKit.Sliced(root, "price", "button", StorePopupLayout.PriceSize, at);
        pill.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        return PopupLooks.Text(pill.SceneObject, "priceText", "", StorePopupLayout.PriceText, WidgetPalette.BodySize, GamePalette.Cream);
    }

    /// <summary>
    /// Icon and number share one x, with the number 0.75 below the icon (0.05 down to -0.7). The
    /// name also labels the text object, so "coin" gives "coinText".
    /// </summary>
    private static TextRenderer Count(SceneObject root, string name, string sprite, float x, float scale)
    {
        PopupLooks.Icon(root, name, sprite, new Vector2(x, StorePopupLayout.CountIconY), scale);
        return PopupLooks.Text(root, name + "Text", "", new Vector2(x, StorePopupLayout.CountTextY), StorePopupLayout.CountTextSize, GamePalette.Cream);
    }

    /// <summary>
    /// Anchored at its left edge, a text starts at its given place and grows to the right, so "50"
    /// and "1000" begin at the same x. It changes the renderer it is given and returns it, so that
    /// calls can be nested.
    /// </summary>
    private static TextRenderer Left(TextRenderer text)
    {
        text.Anchor = TextAnchor.MiddleLeft;
        text.Alignment = TextAlignment.Left;
        return text;
    }

    private static SceneObject Place(SceneObject parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, PopupLooks.Lift);
        return obj;
    }
}
