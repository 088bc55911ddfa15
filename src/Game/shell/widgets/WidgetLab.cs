using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// The developer widget lab (<c>--widgets</c>): spring, jelly, colour and hover buttons and toggles that pop in row
/// by row, a clipped list that scrolls with the finger and the wheel, a row of cards that snaps, an anchored line
/// above the banner, and a status line naming what was touched. Layout values are world units unless named in design
/// pixels; the view is 12.8 x 19.2 at the design size.
/// </summary>
public static class WidgetLab
{
    public const string EngineSceneName = "WidgetLab";
    public const string SceneName = "WidgetLabScene";

    private const float TitleY = 8.55f;
    private const float PanelY = 4.7f;
    private const float ListY = -1.45f;
    private const float CardsY = -5f;
    private const float CardSpacing = 3.6f;
    private const float StatusY = -6.4f;
    private const int ListRows = 12;
    private const float RowHeight = 84f;
    private static readonly Vector2 PanelSize = new(600f, 300f);
    private static readonly Vector2 ListSize = new(560f, 230f);
    private static readonly Vector2 CardSize = new(150f, 90f);
    private static readonly Vector2 SmallButton = new(176f, 92f);
    private static readonly string[] CardSprites = ["star", "chest", "coin"];
    private static readonly Vector2 BannerButton = new(300f, 70f);

    // The anchored line is the button's bottom edge.
    private static readonly float ButtonRise = BannerButton.Y * 0.5f * DesignConstants.UnitsPerPixel;

    public static void Start(GameEngine engine)
    {
        // The banner's height depends on what the player owns, so the lab has the platform's wallet as the game does.
        Corvanta.Platform.Init();
        engine.Scenes.Register(EngineSceneName, Build);
        engine.Scenes.Load(EngineSceneName);
        Scene.ChangeTo(SceneName);
    }

    public static void Build()
    {
        var roots = new ScreenRoots();
        var screen = roots.AddScene<WidgetLabHandler>(SceneName);
        var handler = screen.GetComponent<WidgetLabHandler>()!;
        Backdrop(screen);

        var title = WidgetKit.Label(screen, "title", "Widget lab", new Vector2(0f, TitleY), WidgetPalette.TitleSize,
            GamePalette.Cream);
        title.SceneObject.AddComponent<GUIAnchor2>().anchor.top = true;

        Buttons(screen, handler);
        List(screen);
        Cards(screen);
        handler.Status = WidgetKit.Label(screen, "status", "", new Vector2(0f, StatusY), WidgetPalette.BodySize,
            GamePalette.Lilac);
        Banner(screen, handler);
        new SceneObject("orientation", screen).AddComponent<OrientationObserver>();
        roots.Activate();
    }

    /// <summary>A night sky from top to bottom, far behind everything, well past a wide window's edges.</summary>
    private static void Backdrop(SceneObject screen)
    {
        var sky = new SceneObject("sky", screen);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        sky.AddComponent<MeshRenderer>();
        var plane = sky.AddComponent<PlaneMeshObject>();
        plane.scale = new Vector3(30f, 20f, 1f);
        plane.colors = [GamePalette.Night, GamePalette.NightSkyTop, GamePalette.Night, GamePalette.NightSkyTop];
    }

    /// <summary>Two rows in a panel; the panel's chain pop brings them in, top row first, each time it is shown.</summary>
    private static void Buttons(SceneObject screen, WidgetLabHandler handler)
    {
        var panel = WidgetKit.Panel(screen, "buttons", PanelSize, new Vector2(0f, PanelY), "Buttons").SceneObject;
        var target = handler.SceneObject;
        const string click = nameof(WidgetLabHandler.OnClickWidget);
        const float top = 0.55f;
        const float bottom = -1.55f;

        WidgetKit.Button(panel, "Spring", "Spring", new Vector2(-3.9f, top), target, click, "button_blue", SmallButton);

        var jelly = WidgetKit.Button(panel, "Jelly", "Jelly", new Vector2(0f, top), target, click, "button_pink", SmallButton);
        SceneObject.Destroy(jelly.GetComponent<ButtonTween>());
        jelly.SceneObject.AddComponent<JellyButtonTween>().mode = TWEEN_MODE.FENCY;

        var colour = WidgetKit.Button(panel, "Colour", "Colour", new Vector2(3.9f, top), target, click, "button_grey", SmallButton);
        var tint = colour.SceneObject.AddComponent<ColorButton>();
        (tint.button, tint.targetObject, tint.randomColor, tint.upColorOriginal) = (colour, colour.SceneObject, true, true);

        var hover = WidgetKit.Sprite(panel, "Hover", "button_round", new Vector2(-3.9f, bottom)).SceneObject;
        WidgetKit.Sprite(hover, "icon", "icon_star02", Vector2.Zero, 0.7f);
        hover.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1f);
        hover.AddComponent<ClickableItem>();
        hover.AddComponent<PointerTrigger>();
        hover.AddComponent<UButtonScale>();

        const string toggled = nameof(WidgetLabHandler.OnToggleWidget);
        WidgetKit.Toggle(panel, "Music", "icon_bgm_on", "icon_bgm_off", new Vector2(0f, bottom), target, toggled);
        WidgetKit.Toggle(panel, "Sound", "icon_sfx_on", "icon_sfx_off", new Vector2(3.9f, bottom), target, toggled);

        panel.AddComponent<ChainPopBuilder>().delaySecOnStart = 0.25f;
    }

    private static void List(SceneObject screen)
    {
        WidgetKit.Sliced(screen, "list frame", "panel_well", ListSize + new Vector2(24f, 24f), new Vector2(0f, ListY));
        var list = WidgetKit.ScrollArea(screen, "list", ListSize, new Vector2(0f, ListY), ListRows * RowHeight);
        var content = list.Content!.SceneObject;
        var handler = screen.GetComponent<WidgetLabHandler>()!.SceneObject;
        for (var i = 0; i < ListRows; i++)
        {
            var y = -(i + 0.5f) * RowHeight * DesignConstants.UnitsPerPixel;
            var row = WidgetKit.Sliced(content, "row " + (i + 1), "panel", new Vector2(ListSize.X - 20f, RowHeight - 10f),
                new Vector2(0f, y)).SceneObject;
            WidgetKit.Label(row, "text", "Row " + (i + 1), new Vector2(-3.3f, 0.02f));
            WidgetKit.Button(row, "Go " + (i + 1), "Go", new Vector2(3.6f, 0f), handler,
                nameof(WidgetLabHandler.OnClickWidget), "button", new Vector2(130f, 64f));
        }
    }

    /// <summary>Three cards side by side that snap, one in the middle at a time.</summary>
    private static void Cards(SceneObject screen)
    {
        var strip = new SceneObject("cards", screen);
        strip.Transform.LocalPosition = new Vector3(0f, CardsY, 0f);
        strip.AddComponent<BoxCollider>().Size = new Vector3(12f, CardSize.Y * DesignConstants.UnitsPerPixel, 1f);
        var root = new SceneObject("cardRoot", strip);
        var cards = strip.AddComponent<ScrollView>();
        cards.itemRoot = root.Transform;
        for (var i = 0; i < CardSprites.Length; i++)
        {
            var card = WidgetKit.Sliced(root, "card " + (i + 1), "panel", CardSize, new Vector2(CardSpacing * i, 0f));
            WidgetKit.Sprite(card.SceneObject, "picture", CardSprites[i], Vector2.Zero, 0.55f);
            cards.items.Add(card.Transform);
        }
        cards.targetObject = screen;
        cards.messageScrollEnd = nameof(WidgetLabHandler.OnPageSnapped);
    }

    /// <summary>
    /// A stand-in for the ad banner along the bottom edge (it hangs from an anchor on the banner's top edge down past
    /// the screen's bottom, as the banner's height is in screen pixels), and a
    /// line kept 2 mm above the banner (above the edge while the banner is hidden) holding the button that shows or
    /// hides it.
    /// </summary>
    private static void Banner(SceneObject screen, WidgetLabHandler handler)
    {
        const float height = 400f;
        var edge = new SceneObject("banner edge", screen);
        edge.AddComponent<BannerAnchor>();
        var strip = WidgetKit.Sliced(edge, "ad banner", "panel_dark", new Vector2(1600f, height),
            new Vector2(0f, -height * 0.5f * DesignConstants.UnitsPerPixel));
        var caption = new Vector2(0f, height * 0.5f * DesignConstants.UnitsPerPixel - 0.45f);
        WidgetKit.Label(strip.SceneObject, "text", "ad banner", caption, 22f, GamePalette.Lilac);
        handler.Banner = strip.SceneObject;

        var line = new SceneObject("banner line", screen);
        line.AddComponent<BannerAnchor>().offsetMilli = 2f;
        WidgetKit.Button(line, "banner", "Banner on / off", new Vector2(0f, ButtonRise), screen,
            nameof(WidgetLabHandler.OnClickBanner), "button_orange", BannerButton);
    }
}
