/*
 * Assembles the play screen's heads-up display as a tree of scene objects and gives its handler
 * the pieces it works with later. Build creates the screen and its PlayOverlayHandler first, since
 * the helpers hang their objects under that screen and several fill the handler's fields. Buttons
 * are wired by method name to a target object: the screen for all but the developer's edit button,
 * which calls the play scene. Boosters, coin, skip button and developer tools hang on the bottom
 * bar and move with its BannerAnchor; the rest hangs on the screen. Along Z, smaller values lie in
 * front.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Play;

/// <summary>
/// Builds the overlay "PlayOverlay": the top bar with moves, goals, level and pause, the score gauge, the three
/// booster buttons, the booster mask and label, the tap-to-skip button and the parent of the display's effects.
/// Every place comes from <see cref="PlayHudLayout"/>.
/// </summary>
public static class PlayOverlayBuilder
{
    public const string OverlayName = "PlayOverlay";
    public const float Depth = 10f;
    /// <summary>
    /// AnimateGainMissionItem asks the pool for this same name, so the registration and the flight
    /// must keep sharing the constant.
    /// </summary>
    public const string GoalItemTemplate = "GainedMissionItem";

    /// <summary>The tick over a met goal: it pulses inside its pulsing slot, to more than its design size.</summary>
    public const string GoalTickSprite = "icon_check";

    /// <summary>The overlay; its developer's edit button calls into <paramref name="playScene"/>.</summary>
    public static PlayOverlayHandler Build(ScreenRoots roots, SceneObject playScene)
    {
        var screen = roots.AddOverlay<PlayOverlayHandler>(OverlayName, Depth);
        var handler = screen.GetComponent<PlayOverlayHandler>()!;
        // ToOverlay turns screen points into overlay places through this camera; while it is null,
        // board points come back unconverted.
        handler.cam = Scene.GetCamera(screen);
        BuildTopBar(screen, handler);
        handler.mission = AddGoalsPanel(screen, PlayHudLayout.Goals);
        AddScoreGauge(screen);
        var bottom = new SceneObject("bottomBar", screen);
        bottom.Transform.LocalPosition = new Vector3(PlayHudLayout.BottomBar, 0f);
        bottom.AddComponent<BannerAnchor>();
        // The index picks both the place and the entry of BoosterInfo.All, so Boosters may not
        // hold more places than there are entries. Reordering either list changes which booster
        // stands where.
        handler.itemButtons = PlayHudLayout.Boosters.Select((at, i) => AddBooster(bottom, screen, i, at)).ToArray();
        WidgetKit.IconButton(bottom, "coin", "button_round", "coin", PlayHudLayout.Coin, screen,
            nameof(PlayOverlayHandler.OnClickCoin), PlayHudLayout.CoinScale);
        BuildBoardMask(screen, handler);
        handler.tapToSkip = WidgetKit.Button(bottom, "tapToSkip", "Tap to skip", PlayHudLayout.TapToSkip, screen,
            nameof(PlayOverlayHandler.OnClickTapToSkip), "button_orange", PlayHudLayout.TapToSkipSize).SceneObject;
        handler.tapToSkip.SetActive(false);
        handler.DeveloperTools = BuildDeveloperTools(bottom, screen, playScene);
        handler.effects = new SceneObject("effects", screen);
        // Z is -6, one unit before the mask at -5, so flying goal items parented here are not
        // dimmed by it.
        handler.effects.Transform.LocalPosition = new Vector3(0f, 0f, PlayHudLayout.EffectsZ);
        // Has to happen before the first goal item is collected: when the pool yields no item,
        // AnimateGainMissionItem skips the flight and counts the goal at once.
        RegisterGoalItem(ResourceStore.Current);
        return handler;
    }

    /// <summary>
    /// Left of the booster buttons, shown only with the developer's cheat switch: the next level data set, and the
    /// level editor on the level in play.
    /// </summary>
    private static SceneObject BuildDeveloperTools(SceneObject bottom, SceneObject screen, SceneObject playScene)
    {
        // Places add up through the parents: the group stands 1.5 above the bottom bar and the
        // buttons 0.55 above and below that, so they end up at 2.05 and 0.95.
        var tools = new SceneObject("developer", bottom);
        tools.Transform.LocalPosition = new Vector3(PlayHudLayout.DeveloperTools, 0f);
        (string Name, string Caption, float Y, SceneObject Target, string Method)[] buttons =
        [
            ("dataSet", "Data set", PlayHudLayout.DeveloperButtonStep, screen, nameof(PlayOverlayHandler.OnClickDataSet)),
            ("edit", "Edit", -PlayHudLayout.DeveloperButtonStep, playScene, nameof(PlaySceneHandler.CallEditScene)),
        ];
        // Each row carries its own target because the two methods live on different objects:
        // OnClickDataSet on the overlay's handler, CallEditScene on the play scene's.
        foreach (var (name, caption, y, target, method) in buttons)
        {
            var button = WidgetKit.Button(tools, name, caption, new Vector2(0f, y), target, method, "button_purple",
                PlayHudLayout.DeveloperButtonSize);
            // Relies on WidgetKit.Button naming its text child "caption"; if that child were
            // renamed, this line would throw while the overlay is being built.
            button.SceneObject.Find("caption")!.GetComponent<TextRenderer>()!.FontSize = PlayHudLayout.DeveloperCaptionSize;
        }
        tools.SetActive(false);
        return tools;
    }

    /// <summary>The goals panel: four slots, each a well with the goal's icon, the count to go and a tick when done.</summary>
    public static Mission AddGoalsPanel(SceneObject parent, Vector2 at)
    {
        var root = new SceneObject("mission", parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var mission = root.AddComponent<Mission>();
        mission.multiTargets = new SceneObject[Mission.MAX_COUNT];
        for (int i = 0; i < Mission.MAX_COUNT; i++)
        {
            // Only places within a slot are set here; the slot itself stays at the panel's origin,
            // as its position is not assigned in this method.
            var slot = new SceneObject("target" + i, root);
            var well = WidgetKit.Sliced(slot, "well", "panel_well", PlayHudLayout.GoalSlotSize, PlayHudLayout.GoalIcon);
            well.Color = Color.White.WithAlpha(0.35f);
            var icon = WidgetKit.Sprite(slot, "Icon", "block_r", PlayHudLayout.GoalIcon, PlayHudLayout.GoalIconScale);
            // Well and icon share the same x and y, so the icon is drawn over the well only
            // because it is pulled forward to Z -1.
            icon.Transform.LocalPosition = icon.Transform.LocalPosition with { Z = PlayHudLayout.GoalIconZ };
            WidgetKit.Label(slot, "Count", "0", PlayHudLayout.GoalCount, PlayHudLayout.GoalCountSize, GamePalette.Cream);
            var tick = WidgetKit.Sprite(slot, "CompleteIcon", GoalTickSprite, PlayHudLayout.GoalTick, PlayHudLayout.GoalTickScale);
            tick.Color = GamePalette.GoalTick;
            tick.SceneObject.SetActive(false);
            mission.multiTargets[i] = slot;
        }
        return mission;
    }

    private static void BuildTopBar(SceneObject screen, PlayOverlayHandler handler)
    {
        // The bar and the widgets on it are siblings under the screen, so what keeps the bar
        // behind them is its Z of 2 set next, not the hierarchy.
        var bar = WidgetKit.Panel(screen, "topBar", PlayHudLayout.TopBarSize, PlayHudLayout.TopBar, null, "panel_dark");
        bar.Transform.LocalPosition = bar.Transform.LocalPosition with { Z = PlayHudLayout.TopBarZ };
        var badge = WidgetKit.Sliced(screen, "movesBadge", "panel_well", PlayHudLayout.MovesBadgeSize, PlayHudLayout.Moves + PlayHudLayout.MovesCountLift);
        badge.Color = GamePalette.MovesBadge;
        WidgetKit.Label(screen, "movesCaption", "MOVES", PlayHudLayout.MovesCaption, PlayHudLayout.CaptionSize, GamePalette.Lilac);
        var moves = WidgetKit.Label(screen, "moves", "0", PlayHudLayout.Moves + PlayHudLayout.MovesCountLift, TimeOrMove.NormalFontSize, GamePalette.Cream);
        // The counter sits on the label's own object and gets that label as its text. The sparks
        // are a child of the same object, so they follow the label's position, scale and active
        // state.
        var counter = moves.SceneObject.AddComponent<TimeOrMove>();
        counter.textMesh = moves;
        counter.warningEffect = AddWarningSparks(moves.SceneObject);

        // Both places derive from LevelNumber at y 8.55: the caption is lifted to 9.0 and the
        // number dropped to 8.45, so moving that one value moves the pair together.
        WidgetKit.Label(screen, "levelCaption", "LEVEL", PlayHudLayout.LevelNumber + PlayHudLayout.LevelCaptionLift, PlayHudLayout.CaptionSize,
            GamePalette.Lilac);
        handler.levelNumber = WidgetKit.Label(screen, "levelNumber", "1", PlayHudLayout.LevelNumber - PlayHudLayout.LevelNumberDrop,
            PlayHudLayout.LevelNumberSize, GamePalette.HudGold);
        WidgetKit.IconButton(screen, "pause", "button_round", "icon_pause", PlayHudLayout.Pause, screen,
            nameof(PlayOverlayHandler.OnClickPause), PlayHudLayout.PauseScale);
    }

    /// <summary>The score gauge: a well, the growing fill and the three stars, laid out in the gauge's own units.</summary>
    private static void AddScoreGauge(SceneObject screen)
    {
        var root = new SceneObject("scoreProgress", screen);
        root.Transform.LocalPosition = new Vector3(PlayHudLayout.Gauge, 0f);
        root.Transform.LocalScale = new Vector3(PlayHudLayout.GaugeScale, PlayHudLayout.GaugeScale, 1f);
        var progress = root.AddComponent<ScoreProgress>();
        var track = new SceneObject("track", root);
        // Converts the bar's design pixels into gauge units. FullWidth pixels at 50 to the unit
        // are FullWidth / 50 units, and GaugeFillScale turns exactly that into StarSpan; the
        // root's scale of 2 then doubles it on screen. A full bar therefore ends where the star
        // span ends.
        track.Transform.LocalScale = new Vector3(PlayHudLayout.GaugeFillScale, PlayHudLayout.GaugeFillScale, 1f);
        var well = track.AddComponent<SlicedSprite>();
        well.SpriteName = "panel_well";
        well.Dimensions = new Vector2(ScoreProgress.FullWidth + PlayHudLayout.GaugeWellMargin,
            ScoreProgress.FillHeight + PlayHudLayout.GaugeWellMargin);
        well.Color = GamePalette.GaugeWell.WithAlpha(0.85f);
        // The well is placed by its middle, hence half the star span to the right of the gauge's
        // left end. The position is in the root's units, so the track's own scale does not affect
        // it.
        track.Transform.LocalPosition = new Vector3(ScoreProgress.StarSpan * 0.5f, 0f, PlayHudLayout.GaugeWellZ);
        // The fill gets a parent of its own with the track's scale but not its offset, so that it
        // starts at the gauge's left end and stays in front of the well.
        var fillRoot = new SceneObject("fill", root);
        fillRoot.Transform.LocalScale = track.Transform.LocalScale;
        var fill = new SceneObject("progressFg", fillRoot).AddComponent<SlicedSprite>();
        fill.SpriteName = "button_orange";
        // With the pivot at the left edge, widening the fill moves only its right end. It starts
        // at width 0, an empty gauge.
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.Dimensions = new Vector2(0f, ScoreProgress.FillHeight);
        progress.progressFg = fill;
        progress.stars = new SpriteRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            progress.stars[i] = WidgetKit.Sprite(root, "star" + i, "icon_star02_bg", Vector2.Zero, PlayHudLayout.GaugeStarScale);
        }
    }

    private static ItemButton AddBooster(SceneObject row, SceneObject screen, int index, Vector2 at)
    {
        var info = BoosterInfo.All[index];
        var root = new SceneObject(info.ButtonName, row);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var size = PlayHudLayout.BoosterFaceSize;
        // The collider is measured in world units while the face takes design pixels, so the size
        // is converted to keep the tappable area equal to the visible face.
        root.AddComponent<BoxCollider>().Size = new Vector3(size * DesignConstants.UnitsPerPixel, 1f);
        root.AddComponent<ClickableItem>();
        var glow = WidgetKit.Sprite(root, "armed", "fx_ring", Vector2.Zero, PlayHudLayout.BoosterArmedGlowScale);
        glow.Color = GamePalette.HudGold;
        glow.Blend = BlendMode.Additive;
        var face = WidgetKit.Sliced(root, "face", "button_purple", size, Vector2.Zero);
        face.Transform.LocalPosition = face.Transform.LocalPosition with { Z = PlayHudLayout.BoosterFaceZ };
        // OnClickItem receives this toggle and looks for the ItemButton on the same object, so
        // both components must stay on the root. The glow ring is the toggle's on-state.
        var toggle = root.AddComponent<ToggleButton>();
        (toggle.OnState, toggle.MessageTarget, toggle.ToggledMethod) = (glow.SceneObject, screen, nameof(PlayOverlayHandler.OnClickItem));
        root.AddComponent<ButtonTween>();

        var button = root.AddComponent<ItemButton>();
        button.itemType = info.Item;
        // Icon, shadow and badges are grouped so that they can be switched as one; the lock and
        // the balloon hang on the root and are not affected by that.
        var contents = new SceneObject("contents", root);
        button.contents = contents;
        button.offSprite = WidgetKit.Sprite(contents, "shadow", info.Sprite, PlayHudLayout.BoosterShadowOffset, PlayHudLayout.BoosterIconScale);
        button.offSprite.Color = Color.Black.WithAlpha(0.3f);
        button.onSprite = WidgetKit.Sprite(contents, "icon", info.Sprite, Vector2.Zero, PlayHudLayout.BoosterIconScale);
        button.onSprite.Transform.LocalPosition = button.onSprite.Transform.LocalPosition with { Z = PlayHudLayout.BoosterIconZ };

        // The count and the plus occupy the same corner at (0.85, -0.8), so they overlap if both
        // are active; neither is switched off here.
        var badgeAt = new Vector3(PlayHudLayout.BoosterBadge, PlayHudLayout.BoosterBadgeZ);
        var count = new SceneObject("countRoot", contents);
        count.Transform.LocalPosition = badgeAt;
        WidgetKit.Sprite(count, "badge", "button_round", Vector2.Zero, PlayHudLayout.BoosterBadgeScale).Color = GamePalette.CountBadge;
        button.itemCount = WidgetKit.Label(count, "count", "0", PlayHudLayout.BoosterCount, PlayHudLayout.BoosterCountSize, GamePalette.Cream);
        button.countRoot = count;
        var plus = new SceneObject("plusIcon", contents);
        plus.Transform.LocalPosition = badgeAt;
        WidgetKit.Sprite(plus, "badge", "button_round", Vector2.Zero, PlayHudLayout.BoosterBadgeScale).Color = GamePalette.PlusBadge;
        WidgetKit.Sprite(plus, "plus", "icon_plus", Vector2.Zero, PlayHudLayout.BoosterBadgeScale);
        button.plusIcon = plus;

        button.lockIcon = WidgetKit.Sprite(root, "lockIcon", "icon_lock", Vector2.Zero, PlayHudLayout.BoosterLockScale).SceneObject;
        var balloon = new SceneObject("textBalloon", root);
        balloon.Transform.LocalPosition = PlayHudLayout.BoosterBalloon;
        var bubble = WidgetKit.Panel(balloon, "panel", PlayHudLayout.BoosterBalloonSize, Vector2.Zero);
        WidgetKit.Label(bubble.SceneObject, "text", "Locked", Vector2.Zero, PlayHudLayout.BoosterBalloonTextSize);
        button.textBalloon = balloon;
        // Hidden until OnClickItem finds the booster locked and calls ShowTextBalloon.
        balloon.SetActive(false);
        return button;
    }

    /// <summary>The dimming over the board while a booster is armed, with a window over the used cells.</summary>
    private static void BuildBoardMask(SceneObject screen, PlayOverlayHandler handler)
    {
        var boardMask = new SceneObject("boardMask", screen);
        handler.boardMask = boardMask;
        handler.orgMaskPos = PlayHudLayout.MaskOrigin with { Z = PlayHudLayout.MaskZ };
        boardMask.Transform.LocalPosition = handler.orgMaskPos;
        var dim = boardMask.AddComponent<SeeThroughMask>();
        // Three views wide and high around the centre leaves a whole view of dimming beyond each
        // edge of the screen.
        dim.Dimensions = new Vector2(DesignConstants.NativeWidth, DesignConstants.NativeHeight) * PlayHudLayout.MaskSpan;
        dim.Color = Color.Black.WithAlpha(0.55f);
        var window = new SceneObject("window", boardMask).AddComponent<MaskHole>();
        window.CornerRadius = PlayHudLayout.MaskHoleCornerRadius;
        handler.mask = window;
        // As a child of the mask the name label appears and disappears with it, so the Equipment
        // setter needs to switch only the mask.
        handler.itemText = WidgetKit.Label(boardMask, "itemText", string.Empty, Vector2.Zero, WidgetPalette.HeadingSize, GamePalette.HudGold);
        boardMask.SetActive(false);
    }

    private static ParticleEmitter AddWarningSparks(SceneObject parent)
    {
        // At 12 sparks a second living 0.6 s each, about seven are alive at once. They fade to a
        // fully transparent gold, so none vanishes abruptly, and looping keeps them coming until
        // the emitter is stopped.
        var emitter = new SceneObject("warning", parent).AddComponent<ParticleEmitter>();
        emitter.SpriteName = "fx_spark";
        var s = emitter.Settings;
        s.Duration = 1f;
        s.Looping = true;
        s.EmissionRate = 12f;
        s.StartLifetime = 0.6f;
        s.StartSpeed = 1.6f;
        s.StartSize = 0.28f;
        s.StartColor = GamePalette.WarningSpark;
        s.EndColor = GamePalette.HudGold.WithAlpha(0f);
        emitter.Blend = BlendMode.Additive;
        return emitter;
    }

    /// <summary>
    /// The sprite a collected goal item flies as; the pool hands it out again from the next frame. Registered under
    /// its lower-case name, where the pool looks for every template.
    /// </summary>
    private static void RegisterGoalItem(ResourceStore store) =>
        store.RegisterTemplate(GoalItemTemplate.ToLowerInvariant(), () =>
        {
            // The renderer is left without a sprite because one template serves every goal: each
            // flight sets the sprite, position and scale of the item it takes.
            var item = new SceneObject(GoalItemTemplate);
            item.AddComponent<SpriteRenderer>();
            item.AddComponent<CVRecycler>();
            return item;
        });
}
