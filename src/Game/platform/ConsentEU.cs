/*
 * Collects the terms agreement and the targeted-ads choice, and writes both to Platform when the
 * player starts. Each toggle handler stores the new value and calls the base class's Refresh,
 * which evaluates CanStart again and calls ShowState. The base class calls Agree only while
 * CanStart is true, so nothing is stored before the terms are accepted.
 */
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Corvanta;

/// <summary>The EU and EEA terms screen: starting needs the terms; targeted ads are the player's choice.</summary>
public sealed class ConsentEU : ConsentScreen
{
    public bool termsOfServiceToggle;
    public bool targetingAdsToggle;
    public string termsOfServiceCompanyLabel = "";
    public string personalCompanyLabel = "";

    public ToggleButton? TermsOfServiceToggleView;
    public ToggleButton? TargetingAdsToggleView;
    public TextRenderer? TermsOfServiceCompanyLabelView;
    public TextRenderer? PersonalCompanyLabelView;

    public override void Init(CVConsentSetting setting)
    {
        // Both choices begin switched off. They and the labels must be set before base.Init, whose
        // Refresh shows them.
        termsOfServiceToggle = targetingAdsToggle = false;
        termsOfServiceCompanyLabel = string.Format("I agree to the terms of service and the privacy policy of {0}.", setting.companyDisplayName);
        personalCompanyLabel = string.Format("{0} and its partners may use my advertising ID to show me ads chosen for me.", setting.companyDisplayName);
        base.Init(setting);
    }

    public void OnToggleTermsOfService(bool on)
    {
        termsOfServiceToggle = on;
        Refresh();
    }

    public void OnToggleTermsOfService(ToggleButton toggle) => OnToggleTermsOfService(toggle.IsOn);

    public void OnToggleTargetingAds(bool on)
    {
        targetingAdsToggle = on;
        Refresh();
    }

    public void OnToggleTargetingAds(ToggleButton toggle) => OnToggleTargetingAds(toggle.IsOn);

    protected override bool CanStart => termsOfServiceToggle;

    /// <summary>
    /// A refusal is stored as well: with the terms on and the ads toggle off, IsTargetingAdsAgreed
    /// becomes false.
    /// </summary>
    protected override void Agree()
    {
        Platform.IsTOSAgreed = true;
        Platform.IsTargetingAdsAgreed = targetingAdsToggle;
    }

    /// <summary>
    /// Show skips a missing view and a toggle already at the right value.
    /// </summary>
    protected override void ShowState()
    {
        Show(TermsOfServiceToggleView, termsOfServiceToggle);
        Show(TargetingAdsToggleView, targetingAdsToggle);
        Show(TermsOfServiceCompanyLabelView, termsOfServiceCompanyLabel);
        Show(PersonalCompanyLabelView, personalCompanyLabel);
    }
}
