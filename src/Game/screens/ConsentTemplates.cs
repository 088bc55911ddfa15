using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The look of the consent screens, as templates: the host "CVConsent" (far from every other screen, with a camera
/// above the popups and a veil that takes every touch the screen's own buttons do not), and the screens the host makes under it: the targeted-ads
/// opt-out and the three terms screens, each a cream panel with its ribbon, texts, tick boxes and buttons in the
/// game's popup look. The screens' texts come from their own components (formatted from the consent settings).
/// </summary>
public static class ConsentTemplates
{
    /// <summary>Above every popup, below the service screens and the transition wipe.</summary>
    public const float CameraDepth = 5000f;

    /// <summary>The host's place in the world, far from the screens' slots.</summary>
    private static readonly Vector3 HostPlace = new(0f, -4000f, 0f);

    private const float RowWidth = 520f;
    private const float CaptionSize = 25f;
    private const float BoxX = -4.45f;
    private const float CaptionX = -3.55f;
    private const float CaptionWrap = 390f;
    private static readonly Vector2 LinkButton = new(272f, 72f);
    private static readonly Vector2 StartButton = new(340f, 110f);

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(CVConsent.HostTemplate, BuildHost);
        store.RegisterTemplate("ConsentTargetingAds", BuildTargetingAds);
        store.RegisterTemplate("ConsentEU_" + nameof(ScreenOrientation.Portrait), BuildEU);
        store.RegisterTemplate("ConsentKR_" + nameof(ScreenOrientation.Portrait), BuildKR);
        store.RegisterTemplate("ConsentWorld", BuildWorld);
    }

    private static SceneObject BuildHost()
    {
        var host = new SceneObject(CVConsent.HostTemplate);
        host.AddComponent<CVConsent>();
        host.Transform.LocalPosition = HostPlace;
        ScreenRoots.AddCamera(host, CameraDepth, clears: false);
        // Behind the screens' buttons, the veil takes every other touch, so nothing below is reached.
        var veil = PopupLooks.Veil(host);
        veil.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(veil.Dimensions * DesignConstants.UnitsPerPixel, 1f);
        return host;
    }

    private static SceneObject BuildTargetingAds()
    {
        var (screen, face) = Screen<ConsentTargetingAds>("ConsentTargetingAds", new Vector2(580f, 720f), "Privacy settings", out var component);
        component.TermsOfServiceLabelView = Body(face, "termsOfServiceLabel", new Vector2(0f, 3.75f));
        component.TargetingAdsToggleView = ToggleRow(face, "targetingAdsToggle", "Show me ads chosen for me",
            new Vector2(0f, 0.35f), 110f, screen, nameof(ConsentTargetingAds.OnToggleTargetingAds), out _);
        PopupLooks.Text(face, "hint", "Your choice is kept on this device and can be changed here at any time.",
            new Vector2(0f, -1.55f), 22f, GamePalette.SoftInkBrown, RowWidth);
        Link(face, "hereLink", "Privacy policy", new Vector2(0f, -3.1f), screen, nameof(ConsentTargetingAds.OnClickHereLink));
        Button(face, "saveButton", "Save", new Vector2(0f, -5.35f), screen,
            nameof(ConsentTargetingAds.OnClickSaveButton), PopupLooks.Green, StartButton);
        return screen;
    }

    private static SceneObject BuildEU()
    {
        var (screen, face) = Screen<ConsentEU>("ConsentEU", new Vector2(600f, 860f), "Before you play", out var component);
        Intro(face, new Vector2(0f, 6.3f));
        component.TermsOfServiceToggleView = TermsRow(face, 3.9f, screen, nameof(ConsentEU.OnToggleTermsOfService),
            out component.TermsOfServiceCompanyLabelView);
        component.TargetingAdsToggleView = ToggleRow(face, "targetingAdsToggle", "", new Vector2(0f, -0.5f), 130f,
            screen, nameof(ConsentEU.OnToggleTargetingAds), out component.PersonalCompanyLabelView);
        Link(face, "partnersLink", "Ad partners", new Vector2(0f, -2.7f), screen,
            nameof(ConsentScreen.OnClickAdvertisingNetworksAndTheirPartnersLink));
        component.startButtonImage = Start(face, screen);
        return screen;
    }

    private static SceneObject BuildKR()
    {
        var (screen, face) = Screen<ConsentKR>("ConsentKR", new Vector2(600f, 860f), "Before you play", out var component);
        Intro(face, new Vector2(0f, 6.3f));
        component.TermsOfServiceToggleView = ToggleRow(face, "termsOfServiceToggle", "I agree to the terms of service.",
            new Vector2(0f, 4.0f), 110f, screen, nameof(ConsentKR.OnToggleTermsOfService), out _);
        component.ProtectionPolicyToggleView = ToggleRow(face, "protectionPolicyToggle",
            "I agree to the collection and use of my personal information.", new Vector2(0f, 1.6f), 110f, screen,
            nameof(ConsentKR.OnToggleProtectionPolicy), out _);
        component.TermsOfServiceLabelView = PopupLooks.Text(face, "termsOfServicesLabel", "", new Vector2(0f, -1.4f), 22f,
            GamePalette.SoftInkBrown, RowWidth);
        Link(face, "privacyLink", "Privacy policy", new Vector2(0f, -3.6f), screen, nameof(ConsentScreen.OnClickPrivacyPolicyLink));
        component.startButtonImage = Start(face, screen);
        return screen;
    }

    private static SceneObject BuildWorld()
    {
        var (screen, face) = Screen<ConsentWorld>("ConsentWorld", new Vector2(600f, 700f), "Before you play", out var component);
        Intro(face, new Vector2(0f, 4.75f));
        component.TermsOfServiceToggleView = TermsRow(face, 2.2f, screen, nameof(ConsentWorld.OnToggleTermsOfService),
            out component.TermsOfServiceLabelView);
        Link(face, "partnersLink", "Ad partners", new Vector2(0f, -1.8f), screen,
            nameof(ConsentScreen.OnClickAdvertisingNetworksAndTheirPartnersLink));
        component.startButtonImage = Start(face, screen, -4.5f);
        return screen;
    }

    /// <summary>A screen object with its component first and the framed panel; returns the panel to build on.</summary>
    private static (SceneObject Screen, SceneObject Face) Screen<T>(string name, Vector2 size, string title, out T component)
        where T : Component, new()
    {
        var screen = new SceneObject(name);
        component = screen.AddComponent<T>();
        var panel = PopupLooks.Frame(screen, size, Vector2.Zero, title);
        return (screen, panel.SceneObject);
    }

    /// <summary>The terms' tick row at <paramref name="y"/>, with the links to the terms and the privacy policy below it.</summary>
    private static ToggleButton TermsRow(SceneObject face, float y, SceneObject screen, string method, out TextRenderer caption)
    {
        var toggle = ToggleRow(face, "termsOfServiceToggle", "", new Vector2(0f, y), 130f, screen, method, out caption);
        Link(face, "termsLink", "Terms of service", new Vector2(-2.85f, y - 2.25f), screen, nameof(ConsentScreen.OnClickTermsOfSercvicesLink));
        Link(face, "privacyLink", "Privacy policy", new Vector2(2.85f, y - 2.25f), screen, nameof(ConsentScreen.OnClickPrivacyPolicyLink));
        return toggle;
    }

    private static void Intro(SceneObject face, Vector2 at) =>
        PopupLooks.Text(face, "intro", "Welcome to Glimmerfall! Please read and accept our terms to start playing.", at,
            WidgetPalette.BodySize, null, RowWidth);

    private static TextRenderer Body(SceneObject face, string name, Vector2 at) =>
        PopupLooks.Text(face, name, "", at, WidgetPalette.BodySize, null, RowWidth);

    private static void Link(SceneObject face, string name, string caption, Vector2 at, SceneObject screen, string method) =>
        Button(face, name, caption, at, screen, method, PopupLooks.Blue, LinkButton);

    /// <summary>The start button; the screen switches its face between the disabled and the enabled look.</summary>
    private static SlicedSprite Start(SceneObject face, SceneObject screen, float y = -6.1f) =>
        Button(face, "startButton", "Start playing", new Vector2(0f, y), screen,
            nameof(ConsentScreen.OnClickStartPlayingButton), PopupLooks.Grey, StartButton).GetComponent<SlicedSprite>()!;

    /// <summary>A popup button that clicks as the popups' buttons do (the screens' handlers play no sound).</summary>
    private static ClickableItem Button(SceneObject face, string name, string caption, Vector2 at, SceneObject screen,
        string method, string sprite, Vector2 size)
    {
        var button = PopupLooks.Button(face, name, caption, at, screen, method, sprite, size);
        button.SceneObject.AddComponent<ButtonClickSound>();
        return button;
    }

    /// <summary>
    /// A recessed row with a tick box and its caption; a click anywhere on the row flips it and sends
    /// <paramref name="method"/> to the screen with the toggle.
    /// </summary>
    private static ToggleButton ToggleRow(SceneObject face, string name, string caption, Vector2 at, float height,
        SceneObject screen, string method, out TextRenderer captionText)
    {
        var size = new Vector2(RowWidth, height);
        var row = PopupLooks.Well(face, name, size, at).SceneObject;
        var box = WidgetKit.Sliced(row, "box", WidgetKit.PanelSprite, new Vector2(62f, 62f), new Vector2(BoxX, 0f));
        box.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        var tick = PopupLooks.Icon(box.SceneObject, "tick", "icon_check", new Vector2(0f, 0.04f), 0.55f);
        captionText = PopupLooks.Text(row, "caption", caption, new Vector2(CaptionX, 0f), CaptionSize, null, CaptionWrap);
        captionText.Anchor = TextAnchor.MiddleLeft;
        captionText.Alignment = TextAlignment.Left;

        row.AddComponent<BoxCollider>().Size = new Vector3(size * DesignConstants.UnitsPerPixel, 1f);
        row.AddComponent<ClickableItem>();
        var toggle = row.AddComponent<ToggleButton>();
        (toggle.OnState, toggle.MessageTarget, toggle.ToggledMethod) = (tick.SceneObject, screen, method);
        row.AddComponent<ButtonClickSound>();
        toggle.IsOn = false;
        return toggle;
    }
}
