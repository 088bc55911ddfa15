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
/// layout value of the map is here, in the screen's world units (a 12.8 x 19.2 view) unless named in design pixels.
/// </summary>
public static class LevelMapScreen
{
    /// <summary>The top of the scrolling window: the header covers the view above it.</summary>
    public const float TopLineY = 7.3f;

    /// <summary>The bottom of the scrolling window, above the strip the ad banner may take.</summary>
    public const float BottomLineY = -8.1f;

    /// <summary>Wide enough for the grove on any window shape.</summary>
    public const float WindowWidth = 40f;

    private const float HeaderY = 8.5f;

    private static readonly Vector2 DeveloperButton = new(170f, 54f);

    /// <summary>The developer's buttons' centres above the banner's top: half their height and a little room.</summary>
    private const float DeveloperRise = 0.66f;
    private const float ButtonScale = 1.5f;

    public static LevelSceneHandler Build(ScreenRoots roots)
    {
        RegisterTemplate(ResourceStore.Current);
        var screen = roots.NewScreen(roots.GameScene, LevelSceneHandler.SceneName);
        var handler = screen.AddComponent<LevelSceneHandler>();
        var camera = ScreenRoots.AddCamera(screen, 0f, clears: true);
        camera.BackgroundColor = GamePalette.MapSkyBottom;
        ScreenRoots.AddCurtain(screen);

        BuildSky(ScreenParts.Place(screen, "sky", new Vector3(0f, 0f, 50f)));
        BuildMap(screen, handler);
        BuildHedge(ScreenParts.Place(screen, "hedge", new Vector3(0f, BottomLineY - 0.35f, -5f)));
        BuildHeader(screen, handler, camera);
        BuildDeveloperTools(screen, handler);
        return handler;
    }

    private static void BuildSky(SceneObject sky)
    {
        Backdrop.Sky(sky, 10f, GamePalette.MapSkyTop, GamePalette.MapSkyMiddle, GamePalette.MapSkyBottom);
        Backdrop.Glow(sky, new Vector3(-4f, 7f, 5f), 10f, GamePalette.MapPinkGlow.WithAlpha(0.3f));
        Backdrop.Glow(sky, new Vector3(4.5f, 1f, 5f), 12f, GamePalette.MapMintGlow.WithAlpha(0.18f));
        Backdrop.Glow(sky, new Vector3(-2f, -7f, 5f), 11f, GamePalette.WarmGlow.WithAlpha(0.16f));
        (Vector2 At, float Scale, float Drift)[] clouds = [(new(-3.5f, 6.2f), 1.3f, 1.6f), (new(3.8f, 2.4f), 1f, -1.2f),
            (new(-2.2f, -3.6f), 1.15f, 1.4f)];
        foreach (var (at, scale, drift) in clouds)
        {
            var cloud = WidgetKit.Sprite(sky, "cloud", "map_cloud", at, scale);
            cloud.Color = Color.White.WithAlpha(0.55f);
            cloud.Transform.MoveLocalBy(new Vector3(drift, 0f, 0f), 9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
        }

        var flies = ScreenParts.Place(sky, "fireflies", new Vector3(0f, -10f, -20f)).AddComponent<ParticleEmitter>();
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
    }

    /// <summary>
    /// The scrolling window and its content. The content's own origin is its top edge; the holder of everything on the
    /// map hangs <see cref="LevelMapScenery.ContentTop"/> below it, so the buttons keep their places around 0, and one
    /// unit nearer than the window, so a button takes the touches that land on it.
    /// </summary>
    private static void BuildMap(SceneObject screen, LevelSceneHandler handler)
    {
        var height = TopLineY - BottomLineY;
        var scroll = WidgetKit.ScrollArea(screen, "scroll", new Vector2(WindowWidth, height) * DesignConstants.PixelsPerUnit,
            new Vector2(0f, (TopLineY + BottomLineY) / 2f), height * DesignConstants.PixelsPerUnit);
        var map = ScreenParts.Place(scroll.Content!.SceneObject, "map", new Vector3(0f, -LevelMapScenery.ContentTop, -1f));
        var scenery = map.AddComponent<LevelMapScenery>();
        var ribbon = WidgetKit.Sliced(map, "ribbon", "event-ribbon", new Vector2(430f, 92f), new Vector2(0f, 5.55f));
        scenery.title = WidgetKit.Label(ribbon.SceneObject, "title", "", new Vector2(0f, 0.1f), 38f, GamePalette.Cream);
        scenery.title.OutlineWidth = 3.5f;
        handler.comingsoon = BuildComingSoon(map);
        (handler.scroll, handler.levelParent, handler.scenery) = (scroll, map, scenery);
    }

    private static SceneObject BuildComingSoon(SceneObject map)
    {
        var sign = ScreenParts.Place(map, "comingsoon", Vector3.Zero);
        WidgetKit.Sliced(sign, "plate", "panel_dark", new Vector2(470f, 104f), Vector2.Zero).Color = Color.White.WithAlpha(0.8f);
        WidgetKit.Label(sign, "text", "More levels coming soon!", new Vector2(0f, 0.04f), 30f, GamePalette.Cream);
        var twinkle = WidgetKit.Sprite(sign, "twinkle", "fx_star", new Vector2(4.3f, 0.7f), 0.9f);
        twinkle.Blend = BlendMode.Additive;
        twinkle.Transform.RotateBy(360f, 6f).SetEase(Ease.Linear).SetLoops(-1);
        return sign;
    }

    /// <summary>Bushes along the bottom edge, in front of the window's lower edge, as wide as the window.</summary>
    private static void BuildHedge(SceneObject hedge)
    {
        for (var k = -11; k <= 11; k++)
        {
            var bush = WidgetKit.Sprite(hedge, "bush", "map_bush", new Vector2(k * 1.8f, (k & 1) * -0.18f), 1f);
            bush.FlipX = (k & 1) == 0;
        }
    }

    private static void BuildHeader(SceneObject screen, LevelSceneHandler handler, Camera camera)
    {
        var header = ScreenParts.Place(screen, "header", new Vector3(0f, 0f, -20f));
        WidgetKit.Sliced(header, "bar", "panel_dark", new Vector2(WindowWidth * DesignConstants.PixelsPerUnit, 130f),
            new Vector2(0f, TopLineY + 1.3f)).Color =
            GamePalette.Night.WithAlpha(0.88f);
        handler.coin = CoinWidget.Build(header, new Vector3(-3.55f, HeaderY, 0f), camera);

        // The offer bobs on a holder of its own, so that the button's press spring leaves the bobbing alone.
        var pack = ScreenParts.Place(header, "starterPack", new Vector3(3.35f, HeaderY + 0.05f, 0f));
        var icon = ScreenParts.Place(pack, "button", Vector3.Zero);
        WidgetKit.Sprite(icon, "icon", "img_starterpack", Vector2.Zero, 0.72f);
        WidgetKit.Label(icon, "label", "Offer", new Vector2(0f, -0.7f), 22f, GamePalette.Cream);
        ScreenParts.Touchable(icon, new Vector2(1.3f, 1.5f), screen, nameof(LevelSceneHandler.OnClickStarterPack));
        pack.Transform.MoveLocalBy(new Vector3(0f, 0.12f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
        handler.starterPack = pack;

        handler.setting = ScreenParts.IconButton(header, "setting", "icon_settings", new Vector2(5.3f, HeaderY), 1.15f,
            screen, nameof(LevelSceneHandler.OnClickSetting)).SceneObject;
    }

    private static void BuildDeveloperTools(SceneObject screen, LevelSceneHandler handler)
    {
        // The holder keeps to the top of the ad banner's strip (the view's bottom without one); the buttons stand on it.
        var tools = ScreenParts.Place(screen, "developer", new Vector3(0f, -DesignConstants.OrthographicSize, -20f));
        tools.AddComponent<BannerAnchor>();
        WidgetKit.Button(tools, "coinCheat", "+10000", new Vector2(-3.6f, DeveloperRise), screen, nameof(LevelSceneHandler.OnClickCoinCheat),
            "button_purple", DeveloperButton);
        WidgetKit.Button(tools, "dataSet", "Data set", new Vector2(0.4f, DeveloperRise), screen, nameof(LevelSceneHandler.OnClickToggleDataSet),
            "button_purple", DeveloperButton);
        handler.developerTools = tools;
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
        ScreenParts.Touchable(root, new Vector2(1.9f, 1.9f), root, nameof(LevelHandler.OnClick_Self));

        button.blinkBg = WidgetKit.Sprite(root, "blinkBg", "fx_dot", Vector2.Zero, 4.6f);
        button.blinkBg.Blend = BlendMode.Additive;
        button.bg = WidgetKit.Sprite(root, "bg", LevelHandler.OpenedFace, Vector2.Zero, ButtonScale);
        button.levelnum = WidgetKit.Label(root, "levelnum", "1", new Vector2(0f, 0.04f), 48f, Color.White);
        button.levelnum.OutlineWidth = 4f;
        (float X, float Y, float Turn)[] arc = [(-0.66f, -0.9f, 20f), (0f, -1.08f, 0f), (0.66f, -0.9f, -20f)];
        button.stars = arc.Select((a, k) =>
        {
            var star = WidgetKit.Sprite(root, "star" + k, "icon_star02", new Vector2(a.X, a.Y), 0.95f);
            star.Transform.LocalRotationZ = a.Turn;
            return star.SceneObject;
        }).ToArray();
        button.box = WidgetKit.Sprite(root, "box", "chest", new Vector2(0.8f, 0.72f), 0.42f).SceneObject;
        return root;
    }
}
