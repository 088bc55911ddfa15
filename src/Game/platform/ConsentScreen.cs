using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Corvanta;

/// <summary>
/// What the terms screens share: their links (opened in the browser), the rule that allows starting, and the look
/// their builder gave them: the start button in its disabled look (first of <see cref="buttonSprites"/>) until the
/// rule allows it, and toggles and labels that show the screen's state.
/// </summary>
public abstract class ConsentScreen : Component
{
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";

    /// <summary>The label's text after formatting with the company name and links.</summary>
    public string termsOfServiceLabel = "";

    public bool StartButtonEnabled;

    /// <summary>The start button's face, when the screen has a look; its sprite is one of <see cref="buttonSprites"/>.</summary>
    public SlicedSprite? startButtonImage;

    /// <summary>The start button's sprites: the disabled look first, the enabled look second.</summary>
    public string[] buttonSprites = ["button_grey", "button"];

    public TextRenderer? TermsOfServiceLabelView;

    public event Action? OnDidClickStartPlaying;

    public virtual void Init(CVConsentSetting setting)
    {
        termsOfServiceURL = setting.termsOfServiceURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        advertisingPartnersURL = setting.advertisingPartnersURL;
        Refresh();
    }

    public void OnClickTermsOfSercvicesLink() => NativeInterface.OpenURL(termsOfServiceURL);

    public void OnClickPrivacyPolicyLink() => NativeInterface.OpenURL(privacyPolicyURL);

    public void OnClickAdvertisingNetworksAndTheirPartnersLink() => NativeInterface.OpenURL(advertisingPartnersURL);

    public void OnClickStartPlayingButton()
    {
        if (!CanStart) return;
        Agree();
        OnDidClickStartPlaying?.Invoke();
    }

    protected abstract bool CanStart { get; }

    protected abstract void Agree();

    /// <summary>After every change: the start rule, and the look shows the state.</summary>
    protected void Refresh()
    {
        StartButtonEnabled = CanStart;
        if (startButtonImage != null && buttonSprites.Length == 2) startButtonImage.SpriteName = buttonSprites[CanStart ? 1 : 0];
        Show(TermsOfServiceLabelView, termsOfServiceLabel);
        ShowState();
    }

    /// <summary>Shows the screen's own toggles and labels.</summary>
    protected virtual void ShowState()
    {
    }

    internal static void Show(ToggleButton? view, bool on)
    {
        if (view != null && view.IsOn != on) view.IsOn = on;
    }

    internal static void Show(TextRenderer? view, string text)
    {
        if (view != null && text.Length > 0) view.Text = text;
    }
}
