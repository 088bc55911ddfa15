/*
 * Carries the texts that the consent screens put into labels and links; CVConsent builds one
 * object, keeps it and hands it to each screen's Init.
 */
namespace Corvanta;

/// <summary>The texts and links of the consent screens, from the settings (<c>consent.*</c>).</summary>
public sealed class CVConsentSetting
{
    public string companyDisplayName = "";
    public string termsOfServiceURL = "";
    public string privacyPolicyURL = "";
    public string advertisingPartnersURL = "";
    public string emailAddressForCRM = "";

    /// <summary>
    /// Each key falls back on its own: with only consent.company set, the other four keep their
    /// defaults.
    /// </summary>
    public static CVConsentSetting FromSettings()
    {
        var s = PlatformServices.Settings;
        return new CVConsentSetting
        {
            companyDisplayName = s.GetString("consent.company", "Corvanta"),
            termsOfServiceURL = s.GetString("consent.termsUrl", "https://help.corvanta.example/terms"),
            privacyPolicyURL = s.GetString("consent.privacyUrl", "https://help.corvanta.example/privacy"),
            advertisingPartnersURL = s.GetString("consent.partnersUrl", "https://help.corvanta.example/partners"),
            emailAddressForCRM = s.GetString("consent.email", "support@corvanta.example"),
        };
    }

    /// <summary>
    /// One empty text is enough for false; a text of blanks still counts as filled.
    /// </summary>
    public bool DidFillEverything() =>
        new[] { companyDisplayName, termsOfServiceURL, privacyPolicyURL, advertisingPartnersURL, emailAddressForCRM }.All(t => t != "");
}
