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
/// a little below it, so that the list's length covers the last row.
/// </summary>
internal static class StoreRowTemplates
{
    public const float Width = 520f;
    public const float CoinRowHeight = 83f;
    public const float OfferRowHeight = 190f;

    /// <summary>How far an offer row's middle lies below its place.</summary>
    public const float OfferRowDrop = 0.45f;

    public static void Register(ResourceStore store)
    {
        Register(store, StoreItem.Template, BuildCoinRow);
        Register(store, StoreSpecialItem.Template, BuildOfferRow);
        Register(store, MoreOfferItem.Template, BuildMoreRow);
    }

    private static void Register(ResourceStore store, string template, Func<SceneObject> build)
    {
        var key = template.ToLowerInvariant();
        if (!store.HasTemplate(key)) store.RegisterTemplate(key, build);
    }

    private static SceneObject BuildCoinRow()
    {
        var root = new SceneObject(StoreItem.Template);
        var row = root.AddComponent<StoreItem>();
        Touchable(root, new Vector2(Width, CoinRowHeight), Vector2.Zero, nameof(StoreItem.OnClickStoreItem));
        WidgetKit.Sliced(root, "bg", "panel_well", new Vector2(Width, CoinRowHeight), Vector2.Zero);
        row.icon = PopupLooks.Icon(root, "icon", "coin03", new Vector2(-3.32f, -0.03f), 0.62f);
        row.coinText = Left(PopupLooks.Text(root, "coinText", "", new Vector2(-2.5f, 0.04f), WidgetPalette.HeadingSize));
        row.bonusText = Left(PopupLooks.Text(root, "bonusText", "", new Vector2(-0.7f, 0.02f), WidgetPalette.BodySize, GamePalette.PriceGreen));
        row.bonusText.OutlineWidth = 0f;
        row.priceText = PriceTag(root, new Vector2(3.25f, 0f));
        row.badge = PopupLooks.Icon(root, "badge", "badge_hot", new Vector2(-4.45f, 0.62f), 0.62f);
        row.badge.Transform.LocalRotationZ = 12f;
        return root;
    }

    private static SceneObject BuildOfferRow()
    {
        var root = new SceneObject(StoreSpecialItem.Template);
        var row = root.AddComponent<StoreSpecialItem>();
        var middle = new Vector2(0f, -OfferRowDrop);
        Touchable(root, new Vector2(Width, OfferRowHeight), middle, nameof(StoreSpecialItem.OnClickStoreItem));
        var bg = WidgetKit.Sliced(root, "bg", "panel_well", new Vector2(Width, OfferRowHeight), middle);
        bg.Color = GamePalette.OfferPaper;
        var picture = Place(root, "picture", new Vector2(-3.55f, -0.7f));
        row.icon = PopupLooks.Icon(picture, "icon", "img_starterpack", Vector2.Zero);
        row.titleBackground = WidgetKit.Sliced(root, "titleBackground", "event-ribbon", new Vector2(300f, 70f), new Vector2(0.9f, 0.95f));
        row.titleBackground.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        row.titleText = PopupLooks.Text(row.titleBackground.SceneObject, "titleText", "", new Vector2(0f, 0.08f),
            WidgetPalette.BodySize, GamePalette.Cream);
        row.coinText = Count(root, "coin", "coin", -1.35f, 0.5f);
        row.hammerText = Count(root, "hammer", "hammer", 0.15f, 0.4f);
        row.crossHammerText = Count(root, "crossHammer", "crosshammer", 1.45f, 0.4f);
        row.rainbowText = Count(root, "rainbow", "rainbow", 2.75f, 0.42f);
        row.priceText = PriceTag(root, new Vector2(2.9f, -1.85f));
        row.badge = PopupLooks.Icon(root, "badge", "badge_best", new Vector2(-4.45f, 0.95f), 0.62f);
        return root;
    }

    private static SceneObject BuildMoreRow()
    {
        var root = new SceneObject(MoreOfferItem.Template);
        root.AddComponent<MoreOfferItem>();
        Touchable(root, new Vector2(Width, CoinRowHeight), Vector2.Zero, nameof(MoreOfferItem.OnClickStoreItem));
        var face = WidgetKit.Sliced(root, "bg", "button_purple", new Vector2(Width, CoinRowHeight), Vector2.Zero);
        PopupLooks.Text(face.SceneObject, "caption", "More offers", new Vector2(-0.4f, 0.05f), WidgetPalette.CaptionSize, GamePalette.Cream);
        PopupLooks.Icon(face.SceneObject, "arrow", "icon_play", new Vector2(3.0f, 0.02f), 0.6f);
        return root;
    }

    /// <summary>The whole row takes taps, with a spring; the row itself hears the click.</summary>
    private static void Touchable(SceneObject root, Vector2 size, Vector2 centre, string method)
    {
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size * DesignConstants.UnitsPerPixel, 1f);
        collider.Centre = new Vector3(centre, 0f);
        var item = root.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (root, method);
        root.AddComponent<ButtonTween>().onDownScale = new Vector3(0.96f, 0.96f, 1f);
    }

    private static TextRenderer PriceTag(SceneObject root, Vector2 at)
    {
        var pill = WidgetKit.Sliced(root, "price", "button", new Vector2(190f, 64f), at);
        pill.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        return PopupLooks.Text(pill.SceneObject, "priceText", "", new Vector2(0f, 0.04f), WidgetPalette.BodySize, GamePalette.Cream);
    }

    private static TextRenderer Count(SceneObject root, string name, string sprite, float x, float scale)
    {
        PopupLooks.Icon(root, name, sprite, new Vector2(x, 0.05f), scale);
        return PopupLooks.Text(root, name + "Text", "", new Vector2(x, -0.7f), 24f, GamePalette.Cream);
    }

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
