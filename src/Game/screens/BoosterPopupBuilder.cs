using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The booster popups: "PlayRewardItemPopup" (a free booster for a video), "BoosterUnlockPopup" (a booster now
/// available) and "BoosterStorePopup" (three of a booster for coins). Each shows the booster large in a glow.
/// </summary>
internal static class BoosterPopupBuilder
{
    private static readonly Vector2 Size = new(520f, 620f);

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
        handler.itemIcon = Booster(face, new Vector2(0f, 2.75f));
        handler.itemNameText = PopupLooks.Text(face, "itemNameText", "Hammer", new Vector2(0f, 0.6f), WidgetPalette.HeadingSize);
        handler.desc = PopupLooks.Text(face, "desc", "", new Vector2(0f, -0.75f), WidgetPalette.BodySize, GamePalette.SoftInkBrown, 440f);
        var watch = PopupLooks.Button(face, "getButton", "Watch", new Vector2(0f, -3.75f), popup,
            nameof(PlayRewardItemPopupHandler.OnClickGet), PopupLooks.Orange, new Vector2(320f, 110f));
        watch.SceneObject.Find("caption")!.Transform.LocalPosition += new Vector3(0.35f, 0f, 0f);
        PopupLooks.Icon(watch.SceneObject, "film", "icon_play", new Vector2(-1.8f, 0.08f), 0.6f);
        Finish(popup, panel);
    }

    private static void BuildUnlock(ScreenRoots roots)
    {
        var (popup, panel) = Frame<BoosterUnlockPopupHandler>(roots, "BoosterUnlockPopup", "New booster!");
        var handler = popup.GetComponent<BoosterUnlockPopupHandler>()!;
        (handler.cam, handler.curtain) = (Scene.GetCamera(popup), popup.Find("curtain"));
        var face = panel.SceneObject;
        handler.itemIcon = Booster(face, new Vector2(0f, 2.2f));
        PopupLooks.Text(face, "unlocked", "Unlocked! Try it on the board.", new Vector2(0f, -0.4f), WidgetPalette.BodySize,
            GamePalette.SoftInkBrown, 440f);
        PopupLooks.Button(face, "getButton", "Great!", new Vector2(0f, -3.6f), popup,
            nameof(BoosterUnlockPopupHandler.OnClickGet), PopupLooks.Green, new Vector2(300f, 110f));
        Finish(popup, panel);
    }

    private static void BuildStore(ScreenRoots roots)
    {
        var (popup, panel) = Frame<BoosterStorePopupHandler>(roots, "BoosterStorePopup", "Boosters");
        var handler = popup.GetComponent<BoosterStorePopupHandler>()!;
        (handler.cam, handler.curtain) = (Scene.GetCamera(popup), popup.Find("curtain"));
        var face = panel.SceneObject;
        handler.coin = CoinWidget.Build(face, new Vector3(0f, 4.6f, PopupLooks.Lift), handler.cam!);
        handler.itemIcon = Booster(face, new Vector2(-0.5f, 2.15f));
        PopupLooks.Text(face, "count", "x3", new Vector2(1.2f, 1.6f), WidgetPalette.TitleSize, GamePalette.Cream);
        handler.itemNameText = PopupLooks.Text(face, "itemNameText", "Hammer", new Vector2(0f, 0.1f), WidgetPalette.HeadingSize);
        handler.desc = PopupLooks.Text(face, "desc", "", new Vector2(0f, -1.15f), WidgetPalette.BodySize, GamePalette.SoftInkBrown, 440f);
        var buy = PopupLooks.Button(face, "buyButton", "", new Vector2(0f, -3.8f), popup,
            nameof(BoosterStorePopupHandler.OnClickBuy), PopupLooks.Green, new Vector2(320f, 110f));
        PopupLooks.Text(buy.SceneObject, "caption", "Buy", new Vector2(-1.0f, 0.08f), WidgetPalette.CaptionSize, GamePalette.Cream);
        PopupLooks.Icon(buy.SceneObject, "coin", "coin", new Vector2(0.65f, 0.08f), 0.62f);
        handler.coinText = PopupLooks.Text(buy.SceneObject, "coinText", "0", new Vector2(1.7f, 0.08f), WidgetPalette.CaptionSize,
            GamePalette.PopupGold);
        Finish(popup, panel);
    }

    private static (SceneObject Popup, SlicedSprite Panel) Frame<THandler>(ScreenRoots roots, string name, string title)
        where THandler : PopupHandlerBase, new()
    {
        var popup = roots.AddPopup<THandler>(name);
        var content = PopupLooks.Content(popup, out _);
        return (popup, PopupLooks.Frame(content, Size, Vector2.Zero, title));
    }

    private static void Finish(SceneObject popup, SlicedSprite panel)
    {
        PopupLooks.CloseButton(panel, Size, popup);
        PopupLooks.Slide(popup, popup.Find("content")!, popup.Find("veil")!);
    }

    private static SpriteRenderer Booster(SceneObject face, Vector2 at)
    {
        var glow = PopupLooks.Icon(face, "glow", "fx_dot", at, 5.5f);
        glow.Color = GamePalette.PrizeGlow.WithAlpha(0.55f);
        return PopupLooks.Icon(face, "itemIcon", "hammer", at, 1.4f);
    }
}
