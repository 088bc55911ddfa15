/*
 * Builds the object trees of two popups and stores their moving parts in the handlers' public
 * fields, through which the handlers later fill, show, hide and animate them. Build makes the
 * clear popup first, with BuildGauge adding its gauge, and then the reward popup. Both follow one
 * order: add the popup with its handler, take its camera, make the content and veil, frame it,
 * hang the parts on the frame's face, and finish with the slide. Texts given here are mostly
 * starting values that a handler overwrites.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "ClearPopup" (three stars over their slots, the score, the milestone gauge with its chest, the coin balance and
/// the next button) and "RewardGetPopup" (the chest, then the booster and coins it held, and the take buttons), laid
/// out by <see cref="ClearPopupLayout"/>.
/// </summary>
internal static class ClearPopupBuilder
{
    public static void Build(ScreenRoots roots)
    {
        BuildClear(roots);
        BuildReward(roots);
    }

    private static void BuildClear(ScreenRoots roots)
    {
        var popup = roots.AddPopup<ClearPopupHandler>("ClearPopup");
        var handler = popup.GetComponent<ClearPopupHandler>()!;
        // Must be set before the coin widget is built below, which keeps this camera to turn
        // screen points into the start places of its flying coins.
        handler.cam = Scene.GetCamera(popup);
        var content = PopupLooks.Content(popup, out var veil);
        var form = new SceneObject("form", content);
        // The handler sets this node's position on entering, y 2 with a banner active and 0
        // without, so whatever has to move with the frame must hang below it rather than directly
        // on the content.
        handler.form = form.Transform;
        var panel = PopupLooks.Frame(form, ClearPopupLayout.Size, Vector2.Zero, "Level 1");
        var face = panel.SceneObject;
        // The path must match the names the frame gives its parts; the handler replaces "Level 1"
        // with the cleared level's number.
        handler.title = face.Find("ribbon/title")!.GetComponent<TextRenderer>();

        var stars = new List<SpriteRenderer>();
        var effects = new List<SceneObject>();
        // Stars and effects are filled in step, because the handler pairs them by index and shows
        // the first ones up to the grade: grade 2 shows star0 and star1 and leaves the third slot
        // bare.
        for (var k = 0; k < ClearPopupLayout.StarPlaces.Length; k++)
        {
            var (x, y, scale) = ClearPopupLayout.StarPlaces[k];
            var place = new SceneObject("starPlace" + k, face);
            place.Transform.LocalPosition = new Vector3(x, y, PopupLooks.Lift);
            // The scale belongs on the parent because the handler resets every star to scale one
            // and tweens it from zero to one. The middle star thus still ends at 1.25 * 1 = 1.25,
            // the size of its slot.
            place.Transform.LocalScale = new Vector3(scale, scale, 1f);
            // The slot is not handed to the handler, so it stays in view when its star is hidden.
            PopupLooks.Icon(place, "slot", "star_bg", Vector2.Zero);
            stars.Add(PopupLooks.Icon(place, "star" + k, "star", Vector2.Zero));
            effects.Add(PopupEffects.StarBurst(place, "starEffect" + k));
        }
        handler.stars = [.. stars];
        handler.starEffects = [.. effects];

        PopupLooks.Text(face, "scoreLabel", "Score", ClearPopupLayout.ScoreLabel, WidgetPalette.BodySize, GamePalette.SoftInkBrown);
        handler.scoreText = PopupLooks.Text(face, "scoreText", "0", ClearPopupLayout.Score, WidgetPalette.TitleSize);
        BuildGauge(face, handler);
        handler.coin = CoinWidget.Build(face, ClearPopupLayout.Coin, handler.cam!);

        var next = PopupLooks.Button(face, "nextButton", "Next", ClearPopupLayout.Next, popup,
            nameof(ClearPopupHandler.OnClickNext), PopupLooks.Green, ClearPopupLayout.NextSize);
        handler.nextButton = next.SceneObject;
        // Kept apart from the button because the handler changes the caption to "Close" when no
        // level follows.
        handler.nextText = next.SceneObject.Find("caption")!.GetComponent<TextRenderer>();
        handler.closeButton = PopupLooks.CloseButton(panel, ClearPopupLayout.Size, popup).SceneObject;
        handler.fireWork = PopupEffects.Fireworks(face, ClearPopupLayout.Fireworks);
        PopupLooks.Slide(popup, content, veil);
    }

    /// <summary>The groove, the filling growing from its left end, the chest at its right end and the count below.</summary>
    private static void BuildGauge(SceneObject face, ClearPopupHandler handler)
    {
        var gauge = new SceneObject("rewardGauage", face);
        gauge.Transform.LocalPosition = ClearPopupLayout.Gauge;
        // Scales the groove, fill, chest and count together, so the sizes and places below are
        // given before scaling: a full fill of 394 appears as 394 * 1.12 = 441.28 design pixels.
        gauge.Transform.LocalScale = new Vector3(ClearPopupLayout.GaugeScale, ClearPopupLayout.GaugeScale, 1f);
        handler.rewardGauage = gauge;
        // 394 + 16 = 410 wide and 30 high against a fill of 14, which leaves a rim of 8 design
        // pixels on all four sides of a full gauge.
        var trackSize = new Vector2(ClearPopupHandler.GaugeWidth + ClearPopupLayout.GaugeTrackMargin, ClearPopupLayout.GaugeTrackHeight);
        WidgetKit.Sliced(gauge, "track", "gauge_track", trackSize, Vector2.Zero);
        // Placed half the full width left of the centre, at the groove's inner left end. The
        // handler changes only the dimensions: for level 13, with the level 20 reward still open,
        // it starts at 394 / 10 * 2 = 78.8 and fills to 118.2.
        var fill = WidgetKit.Sliced(gauge, "rewardGaugeSprite", "gauge_fill",
            new Vector2(ClearPopupHandler.GaugeMinimum, ClearPopupHandler.GaugeHeight),
            new Vector2(-ClearPopupHandler.GaugeWidth * DesignConstants.UnitsPerPixel * 0.5f, 0f));
        // The pivot at the middle of the left edge keeps that edge still while the width grows; a
        // centred pivot would spread the fill both ways and out of the groove.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        handler.rewardGaugeSprite = fill;
        handler.rewardIcon = PopupLooks.Icon(gauge, "rewardIcon", "chest", ClearPopupLayout.GaugeChest, ClearPopupLayout.GaugeChestScale);
        // Empty until the handler writes the progress, such as "3/10" for level 13, once the fill
        // has been started.
        handler.rewardText = PopupLooks.Text(gauge, "rewardText", "", ClearPopupLayout.GaugeCount, ClearPopupLayout.GaugeCountSize,
            GamePalette.SoftInkBrown);
    }

    private static void BuildReward(ScreenRoots roots)
    {
        // The name comes from the handler's constant because the clear popup opens this one by the
        // same constant.
        var popup = roots.AddPopup<RewardGetPopupHandler>(RewardGetPopupHandler.PopupName);
        var handler = popup.GetComponent<RewardGetPopupHandler>()!;
        handler.cam = Scene.GetCamera(popup);
        handler.curtain = popup.Find("curtain");
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, ClearPopupLayout.RewardSize, Vector2.Zero, "Milestone reward!");
        var face = panel.SceneObject;
        handler.coin = CoinWidget.Build(face, ClearPopupLayout.RewardCoin, handler.cam!);

        var chest = PopupLooks.Icon(face, "rewardChest", "chest", ClearPopupLayout.RewardChest, ClearPopupLayout.RewardChestScale);
        handler.rewardChest = PopupEffects.OpeningChest(chest.SceneObject);

        var items = new SceneObject("items", face);
        // The prizes take the chest's place, and their own places count from it: the icons stand
        // at 0.9 + 0.2 = 1.1 on the face and the counts at 0.9 - 1.35 = -0.45.
        items.Transform.LocalPosition = new Vector3(ClearPopupLayout.RewardChest, PopupLooks.Lift);
        handler.items = items;
        var glow = PopupLooks.Icon(items, "glow", "fx_dot", Vector2.Zero, ClearPopupLayout.RewardGlowScale);
        glow.Color = GamePalette.PrizeGlow.WithAlpha(0.55f);
        // The numbering runs against the layout: itemIcon2 is the booster on the left, itemIcon1
        // the coins on the right.
        handler.itemIcon2 = PopupLooks.Icon(items, "itemIcon2", "hammer", new Vector2(-ClearPopupLayout.PrizeX, ClearPopupLayout.PrizeIconY),
            ClearPopupLayout.BoosterScale);
        // This text is not handed to the handler, unlike the coin count.
        PopupLooks.Text(items, "itemCount", "x1", new Vector2(-ClearPopupLayout.PrizeX, ClearPopupLayout.PrizeCountY), WidgetPalette.HeadingSize, GamePalette.Cream);
        var coins = PopupLooks.Icon(items, "itemIcon1", "coin03", new Vector2(ClearPopupLayout.PrizeX, ClearPopupLayout.PrizeIconY),
            ClearPopupLayout.CoinsScale);
        handler.itemIcon1 = coins.Transform;
        handler.coinText = PopupLooks.Text(items, "coinText", "0", new Vector2(ClearPopupLayout.PrizeX, ClearPopupLayout.PrizeCountY), WidgetPalette.HeadingSize, GamePalette.Cream);

        handler.getButton = PopupLooks.Button(face, "getButton", "Collect", new Vector2(0f, ClearPopupLayout.RewardButtonsY), popup,
            nameof(RewardGetPopupHandler.OnClickGet), PopupLooks.Green).SceneObject;
        // Groups the two video buttons so they can be switched as one against the single collect
        // button; it stays at the face's origin, so their places are still face coordinates.
        var video = new SceneObject("videoAds", face);
        handler.videoAds = video;
        handler.videoAdsDoubleCoinButton = PopupLooks.Button(video, "videoAdsDoubleCoinButton", "x2 Coins",
            new Vector2(-ClearPopupLayout.RewardButtonsX, ClearPopupLayout.RewardButtonsY),
            popup, nameof(RewardGetPopupHandler.OnClickDoubleCoin), PopupLooks.Orange, PopupLooks.SmallButton).SceneObject;
        // The play mark stands inside the pill, left of its caption, as on the other video buttons.
        handler.videoAdsDoubleCoinButton.Find("caption")!.Transform.LocalPosition += ClearPopupLayout.FilmCaptionShift;
        PopupLooks.Icon(handler.videoAdsDoubleCoinButton, "film", "icon_play", ClearPopupLayout.FilmMark, ClearPopupLayout.FilmMarkScale);
        // Calls the same method as the centred collect button, so a change to OnClickGet affects
        // both.
        handler.videoAdsGetButton = PopupLooks.Button(video, "videoAdsGetButton", "Collect",
            new Vector2(ClearPopupLayout.RewardButtonsX, ClearPopupLayout.RewardButtonsY),
            popup, nameof(RewardGetPopupHandler.OnClickGet), PopupLooks.Green, PopupLooks.SmallButton).SceneObject;
        PopupLooks.CloseButton(panel, ClearPopupLayout.RewardSize, popup);
        PopupLooks.Slide(popup, content, veil);
    }
}
