using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A busy screen over everything: a dark panel, a message and the platform's busy spinner. It builds itself on an
/// overlay canvas the first time it is shown or hidden, and stays for the rest of the run.
/// </summary>
public class IndicatorWithMessage : Component
{
    public const string ObjectName = "__IndicatorWithMessage__";
    public const string FontName = "SystemFont";
    public const float PanelAlpha = 0.8f;
    public const float MaxTextSize = 30f;

    // The spinner turns at the screen's centre; the message sits just below it.
    private static readonly Vector2 TextPlace = new(0f, -70f);
    private static readonly Vector2 TextBand = new(-60f, 120f);

    private static readonly EngineScoped<IndicatorWithMessage> Instance = new();

    public UiText? message;

    /// <summary>The one indicator of the running engine; none before the first show or hide.</summary>
    public static IndicatorWithMessage? instance => Instance.Current;

    public string? Text
    {
        get
        {
            Debugger.Assert(message != null, "IndicatorWithMessage.Text : Message is null.");
            return message?.Text;
        }
        set
        {
            Debugger.Assert(message != null, "IndicatorWithMessage.Text : Message is null.");
            if (message != null)
                message.Text = value;
        }
    }

    public static void Initialize()
    {
        if (Instance.Current is { IsDestroyed: false })
            return;
        Instance.Reset();
        Instance.Get(() =>
        {
            var root = new SceneObject(ObjectName);
            root.SetActive(false);
            root.AddComponent<UiCanvas>().Mode = UiCanvasMode.ScreenOverlay;
            var indicator = root.AddComponent<IndicatorWithMessage>();
            root.DontDestroyOnLoad();
            root.SetActive(true);
            return indicator;
        });
    }

    public static void Show(string message)
    {
        Initialize();
        var indicator = Instance.Current!;
        indicator.SceneObject.SetActive(true);
        indicator.Text = message;
        ActivityIndicator.StartAnimating();
    }

    public static void Hide()
    {
        Initialize();
        ActivityIndicator.StopAnimating();
        Instance.Current!.SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        if (message == null)
            BuildContent();
        ActivityIndicator.Style = ActivityIndicatorStyle.Large;
    }

    private void BuildContent()
    {
        var panel = new SceneObject("Panel", SceneObject);
        var panelRect = panel.AddComponent<LayoutRect>();
        panelRect.SetAnchors(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
        panelRect.SizeDelta = Vector2.Zero;
        panelRect.AnchoredPosition = Vector2.Zero;
        panel.AddComponent<UiImage>().Color = Color.Black.WithAlpha(PanelAlpha);

        var text = new SceneObject("Text", panel);
        var textRect = text.AddComponent<LayoutRect>();
        textRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));
        textRect.SizeDelta = TextBand;
        textRect.AnchoredPosition = TextPlace;
        message = text.AddComponent<UiText>();
        (message.FontName, message.BestFit, message.MaxSize, message.Color) = (FontName, true, MaxTextSize, Color.White);
        (message.Anchor, message.Alignment) = (TextAnchor.MiddleCenter, TextAlignment.Center);
    }
}
