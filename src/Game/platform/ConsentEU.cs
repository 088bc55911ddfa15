namespace Corvanta;

/// <summary>The EU and EEA terms screen: starting needs the terms; targeted ads are the player's choice.</summary>
public sealed class ConsentEU : ConsentScreen
{
    public bool termsOfServiceToggle;
    public bool targetingAdsToggle;
    public string termsOfServiceCompanyLabel = "";
    public string personalCompanyLabel = "";

    public override void Init(CVConsentSetting setting)
    {
        termsOfServiceToggle = targetingAdsToggle = false;
        termsOfServiceCompanyLabel = string.Format("I agree to the terms of service of {0}.", setting.companyDisplayName);
        personalCompanyLabel = string.Format("{0} and its partners may show me ads chosen for me.", setting.companyDisplayName);
        base.Init(setting);
    }

    public void OnToggleTermsOfService(bool on)
    {
        termsOfServiceToggle = on;
        Refresh();
    }

    public void OnToggleTargetingAds(bool on)
    {
        targetingAdsToggle = on;
        Refresh();
    }

    protected override bool CanStart => termsOfServiceToggle;

    protected override void Agree()
    {
        Platform.IsTOSAgreed = true;
        Platform.IsTargetingAdsAgreed = targetingAdsToggle;
    }
}
