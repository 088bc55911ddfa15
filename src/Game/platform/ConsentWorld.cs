namespace Corvanta;

/// <summary>The terms screen for the rest of the world: starting needs the terms.</summary>
public sealed class ConsentWorld : ConsentScreen
{
    public bool termsOfServiceToggle;

    public override void Init(CVConsentSetting setting)
    {
        termsOfServiceToggle = false;
        termsOfServiceLabel = string.Format("I agree to the terms of service of {0}.", setting.companyDisplayName);
        base.Init(setting);
    }

    public void OnToggleTermsOfService(bool on)
    {
        termsOfServiceToggle = on;
        Refresh();
    }

    protected override bool CanStart => termsOfServiceToggle;

    protected override void Agree() => Platform.IsTOSAgreed = true;
}
