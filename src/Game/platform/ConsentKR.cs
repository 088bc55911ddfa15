/*
 * Collects two agreements and records them as one preference when the player starts. The toggle
 * handlers change a field and call the base class's Refresh, which updates the start button and
 * calls ShowState.
 */
using Glimmerfall.Engine.Storage;
using Glimmerfall.Engine.Ui;

namespace Corvanta;

/// <summary>The Korean terms screen: both the terms and the protection policy must be agreed to.</summary>
public sealed class ConsentKR : ConsentScreen
{
    public bool termsOfServiceToggle;
    public bool protectionPolicyToggle;

    public ToggleButton? TermsOfServiceToggleView;
    public ToggleButton? ProtectionPolicyToggleView;

    public override void Init(CVConsentSetting setting)
    {
        termsOfServiceToggle = protectionPolicyToggle = false;
        // Placeholders 2 and 3 both take the e-mail address. The text must be ready before
        // base.Init, whose Refresh puts it into the label.
        termsOfServiceLabel = string.Format(
            "{0} keeps your game progress and purchases to run the game. Its privacy policy is at {1}. " +
            "Questions about your data: {2}; to have it deleted, write to {3}.",
            setting.companyDisplayName, setting.privacyPolicyURL, setting.emailAddressForCRM, setting.emailAddressForCRM);
        base.Init(setting);
    }

    public void OnToggleTermsOfService(bool on)
    {
        termsOfServiceToggle = on;
        Refresh();
    }

    public void OnToggleTermsOfService(ToggleButton toggle) => OnToggleTermsOfService(toggle.IsOn);

    public void OnToggleProtectionPolicy(bool on)
    {
        protectionPolicyToggle = on;
        Refresh();
    }

    public void OnToggleProtectionPolicy(ToggleButton toggle) => OnToggleProtectionPolicy(toggle.IsOn);

    /// <summary>
    /// With the terms on and the policy off this is false, so a press on the start button returns
    /// before Agree.
    /// </summary>
    protected override bool CanStart => termsOfServiceToggle && protectionPolicyToggle;

    protected override void Agree()
    {
        // The member's name is itself the preference key, so renaming it would lose agreements
        // already stored.
        Preferences.Store.SetInt(nameof(Platform.CONSENT_DEPRECATED.CV_TermsAgree), 1);
        Preferences.Store.Save();
    }

    protected override void ShowState()
    {
        Show(TermsOfServiceToggleView, termsOfServiceToggle);
        Show(ProtectionPolicyToggleView, protectionPolicyToggle);
    }
}
