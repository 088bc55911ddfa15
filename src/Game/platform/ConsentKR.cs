using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>The Korean terms screen: both the terms and the protection policy must be agreed to.</summary>
public sealed class ConsentKR : ConsentScreen
{
    public bool termsOfServiceToggle;
    public bool protectionPolicyToggle;

    public override void Init(CVConsentSetting setting)
    {
        termsOfServiceToggle = protectionPolicyToggle = false;
        termsOfServiceLabel = string.Format("{0}: privacy policy {1}, contact {2} ({3})",
            setting.companyDisplayName, setting.privacyPolicyURL, setting.emailAddressForCRM, setting.emailAddressForCRM);
        base.Init(setting);
    }

    public void OnToggleTermsOfService(bool on)
    {
        termsOfServiceToggle = on;
        Refresh();
    }

    public void OnToggleProtectionPolicy(bool on)
    {
        protectionPolicyToggle = on;
        Refresh();
    }

    protected override bool CanStart => termsOfServiceToggle && protectionPolicyToggle;

    protected override void Agree()
    {
        Preferences.Store.SetInt(nameof(Platform.CONSENT_DEPRECATED.CV_TermsAgree), 1);
        Preferences.Store.Save();
    }
}
