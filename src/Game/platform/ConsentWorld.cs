/*
 * Asks for one agreement, to the terms, and lets the base class enable the start button once its
 * toggle is on.
 */
using Glimmerfall.Engine.Ui;

namespace Corvanta;

/// <summary>The terms screen for the rest of the world: starting needs the terms.</summary>
public sealed class ConsentWorld : ConsentScreen
{
    public bool termsOfServiceToggle;

    public ToggleButton? TermsOfServiceToggleView;

    public override void Init(CVConsentSetting setting)
    {
        // Reset before base.Init, whose Refresh works out the start rule from this field.
        termsOfServiceToggle = false;
        termsOfServiceLabel = string.Format("I agree to the terms of service and the privacy policy of {0}.", setting.companyDisplayName);
        base.Init(setting);
    }

    public void OnToggleTermsOfService(bool on)
    {
        termsOfServiceToggle = on;
        Refresh();
    }

    public void OnToggleTermsOfService(ToggleButton toggle) => OnToggleTermsOfService(toggle.IsOn);

    protected override bool CanStart => termsOfServiceToggle;

    /// <summary>
    /// Records the terms only; the stored targeted-ads choice is left as it was.
    /// </summary>
    protected override void Agree() => Platform.IsTOSAgreed = true;

    protected override void ShowState() => Show(TermsOfServiceToggleView, termsOfServiceToggle);
}
