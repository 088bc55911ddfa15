using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// Builds the level map, "LevelScene", into the main scene, and the pooled level button ("Level") it is filled
/// with. A dusky grove: a lilac-to-green sky with drifting clouds and fireflies, the map scrolling in a window between
/// a header (coin balance, starter pack, settings) and a hedge along the bottom, where the ad banner may sit. Every
/// place and size of the map is in <see cref="LevelMapLayout"/>.
/// </summary>
public static class LevelMapScreen
{
    public static LevelSceneHandler Build(ScreenRoots roots)
    {
        RegisterTemplate(ResourceStore.Current);
        var screen = roots.NewScreen(roots.GameScene, LevelSceneHandler.SceneName);
        var handler = screen.AddComponent<LevelSceneHandler>();
        var camera = ScreenRoots.AddCamera(screen, 0f, clears: true);
        camera.BackgroundColor = GamePalette.MapSkyBottom;
        ScreenRoots.AddCurtain(screen);

        BuildSky(ScreenParts.Place(screen, "sky", LevelMapLayout.Sky));
        BuildMap(screen, handler);
        BuildHedge(ScreenParts.Place(screen, "hedge", LevelMapLayout.Hedge));
        BuildHeader(screen, handler, camera);
        BuildDeveloperTools(screen, handler);
        return handler;
    }

    private static void BuildSky(SceneObject sky)
    {
        Backdrop.Sky(sky, LevelMapLayout.SkyHalfHeight, GamePalette.MapSkyTop, GamePalette.MapSkyMiddle, GamePalette.MapSkyBottom);
        Color[] glows = [GamePalette.MapPinkGlow.WithAlpha(0.3f), GamePalette.MapMintGlow.WithAlpha(0.18f), GamePalette.WarmGlow.WithAlpha(0.16f)];
        for (var k = 0; k < glows.Length; k++)
            Backdrop.Glow(sky, LevelMapLayout.Glows[k].At, LevelMapLayout.Glows[k].Radius, glows[k]);
        foreach (var (at, scale, drift) in LevelMapLayout.Clouds)
        {
            var cloud = WidgetKit.Sprite(sky, "cloud", "map_cloud", at, scale);
            cloud.Color = Color.White.WithAlpha(0.55f);
            Drift(cloud.Transform, drift, 9f);
        }

        var flies = ScreenParts.Place(sky, "fireflies", LevelMapLayout.Fireflies).AddComponent<ParticleEmitter>();
        flies.SpriteName = "fx_dot";
        flies.Blend = BlendMode.Additive;
        flies.Seed = 11;
        flies.PlayOnEnable = true;
        var s = flies.Settings;
        s.Looping = true;
        s.Duration = 5f;
        s.EmissionRate = 5f;
        s.Bursts.Add(new ParticleBurst(0f, 20));
        s.StartLifetime = new ValueRange(5f, 9f);
        s.StartSpeed = new ValueRange(0.6f, 1.6f);
        s.Direction = 90f;
        s.Spread = 50f;
        s.ShapeRadius = 9f;
        s.StartSize = new ValueRange(0.2f, 0.5f);
        s.StartColor = GamePalette.FireflyStart.WithAlpha(0.85f);
        s.EndColor = GamePalette.MapMintGlow.WithAlpha(0f);
        s.MaxParticles = 90;
        s.StepsPerSecond = Backdrop.GlimmerSteps;
    }

    /// <summary>
    /// Drifts a cloud sideways by <paramref name="change"/> and back, forever, in whole design pixels: a slow drift
    /// in steps of a pixel looks as smooth as one by fractions, and the cloud's pixels change only in the frames where
    /// it moves a pixel (a few a second) instead of every frame.
    /// </summary>
    private static void Drift(Transform cloud, float change, float seconds)
    {
        var start = cloud.LocalPosition;
        var offset = 0f;
        TweenManager.Default.Animate(() => offset, x =>
            {
                offset = x;
                cloud.LocalPosition = start with { X = start.X + MathF.Round(x * DesignConstants.PixelsPerUnit) / DesignConstants.PixelsPerUnit };
            }, change, seconds)
            .SetTarget(cloud).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>
    /// The scrolling window and its content. The content's own origin is its top edge; the holder of everything on the
    /// map hangs <see cref="LevelMapScenery.ContentTop"/> below it, so the buttons keep their places around 0, and one
    /// unit nearer than the window, so a button takes the touches that land on it.
    /// </summary>
    private static void BuildMap(SceneObject screen, LevelSceneHandler handler)
    {
        var height = LevelMapLayout.TopLineY - LevelMapLayout.BottomLineY;
        var scroll = WidgetKit.ScrollArea(screen, "scroll", new Vector2(LevelMapLayout.WindowWidth, height) * DesignConstants.PixelsPerUnit,
            new Vector2(0f, (LevelMapLayout.TopLineY + LevelMapLayout.BottomLineY) / 2f), height * DesignConstants.PixelsPerUnit);
        var map = ScreenParts.Place(scroll.Content!.SceneObject, "map",
            new Vector3(0f, -LevelMapScenery.ContentTop, LevelMapLayout.MapZ));
        var scenery = map.AddComponent<LevelMapScenery>();
        var ribbon = WidgetKit.Sliced(map, "ribbon", "event-ribbon", LevelMapLayout.RibbonSize, LevelMapLayout.Ribbon);
        scenery.title = WidgetKit.Label(ribbon.SceneObject, "title", "", LevelMapLayout.RibbonTitle, LevelMapLayout.RibbonTitleSize,
            GamePalette.Cream);
        scenery.title.OutlineWidth = LevelMapLayout.RibbonTitleOutline;
        handler.comingsoon = BuildComingSoon(map);
        (handler.scroll, handler.LevelParent, handler.Scenery) = (scroll, map, scenery);
    }

    private static SceneObject BuildComingSoon(SceneObject map)
    {
        var sign = ScreenParts.Place(map, "comingsoon", Vector3.Zero);
        WidgetKit.Sliced(sign, "plate", "panel_dark", LevelMapLayout.ComingSoonSize, Vector2.Zero).Color = Color.White.WithAlpha(0.8f);
        WidgetKit.Label(sign, "text", "More levels coming soon!", LevelMapLayout.ComingSoonText, LevelMapLayout.ComingSoonTextSize,
            GamePalette.Cream);
        var twinkle = WidgetKit.Sprite(sign, "twinkle", "fx_star", LevelMapLayout.ComingSoonTwinkle, LevelMapLayout.ComingSoonTwinkleScale);
        twinkle.Blend = BlendMode.Additive;
        twinkle.Transform.RotateBy(360f, 6f).SetEase(Ease.Linear).SetLoops(-1);
        return sign;
    }

    /// <summary>Bushes along the bottom edge, in front of the window's lower edge, as wide as the window.</summary>
    private static void BuildHedge(SceneObject hedge)
    {
        for (var k = -LevelMapLayout.HedgeReach; k <= LevelMapLayout.HedgeReach; k++)
        {
            var bush = WidgetKit.Sprite(hedge, "bush", "map_bush", new Vector2(k * LevelMapLayout.HedgeStep, (k & 1) * LevelMapLayout.HedgeDip), 1f);
            bush.FlipX = (k & 1) == 0;
        }
    }

    private static void BuildHeader(SceneObject screen, LevelSceneHandler handler, Camera camera)
    {
        var header = ScreenParts.Place(screen, "header", new Vector3(0f, 0f, LevelMapLayout.HeaderZ));
        WidgetKit.Sliced(header, "bar", "panel_dark",
            new Vector2(LevelMapLayout.WindowWidth * DesignConstants.PixelsPerUnit, LevelMapLayout.HeaderBarHeight),
            new Vector2(0f, LevelMapLayout.TopLineY + LevelMapLayout.HeaderBarRise)).Color = GamePalette.Night.WithAlpha(0.88f);
        handler.coin = CoinWidget.Build(header, LevelMapLayout.Coin, camera);

        // The offer bobs on a holder of its own, so that the button's press spring leaves the bobbing alone.
        var pack = ScreenParts.Place(header, "starterPack", LevelMapLayout.StarterPack);
        var icon = ScreenParts.Place(pack, "button", Vector3.Zero);
        WidgetKit.Sprite(icon, "icon", "img_starterpack", Vector2.Zero, LevelMapLayout.StarterPackIconScale);
        WidgetKit.Label(icon, "label", "Offer", LevelMapLayout.StarterPackLabel, LevelMapLayout.StarterPackLabelSize, GamePalette.Cream);
        ScreenParts.Touchable(icon, LevelMapLayout.StarterPackTouch, screen, nameof(LevelSceneHandler.OnClickStarterPack));
        pack.Transform.MoveLocalBy(LevelMapLayout.StarterPackBob, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
        handler.starterPack = pack;

        handler.setting = ScreenParts.IconButton(header, "setting", "icon_settings", LevelMapLayout.Setting, LevelMapLayout.SettingScale,
            screen, nameof(LevelSceneHandler.OnClickSetting)).SceneObject;
    }

    private static void BuildDeveloperTools(SceneObject screen, LevelSceneHandler handler)
    {
        // The holder keeps to the top of the ad banner's strip (the view's bottom without one); the buttons stand on it.
        var tools = ScreenParts.Place(screen, "developer", new Vector3(0f, -DesignConstants.OrthographicSize, LevelMapLayout.DeveloperZ));
        tools.AddComponent<BannerAnchor>();
        WidgetKit.Button(tools, "coinCheat", "+10000", new Vector2(LevelMapLayout.CoinCheatX, LevelMapLayout.DeveloperRise), screen,
            nameof(LevelSceneHandler.OnClickCoinCheat), "button_purple", LevelMapLayout.DeveloperButton);
        WidgetKit.Button(tools, "dataSet", "Data set", new Vector2(LevelMapLayout.DataSetX, LevelMapLayout.DeveloperRise), screen,
            nameof(LevelSceneHandler.OnClickToggleDataSet), "button_purple", LevelMapLayout.DeveloperButton);
        handler.DeveloperTools = tools;
    }

    /// <summary>The level button's template, once per resource store; the pool finds it by its lower-case name.</summary>
    public static void RegisterTemplate(ResourceStore store)
    {
        var key = LevelSceneHandler.LevelTemplate.ToLowerInvariant();
        if (!store.HasTemplate(key))
            store.RegisterTemplate(key, BuildLevelButton);
    }

    /// <summary>
    /// A glow that pulses behind the face, the face ("lv_on" or "lv_off"), the number, three stars in an arc below and
    /// the milestone chest at the top right; drawn in that order.
    /// </summary>
    private static SceneObject BuildLevelButton()
    {
        var root = new SceneObject(LevelSceneHandler.LevelTemplate);
        var button = root.AddComponent<LevelHandler>();
        ScreenParts.Touchable(root, LevelMapLayout.LevelTouch, root, nameof(LevelHandler.OnClick_Self));

        button.blinkBg = WidgetKit.Sprite(root, "blinkBg", "fx_dot", Vector2.Zero, LevelMapLayout.LevelGlowScale);
        button.blinkBg.Blend = BlendMode.Additive;
        button.bg = WidgetKit.Sprite(root, "bg", LevelHandler.OpenedFace, Vector2.Zero, LevelMapLayout.LevelFaceScale);
        button.levelnum = WidgetKit.Label(root, "levelnum", "1", LevelMapLayout.LevelNumber, LevelMapLayout.LevelNumberSize, Color.White);
        button.levelnum.OutlineWidth = LevelMapLayout.LevelNumberOutline;
        button.stars = LevelMapLayout.LevelStars.Select((a, k) =>
        {
            var star = WidgetKit.Sprite(root, "star" + k, "icon_star02", new Vector2(a.X, a.Y), LevelMapLayout.LevelStarScale);
            star.Transform.LocalRotationZ = a.Turn;
            return star.SceneObject;
        }).ToArray();
        button.box = WidgetKit.Sprite(root, "box", "chest", LevelMapLayout.LevelChest, LevelMapLayout.LevelChestScale).SceneObject;
        return root;
    }
}
