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
/// game's popup look, laid out by <see cref="ConsentScreenLayout"/>. The screens' texts come from their own components
/// (formatted from the consent settings).
/// </summary>
public static class ConsentTemplates
{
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
        host.Transform.LocalPosition = ConsentScreenLayout.HostPlace;
        ScreenRoots.AddCamera(host, ConsentScreenLayout.CameraDepth, clears: false);
        // Behind the screens' buttons, the veil takes every other touch, so nothing below is reached.
        var veil = PopupLooks.Veil(host);
        veil.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(veil.Dimensions * DesignConstants.UnitsPerPixel, 1f);
        return host;
    }

    private static SceneObject BuildTargetingAds()
    {
        var (screen, face) = Screen<ConsentTargetingAds>("ConsentTargetingAds", ConsentScreenLayout.TargetingAdsSize,
            "Privacy settings", out var component);
        component.TermsOfServiceLabelView = Body(face, "termsOfServiceLabel", ConsentScreenLayout.TargetingAdsTerms);
        component.TargetingAdsToggleView = ToggleRow(face, "targetingAdsToggle", "Show me ads chosen for me",
            ConsentScreenLayout.TargetingAdsToggle, ConsentScreenLayout.ShortRowHeight, screen,
            nameof(ConsentTargetingAds.OnToggleTargetingAds), out _);
        PopupLooks.Text(face, "hint", "Your choice is kept on this device and can be changed here at any time.",
            ConsentScreenLayout.TargetingAdsHint, ConsentScreenLayout.SmallTextSize, GamePalette.SoftInkBrown,
            ConsentScreenLayout.RowWidth);
        Link(face, "hereLink", "Privacy policy", ConsentScreenLayout.TargetingAdsLink, screen, nameof(ConsentTargetingAds.OnClickHereLink));
        Button(face, "saveButton", "Save", ConsentScreenLayout.TargetingAdsSave, screen,
            nameof(ConsentTargetingAds.OnClickSaveButton), PopupLooks.Green, ConsentScreenLayout.StartButton);
        return screen;
    }

    private static SceneObject BuildEU()
    {
        var (screen, face) = Screen<ConsentEU>("ConsentEU", ConsentScreenLayout.EUSize, "Before you play", out var component);
        Intro(face, ConsentScreenLayout.EUIntro);
        component.TermsOfServiceToggleView = TermsRow(face, ConsentScreenLayout.EUTermsY, screen, nameof(ConsentEU.OnToggleTermsOfService),
            out component.TermsOfServiceCompanyLabelView);
        component.TargetingAdsToggleView = ToggleRow(face, "targetingAdsToggle", "", ConsentScreenLayout.EUTargetingAds,
            ConsentScreenLayout.TallRowHeight,
            screen, nameof(ConsentEU.OnToggleTargetingAds), out component.PersonalCompanyLabelView);
        Link(face, "partnersLink", "Ad partners", ConsentScreenLayout.EUPartnersLink, screen,
            nameof(ConsentScreen.OnClickAdvertisingNetworksAndTheirPartnersLink));
        component.startButtonImage = Start(face, screen);
        return screen;
    }

    private static SceneObject BuildKR()
    {
        var (screen, face) = Screen<ConsentKR>("ConsentKR", ConsentScreenLayout.KRSize, "Before you play", out var component);
        Intro(face, ConsentScreenLayout.KRIntro);
        component.TermsOfServiceToggleView = ToggleRow(face, "termsOfServiceToggle", "I agree to the terms of service.",
            ConsentScreenLayout.KRTerms, ConsentScreenLayout.ShortRowHeight, screen, nameof(ConsentKR.OnToggleTermsOfService),
            out _);
        component.ProtectionPolicyToggleView = ToggleRow(face, "protectionPolicyToggle",
            "I agree to the collection and use of my personal information.", ConsentScreenLayout.KRProtectionPolicy,
            ConsentScreenLayout.ShortRowHeight, screen,
            nameof(ConsentKR.OnToggleProtectionPolicy), out _);
        component.TermsOfServiceLabelView = PopupLooks.Text(face, "termsOfServicesLabel", "", ConsentScreenLayout.KRTermsText,
            ConsentScreenLayout.SmallTextSize, GamePalette.SoftInkBrown, ConsentScreenLayout.RowWidth);
        Link(face, "privacyLink", "Privacy policy", ConsentScreenLayout.KRPrivacyLink, screen, nameof(ConsentScreen.OnClickPrivacyPolicyLink));
        component.startButtonImage = Start(face, screen);
        return screen;
    }

    private static SceneObject BuildWorld()
    {
        var (screen, face) = Screen<ConsentWorld>("ConsentWorld", ConsentScreenLayout.WorldSize, "Before you play", out var component);
        Intro(face, ConsentScreenLayout.WorldIntro);
        component.TermsOfServiceToggleView = TermsRow(face, ConsentScreenLayout.WorldTermsY, screen, nameof(ConsentWorld.OnToggleTermsOfService),
            out component.TermsOfServiceLabelView);
        Link(face, "partnersLink", "Ad partners", ConsentScreenLayout.WorldPartnersLink, screen,
            nameof(ConsentScreen.OnClickAdvertisingNetworksAndTheirPartnersLink));
        component.startButtonImage = Start(face, screen, ConsentScreenLayout.WorldStartY);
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
        var toggle = ToggleRow(face, "termsOfServiceToggle", "", new Vector2(0f, y), ConsentScreenLayout.TallRowHeight, screen,
            method, out caption);
        var links = y - ConsentScreenLayout.TermsLinksDrop;
        Link(face, "termsLink", "Terms of service", new Vector2(-ConsentScreenLayout.TermsLinkX, links), screen,
            nameof(ConsentScreen.OnClickTermsOfSercvicesLink));
        Link(face, "privacyLink", "Privacy policy", new Vector2(ConsentScreenLayout.TermsLinkX, links), screen,
            nameof(ConsentScreen.OnClickPrivacyPolicyLink));
        return toggle;
    }

    private static void Intro(SceneObject face, Vector2 at) =>
        PopupLooks.Text(face, "intro", "Welcome to Glimmerfall! Please read and accept our terms to start playing.", at,
            WidgetPalette.BodySize, null, ConsentScreenLayout.RowWidth);

    private static TextRenderer Body(SceneObject face, string name, Vector2 at) =>
        PopupLooks.Text(face, name, "", at, WidgetPalette.BodySize, null, ConsentScreenLayout.RowWidth);

    private static void Link(SceneObject face, string name, string caption, Vector2 at, SceneObject screen, string method) =>
        Button(face, name, caption, at, screen, method, PopupLooks.Blue, ConsentScreenLayout.LinkButton);

    /// <summary>The start button; the screen switches its face between the disabled and the enabled look.</summary>
    private static SlicedSprite Start(SceneObject face, SceneObject screen, float y = ConsentScreenLayout.StartY) =>
        Button(face, "startButton", "Start playing", new Vector2(0f, y), screen,
            nameof(ConsentScreen.OnClickStartPlayingButton), PopupLooks.Grey, ConsentScreenLayout.StartButton).GetComponent<SlicedSprite>()!;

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
        var size = new Vector2(ConsentScreenLayout.RowWidth, height);
        var row = PopupLooks.Well(face, name, size, at).SceneObject;
        var box = WidgetKit.Sliced(row, "box", WidgetKit.PanelSprite, ConsentScreenLayout.BoxSize,
            new Vector2(ConsentScreenLayout.BoxX, 0f));
        box.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        var tick = PopupLooks.Icon(box.SceneObject, "tick", "icon_check", ConsentScreenLayout.Tick, ConsentScreenLayout.TickScale);
        captionText = PopupLooks.Text(row, "caption", caption, new Vector2(ConsentScreenLayout.CaptionX, 0f),
            ConsentScreenLayout.CaptionSize, null, ConsentScreenLayout.CaptionWrap);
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
