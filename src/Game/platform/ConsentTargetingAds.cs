using Glimmerfall.Engine.Core;

namespace Corvanta;

/// <summary>The targeted-ads opt-out: every toggle change is stored at once; save only closes the screen.</summary>
public sealed class ConsentTargetingAds : Component
{
    public bool targetingAdsToggle;
    public string termsOfServiceLabel = "";
    public string advertisingPartnersURL = "";
    public string privacyPolicyURL = "";

    public event Action? OnDidClickSave;

    public void Init(CVConsentSetting setting)
    {
        advertisingPartnersURL = setting.advertisingPartnersURL;
        privacyPolicyURL = setting.privacyPolicyURL;
        termsOfServiceLabel = string.Format("{0} and its partners may show you ads chosen for you.", setting.companyDisplayName);
    }

    public void OnToggleTargetingAds(bool on)
    {
        targetingAdsToggle = on;
        Platform.IsTargetingAdsAgreed = on;
    }

    public void OnClickHereLink() => NativeInterface.OpenURL(privacyPolicyURL);

    public void OnClickSaveButton() => OnDidClickSave?.Invoke();
}
