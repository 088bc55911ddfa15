using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// Builds the level map, "LevelScene", into the main scene, and the pooled level button ("Level") it is filled
/// with. A dusky grove: a lilac-to-green sky with drifting clouds and fireflies, the map scrolling under a header
/// that carries the coin balance, the starter pack and the settings. Every layout value of the map is here, in the
/// screen's world units (a 12.8 x 19.2 view) unless named in design pixels.
/// </summary>
public static class LevelMapScreen
{
    /// <summary>The top of the scrolling window: the header covers the view above it.</summary>
    public const float TopLineY = 7.3f;

    /// <summary>The bottom of the scrolling window, above the strip the ad banner may take.</summary>
    public const float BottomLineY = -8.1f;

    private const float HeaderY = 8.55f;
    private const float ButtonScale = 1.5f;

    private static readonly Color SkyTop = Color.FromHex("#8A6BD8");
    private static readonly Color SkyMiddle = Color.FromHex("#2F9A8E");
    private static readonly Color SkyBottom = Color.FromHex("#0F3F36");

    public static LevelSceneHandler Build(ScreenRoots roots)
    {
        RegisterTemplate(ResourceStore.Current);
        var screen = roots.NewScreen(roots.GameScene, LevelSceneHandler.SceneName);
        var handler = screen.AddComponent<LevelSceneHandler>();
        var camera = ScreenRoots.AddCamera(screen, 0f, clears: true);
        camera.BackgroundColor = SkyBottom;
        ScreenRoots.AddCurtain(screen);

        BuildSky(screen);
        BuildMap(screen, handler, camera);
        BuildHeader(screen, handler, camera);
        BuildDeveloperTools(screen, handler);
        return handler;
    }

    private static void BuildSky(SceneObject screen)
    {
        Backdrop.Sky(screen, 60f, SkyTop, SkyMiddle, SkyBottom);
        Backdrop.Glow(screen, new Vector3(-4f, 7f, 55f), 10f, Color.FromHex("#FFB8E8").WithAlpha(0.3f));
        Backdrop.Glow(screen, new Vector3(4.5f, 1f, 55f), 12f, Color.FromHex("#9CFFE0").WithAlpha(0.18f));
        Backdrop.Glow(screen, new Vector3(-2f, -7f, 55f), 11f, Color.FromHex("#FFE6A0").WithAlpha(0.16f));
        (Vector3 At, float Scale, float Drift)[] clouds = [(new(-3.5f, 6.2f, 50f), 1.3f, 1.6f), (new(3.8f, 2.4f, 50f), 1f, -1.2f),
            (new(-2.2f, -3.6f, 50f), 1.15f, 1.4f)];
        foreach (var (at, scale, drift) in clouds)
        {
            var cloud = ScreenParts.Sprite(screen, "cloud", "map_cloud", at, scale);
            cloud.Color = Color.White.WithAlpha(0.55f);
            cloud.Transform.MoveLocalBy(new Vector3(drift, 0f, 0f), 9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
        }
        BuildFireflies(screen);
    }

    private static void BuildFireflies(SceneObject screen)
    {
        var flies = ScreenParts.Place(screen, "fireflies", new Vector3(0f, -10f, 30f));
        var emitter = flies.AddComponent<ParticleEmitter>();
        emitter.SpriteName = "fx_dot";
        emitter.Blend = BlendMode.Additive;
        emitter.Seed = 11;
        emitter.PlayOnEnable = true;
        var s = emitter.Settings;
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
        s.StartColor = Color.FromHex("#EFFFA0").WithAlpha(0.85f);
        s.EndColor = Color.FromHex("#9CFFE0").WithAlpha(0f);
        s.MaxParticles = 90;
    }

    private static void BuildMap(SceneObject screen, LevelSceneHandler handler, Camera camera)
    {
        var top = ScreenParts.Place(screen, "topScrollLine", new Vector3(0f, TopLineY, 0f));
        var bottom = ScreenParts.Place(screen, "bottomScrollLine", new Vector3(0f, BottomLineY, 0f));
        var area = ScreenParts.Place(screen, "scroll", Vector3.Zero);
        // Far behind the buttons, so that they take the touches that land on them and the area takes the rest.
        var window = area.AddComponent<BoxCollider>();
        window.Size = new Vector3(40f, TopLineY + DesignConstants.OrthographicSize, 1f);
        window.Centre = new Vector3(0f, (TopLineY - DesignConstants.OrthographicSize) / 2f, 20f);
        var content = ScreenParts.Place(area, "content", Vector3.Zero);
        var scroll = area.AddComponent<ScrollableArea>();
        scroll.Content = content;
        scroll.StartY = TopLineY - LevelMapScenery.ContentTop;
        scroll.ViewCamera = camera;

        var scenery = content.AddComponent<LevelMapScenery>();
        var ribbon = ScreenParts.Sliced(content, "ribbon", "event-ribbon", new Vector2(430f, 92f), new Vector3(0f, 5.55f, 1f));
        scenery.title = ScreenParts.Label(ribbon.SceneObject, "title", "", new Vector3(0f, 0.1f, -0.1f), 38f, ScreenParts.Cream);
        handler.comingsoon = BuildComingSoon(content);
        (handler.scroll, handler.scenery, handler.topScrollLine, handler.bottomScrollLine) = (scroll, scenery, top, bottom);
    }

    private static SceneObject BuildComingSoon(SceneObject content)
    {
        var sign = ScreenParts.Place(content, "comingsoon", Vector3.Zero);
        ScreenParts.Sliced(sign, "plate", "panel_dark", new Vector2(470f, 104f), Vector3.Zero).Color = Color.White.WithAlpha(0.8f);
        ScreenParts.Label(sign, "text", "More levels coming soon!", new Vector3(0f, 0.04f, -0.1f), 30f, ScreenParts.Cream);
        var twinkle = ScreenParts.Sprite(sign, "twinkle", "fx_star", new Vector3(4.3f, 0.7f, -0.2f), 0.9f);
        twinkle.Blend = BlendMode.Additive;
        twinkle.Transform.RotateBy(360f, 6f).SetEase(Ease.Linear).SetLoops(-1);
        return sign;
    }

    private static void BuildHeader(SceneObject screen, LevelSceneHandler handler, Camera camera)
    {
        var header = ScreenParts.Place(screen, "header", new Vector3(0f, 0f, -20f));
        ScreenParts.Sliced(header, "bar", "panel_dark", new Vector2(760f, 130f), new Vector3(0f, 9.05f, 0f)).Color =
            Color.FromHex("#2B1450").WithAlpha(0.82f);
        // The header is the whole top of the view: touches there must not reach the map behind it.
        header.AddComponent<BoxCollider>().Size = new Vector3(40f, 2.6f, 1f);
        header.GetComponent<BoxCollider>()!.Centre = new Vector3(0f, 9.05f, 0f);
        handler.coin = CoinWidget.Build(header, new Vector3(-3.55f, HeaderY, -1f), camera);

        // The offer bobs on a holder of its own, so that the button's press spring leaves the bobbing alone.
        var pack = ScreenParts.Place(header, "starterPack", new Vector3(3.35f, HeaderY + 0.05f, -1f));
        var icon = ScreenParts.Sprite(pack, "icon", "img_starterpack", Vector3.Zero, 0.72f);
        ScreenParts.Touchable(icon.SceneObject, new Vector2(1.6f, 1.6f), screen, nameof(LevelSceneHandler.OnClickStarterPack));
        ScreenParts.Label(icon.SceneObject, "label", "Offer", new Vector3(0f, -0.72f, -0.1f), 30f, ScreenParts.Cream);
        pack.Transform.MoveLocalBy(new Vector3(0f, 0.12f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
        handler.starterPack = pack;

        handler.setting = ScreenParts.RoundButton(header, "setting", "icon_settings", new Vector3(5.3f, HeaderY, -1f), 0.95f,
            screen, nameof(LevelSceneHandler.OnClickSetting)).SceneObject;
    }

    private static void BuildDeveloperTools(SceneObject screen, LevelSceneHandler handler)
    {
        var tools = ScreenParts.Place(screen, "developer", new Vector3(0f, -8.85f, -20f));
        (string Name, string Caption, float X, string Method)[] buttons =
        [
            ("coinCheat", "+10000", -4.2f, nameof(LevelSceneHandler.OnClickCoinCheat)),
            ("dataSet", "Data set", -0.9f, nameof(LevelSceneHandler.OnClickToggleDataSet)),
        ];
        foreach (var (name, caption, x, method) in buttons)
        {
            var face = ScreenParts.Sliced(tools, name, "button_purple", new Vector2(150f, 60f), new Vector3(x, 0f, 0f));
            ScreenParts.Touchable(face.SceneObject, new Vector2(3f, 1.2f), screen, method);
            ScreenParts.Label(face.SceneObject, "caption", caption, new Vector3(0f, 0.05f, -0.1f), 24f);
        }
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
    /// the milestone chest at the top right.
    /// </summary>
    private static SceneObject BuildLevelButton()
    {
        var root = new SceneObject(LevelSceneHandler.LevelTemplate);
        var button = root.AddComponent<LevelHandler>();
        ScreenParts.Touchable(root, new Vector2(1.9f, 1.9f), root, nameof(LevelHandler.OnClick_Self));

        button.blinkBg = ScreenParts.Sprite(root, "blinkBg", "fx_dot", new Vector3(0f, 0f, 0.3f), 4.6f);
        button.blinkBg.Blend = BlendMode.Additive;
        button.bg = ScreenParts.Sprite(root, "bg", LevelHandler.OpenedFace, Vector3.Zero, ButtonScale);
        button.levelnum = ScreenParts.Label(root, "levelnum", "1", new Vector3(0f, 0.04f, -0.1f), 48f);
        (float X, float Y, float Turn)[] arc = [(-0.66f, -0.9f, 20f), (0f, -1.08f, 0f), (0.66f, -0.9f, -20f)];
        button.stars = arc.Select((a, k) =>
        {
            var star = ScreenParts.Sprite(root, "star" + k, "icon_star02", new Vector3(a.X, a.Y, -0.2f), 0.95f);
            star.Transform.LocalRotationZ = a.Turn;
            return star.SceneObject;
        }).ToArray();
        button.box = ScreenParts.Sprite(root, "box", "chest", new Vector3(0.8f, 0.72f, -0.3f), 0.42f).SceneObject;
        return root;
    }
}
