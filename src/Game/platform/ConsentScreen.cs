using Glimmerfall.Engine.Core;

namespace Corvanta;

/// <summary>
/// What the consent screens share: their links (opened in the browser) and the start button's look, enabled
/// exactly when the screen's rule allows starting. The toggles are set through the screens' handlers.
/// </summary>
public abstract class ConsentScreen : Component
{
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";

    /// <summary>The label's text after formatting with the company name and links.</summary>
    public string termsOfServiceLabel = "";

    public bool startButtonEnabled;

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

    protected void Refresh() => startButtonEnabled = CanStart;
}
