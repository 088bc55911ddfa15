using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "ClearPopup" (three stars over their slots, the score, the milestone gauge with its chest, the coin balance and
/// the next button) and "RewardGetPopup" (the chest, then the booster and coins it held, and the take buttons). The
/// clear popup is compact so that it still fits when it moves up over the banner.
/// </summary>
internal static class ClearPopupBuilder
{
    private static readonly Vector2 Size = new(540f, 640f);
    private static readonly Vector2 RewardSize = new(520f, 600f);
    private static readonly (float X, float Y, float Scale)[] StarPlaces = [(-2.75f, 3.55f, 1f), (0f, 4.0f, 1.25f), (2.75f, 3.55f, 1f)];

    public static void Build(ScreenRoots roots)
    {
        BuildClear(roots);
        BuildReward(roots);
    }

    private static void BuildClear(ScreenRoots roots)
    {
        var popup = roots.AddPopup<ClearPopupHandler>("ClearPopup");
        var handler = popup.GetComponent<ClearPopupHandler>()!;
        handler.cam = Scene.GetCamera(popup);
        var content = PopupLooks.Content(popup, out var veil);
        var form = new SceneObject("form", content);
        handler.form = form.Transform;
        var panel = PopupLooks.Frame(form, Size, Vector2.Zero, "Level 1");
        var face = panel.SceneObject;
        handler.title = face.Find("ribbon/title")!.GetComponent<TextRenderer>();

        var stars = new List<SpriteRenderer>();
        var effects = new List<SceneObject>();
        for (var k = 0; k < StarPlaces.Length; k++)
        {
            var (x, y, scale) = StarPlaces[k];
            var place = new SceneObject("starPlace" + k, face);
            place.Transform.LocalPosition = new Vector3(x, y, PopupLooks.Lift);
            place.Transform.LocalScale = new Vector3(scale, scale, 1f);
            PopupLooks.Icon(place, "slot", "star_bg", Vector2.Zero);
            stars.Add(PopupLooks.Icon(place, "star" + k, "star", Vector2.Zero));
            effects.Add(PopupEffects.StarBurst(place, "starEffect" + k));
        }
        handler.stars = [.. stars];
        handler.starEffects = [.. effects];

        PopupLooks.Text(face, "scoreLabel", "Score", new Vector2(0f, 1.85f), WidgetPalette.BodySize, GamePalette.SoftInkBrown);
        handler.scoreText = PopupLooks.Text(face, "scoreText", "0", new Vector2(0f, 1.05f), WidgetPalette.TitleSize);
        BuildGauge(face, handler);
        handler.coin = CoinWidget.Build(face, new Vector3(0f, -3.15f, PopupLooks.Lift), handler.cam!);

        var next = PopupLooks.Button(face, "nextButton", "Next", new Vector2(0f, -5.05f), popup,
            nameof(ClearPopupHandler.OnClickNext), PopupLooks.Green, new Vector2(300f, 104f));
        handler.nextButton = next.SceneObject;
        handler.nextText = next.SceneObject.Find("caption")!.GetComponent<TextRenderer>();
        handler.closeButton = PopupLooks.CloseButton(panel, Size, popup).SceneObject;
        handler.fireWork = PopupEffects.Fireworks(face, new Vector2(0f, 2f));
        PopupLooks.Slide(popup, content, veil);
    }

    /// <summary>The groove, the filling growing from its left end, the chest at its right end and the count below.</summary>
    private static void BuildGauge(SceneObject face, ClearPopupHandler handler)
    {
        var gauge = new SceneObject("rewardGauage", face);
        gauge.Transform.LocalPosition = new Vector3(-0.3f, -0.95f, PopupLooks.Lift);
        gauge.Transform.LocalScale = new Vector3(1.12f, 1.12f, 1f);
        handler.rewardGauage = gauge;
        WidgetKit.Sliced(gauge, "track", "gauge_track", new Vector2(ClearPopupHandler.GaugeWidth + 16f, 30f), Vector2.Zero);
        var fill = WidgetKit.Sliced(gauge, "rewardGaugeSprite", "gauge_fill",
            new Vector2(ClearPopupHandler.GaugeMinimum, ClearPopupHandler.GaugeHeight),
            new Vector2(-ClearPopupHandler.GaugeWidth * DesignConstants.UnitsPerPixel * 0.5f, 0f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        handler.rewardGaugeSprite = fill;
        handler.rewardIcon = PopupLooks.Icon(gauge, "rewardIcon", "chest", new Vector2(4.25f, 0.1f), 0.62f);
        handler.rewardText = PopupLooks.Text(gauge, "rewardText", "", new Vector2(0f, -0.7f), 24f, GamePalette.SoftInkBrown);
    }

    private static void BuildReward(ScreenRoots roots)
    {
        var popup = roots.AddPopup<RewardGetPopupHandler>(RewardGetPopupHandler.PopupName);
        var handler = popup.GetComponent<RewardGetPopupHandler>()!;
        handler.cam = Scene.GetCamera(popup);
        handler.curtain = popup.Find("curtain");
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, RewardSize, Vector2.Zero, "Milestone reward!");
        var face = panel.SceneObject;
        handler.coin = CoinWidget.Build(face, new Vector3(0f, 4.3f, PopupLooks.Lift), handler.cam!);

        var chest = PopupLooks.Icon(face, "rewardChest", "chest", new Vector2(0f, 0.9f), 1.7f);
        handler.rewardChest = PopupEffects.OpeningChest(chest.SceneObject);

        var items = new SceneObject("items", face);
        items.Transform.LocalPosition = new Vector3(0f, 0.9f, PopupLooks.Lift);
        handler.items = items;
        var glow = PopupLooks.Icon(items, "glow", "fx_dot", Vector2.Zero, 6.5f);
        glow.Color = GamePalette.PrizeGlow.WithAlpha(0.55f);
        handler.itemIcon2 = PopupLooks.Icon(items, "itemIcon2", "hammer", new Vector2(-1.7f, 0.2f), 1.15f);
        PopupLooks.Text(items, "itemCount", "x1", new Vector2(-1.7f, -1.35f), WidgetPalette.HeadingSize, GamePalette.Cream);
        var coins = PopupLooks.Icon(items, "itemIcon1", "coin03", new Vector2(1.7f, 0.2f), 1.0f);
        handler.itemIcon1 = coins.Transform;
        handler.coinText = PopupLooks.Text(items, "coinText", "0", new Vector2(1.7f, -1.35f), WidgetPalette.HeadingSize, GamePalette.Cream);

        handler.getButton = PopupLooks.Button(face, "getButton", "Collect", new Vector2(0f, -3.75f), popup,
            nameof(RewardGetPopupHandler.OnClickGet), PopupLooks.Green).SceneObject;
        var video = new SceneObject("videoAds", face);
        handler.videoAds = video;
        handler.videoAdsDoubleCoinButton = PopupLooks.Button(video, "videoAdsDoubleCoinButton", "x2 Coins", new Vector2(-2.3f, -3.75f),
            popup, nameof(RewardGetPopupHandler.OnClickDoubleCoin), PopupLooks.Orange, PopupLooks.SmallButton).SceneObject;
        // The play mark stands inside the pill, left of its caption, as on the other video buttons.
        handler.videoAdsDoubleCoinButton.Find("caption")!.Transform.LocalPosition += new Vector3(0.3f, 0f, 0f);
        PopupLooks.Icon(handler.videoAdsDoubleCoinButton, "film", "icon_play", new Vector2(-1.6f, 0.06f), 0.55f);
        handler.videoAdsGetButton = PopupLooks.Button(video, "videoAdsGetButton", "Collect", new Vector2(2.3f, -3.75f),
            popup, nameof(RewardGetPopupHandler.OnClickGet), PopupLooks.Green, PopupLooks.SmallButton).SceneObject;
        PopupLooks.CloseButton(panel, RewardSize, popup);
        PopupLooks.Slide(popup, content, veil);
    }
}
