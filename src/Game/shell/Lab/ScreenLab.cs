using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Lab;

/// <summary>
/// The developer screen lab (<c>--lab</c>): two scenes that change with a fade or a spotlight wipe, three popups
/// that slide in from different edges and stack, curtains drawn as veils so one sees which screens stop taps, a
/// status bar overlay, and the back key. A short tour plays on its own at the start, until the first press. Every
/// layout value of the lab is here, in world units unless named in design pixels.
/// </summary>
public static class ScreenLab
{
    public const string EngineSceneName = "ScreenLab";
    public const string SceneA = "LabSceneA";
    public const string SceneB = "LabSceneB";
    public const string Overlay = "LabOverlay";

    public static readonly IReadOnlyList<string> PopupNames = ["LabPopupUp", "LabPopupSide", "LabPopupDrop"];

    private const float SceneChangeTime = 0.7f;

    // The views are 12.8 x 19.2 at the design size; backdrops and veils reach well past a wide window's edges.
    private static readonly Vector2 Backdrop = new(60f, 40f);
    private static readonly Vector2 BarSize = new(60f, 1.6f);
    private const float BarY = 8.8f;
    private const float OverlayDepth = 3f;

    private static readonly (string Sprite, Vector2 Place, DIRECTION In, DIRECTION Out)[] PopupLooks =
    [
        ("panel", new Vector2(0f, 2.6f), DIRECTION.UP, DIRECTION.DOWN),
        ("panel", new Vector2(0f, -1.4f), DIRECTION.LEFT, DIRECTION.RIGHT),
        ("panel", new Vector2(0f, -5.4f), DIRECTION.DOWN, DIRECTION.UP),
    ];

    /// <summary>Loads the lab and enters its first scene through the navigation manager.</summary>
    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(EngineSceneName, Build);
        engine.Scenes.Load(EngineSceneName);
        Scene.SceneChangeTime = SceneChangeTime;
        Scene.EnableAndroidEscapeEvent = true;
        Scene.ChangeTo(SceneA, "The lab: try the buttons, tap around, press Escape.");
        Scene.ShowOverlay(Overlay);
    }

    public static void ReportClosed(object? result) => LabOverlayHandler.LastResult = $"closed with \"{result}\"";

    public static void Build()
    {
        var roots = new ScreenRoots();
        AddScene(roots, SceneA, "Scene A", GamePalette.NightSkyTop, GamePalette.LabSceneABottom,
        [
            ("Fade to B", "button", () => ChangeTo(SceneB, "Fade")),
            ("Star to B", "button_blue", () => ChangeTo(SceneB, "StarSpotlight")),
            ("Open popup", "button_orange", () => Scene.ShowPopup(PopupNames[0], null, ReportClosed)),
            ("Queue two", "button_pink", QueueTwo),
        ]);
        AddScene(roots, SceneB, "Scene B", GamePalette.LabSceneBTop, GamePalette.LabSceneBBottom,
        [
            ("Fade to A", "button", () => ChangeTo(SceneA, "Fade")),
            ("Spotlight to A", "button_blue", () => ChangeTo(SceneA, "Spotlight")),
            ("Open popup", "button_orange", () => Scene.ShowPopup(PopupNames[0], null, ReportClosed)),
            ("Back", "button_purple", () => Scene.Back("Back by the button.")),
        ]);
        for (var i = 0; i < PopupNames.Count; i++)
            AddPopup(roots, PopupNames[i], PopupLooks[i]);
        AddOverlay(roots);
        roots.Activate();
        new SceneObject("LabTour").AddComponent<LabTour>();
    }

    internal static void ChangeTo(string scene, string transition)
    {
        Scene.TransitionName = transition;
        Scene.ChangeTo(scene);
    }

    /// <summary>The first opens now, the second waits behind it and opens when it has closed.</summary>
    internal static void QueueTwo()
    {
        Scene.QueuePopup(PopupNames[1], "Queued first", ReportClosed);
        Scene.QueuePopup(PopupNames[2], "Queued second, after the first closed", ReportClosed);
    }

    private static void AddScene(ScreenRoots roots, string name, string title, Color top, Color bottom,
        (string Caption, string Sprite, Action Click)[] buttons)
    {
        var screen = roots.AddScene<LabSceneHandler>(name);
        var handler = screen.GetComponent<LabSceneHandler>()!;
        LabKit.Quad(screen, "backdrop", Backdrop, 20f, top, bottom);
        // Taps on empty space land here, behind the buttons.
        screen.AddComponent<BoxCollider>().Size = new Vector3(Backdrop, 1f) with { Z = 1f };
        screen.GetComponent<BoxCollider>()!.Centre = new Vector3(0f, 0f, 10f);
        LabKit.Label(screen, title, new Vector2(0f, 6.6f), 80f, GamePalette.Cream).OutlineWidth = 4f;
        handler.Note = LabKit.Label(screen, "", new Vector2(0f, 5.0f), 26f, Color.White);
        handler.Counter = LabKit.Label(screen, "", new Vector2(0f, -8.2f), 26f, GamePalette.Cream);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, sprite, click) = buttons[i];
            var place = new Vector2(i % 2 == 0 ? -2.9f : 2.9f, 2.4f - i / 2 * 2.2f);
            LabKit.Button(screen, caption, sprite, place, click);
        }
        LabKit.Veil(screen, Backdrop);
    }

    private static void AddPopup(ScreenRoots roots, string name,
        (string Sprite, Vector2 Place, DIRECTION In, DIRECTION Out) look)
    {
        var screen = roots.AddPopup<LabPopupHandler>(name);
        var handler = screen.GetComponent<LabPopupHandler>()!;
        var panel = LabKit.Panel(screen, "panel", look.Sprite, look.Place, new Vector2(540f, 300f)).SceneObject;
        LabKit.Label(panel, name, new Vector2(0f, 2.0f), 34f, GamePalette.Plum);
        handler.Info = LabKit.Label(panel, "", new Vector2(0f, 0.6f), 22f, GamePalette.Plum);
        handler.Info.WrapWidth = 470f;
        LabKit.Button(panel, "Stack another", "button_blue", new Vector2(-2.6f, -1.7f), handler.StackNext);
        LabKit.Button(panel, "Close", "button", new Vector2(2.6f, -1.7f), () => handler.Close("Close button"));
        var animation = screen.AddComponent<PopupAnimation>();
        animation.Cam = Scene.GetCamera(screen);
        animation.Target = panel;
        animation.ShowDirection = look.In;
        animation.CloseDirection = look.Out;
        LabKit.Veil(screen, Backdrop);
    }

    private static void AddOverlay(ScreenRoots roots)
    {
        var screen = roots.AddOverlay<LabOverlayHandler>(Overlay, OverlayDepth);
        var bar = new SceneObject("bar", screen);
        bar.Transform.LocalPosition = new Vector3(0f, BarY, 0f);
        LabKit.Quad(bar, "strip", BarSize, 1f, Color.Black.WithAlpha(0.55f), Color.Black.WithAlpha(0.35f));
        screen.GetComponent<LabOverlayHandler>()!.Status = LabKit.Label(bar, "", Vector2.Zero, 22f, Color.White);
        // The overlay shows only its bar, so its veil covers only the bar.
        if (screen.Find("curtain") is { } curtain)
        {
            var veil = LabKit.Quad(curtain, "veil", BarSize, 0f, GamePalette.LabVeil, GamePalette.LabVeil);
            veil.SceneObject.Transform.LocalPosition = new Vector3(0f, BarY, 0f);
        }
    }
}
