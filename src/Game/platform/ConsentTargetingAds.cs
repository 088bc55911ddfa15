/*
 * Shows the targeted-ads choice and stores each change the player makes. CVConsent calls Init once
 * after making the screen, then SetToggle with the stored value before each showing, and listens
 * to OnDidClickSave to hide it. A change by the player goes through OnToggleTargetingAds, which
 * updates the screen and then Platform.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Corvanta;

/// <summary>The targeted-ads opt-out: every toggle change is stored at once; save only closes the screen.</summary>
public sealed class ConsentTargetingAds : Component
{
    public bool targetingAdsToggle;
    public string termsOfServiceLabel = "";
    public string advertisingPartnersURL = "";
    public string privacyPolicyURL = "";

    public ToggleButton? TargetingAdsToggleView;
    public TextRenderer? TermsOfServiceLabelView;

    public event Action? OnDidClickSave;

    public void Init(CVConsentSetting setting)
    {
        advertisingPartnersURL = setting.advertisingPartnersURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        termsOfServiceLabel = string.Format(
            "{0} and its partners may use your device's advertising ID to choose the ads you see and to measure them. " +
            "Switched off, you still see ads, but not ones chosen for you.", setting.companyDisplayName);
        ConsentScreen.Show(TermsOfServiceLabelView, termsOfServiceLabel);
    }

    /// <summary>Shows the stored choice; nothing is stored.</summary>
    public void SetToggle(bool on)
    {
        targetingAdsToggle = on;
        ConsentScreen.Show(TargetingAdsToggleView, on);
    }

    public void OnToggleTargetingAds(bool on)
    {
        // Field and view are brought into line before the choice is stored; a view already at this
        // value is not written again.
        SetToggle(on);
        Platform.IsTargetingAdsAgreed = on;
    }

    public void OnToggleTargetingAds(ToggleButton toggle) => OnToggleTargetingAds(toggle.IsOn);

    public void OnClickHereLink() => NativeInterface.OpenURL(privacyPolicyURL);

    /// <summary>
    /// CVConsent also calls this for the back key. Without a listener it does nothing.
    /// </summary>
    public void OnClickSaveButton() => OnDidClickSave?.Invoke();
}
