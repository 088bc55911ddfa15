using Corvanta.GDPR.Promotion;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

// The two consent flags kept on the device ("yes" / "no" under the flag's name) and the EU test.
public static partial class Platform
{
    public enum CONSENT
    {
        TOS_Agreed = 0,
        Targeting_Ads_Agreed = 1,
    }

    public enum CONSENT_DEPRECATED
    {
        GDPR_Agreed = 0,
        CV_TermsAgree = 1,
    }

    /// <summary>The 28 member states of the European Union of 2013 to 2020, the United Kingdom as GB, Greece as GR.</summary>
    private static readonly HashSet<string> EuCountries = new(StringComparer.Ordinal)
    {
        "BE", "FR", "IT", "LU", "NL", "DE", "DK", "IE", "GB", "GR", "PT", "ES", "AT", "FI",
        "SE", "HU", "CY", "CZ", "EE", "LV", "LT", "MT", "PL", "SK", "SI", "BG", "RO", "HR",
    };

    /// <summary>An agreement given under an older version's flags stays in force.</summary>
    public static bool IsTOSAgreed
    {
        get
        {
            var store = Preferences.Store;
            if (store.GetInt(nameof(CONSENT_DEPRECATED.GDPR_Agreed)) == 1 || store.GetInt(nameof(CONSENT_DEPRECATED.CV_TermsAgree)) == 1)
            {
                store.SetString(nameof(CONSENT.TOS_Agreed), "yes");
                store.SetInt(nameof(CONSENT_DEPRECATED.GDPR_Agreed), 1);
                store.SetInt(nameof(CONSENT_DEPRECATED.CV_TermsAgree), 1);
                store.Save();
            }
            return GetConsentAgree(CONSENT.TOS_Agreed);
        }
        set => SetConsentAgree(CONSENT.TOS_Agreed, value);
    }

    public static bool IsTargetingAdsAgreed
    {
        get => GetConsentAgree(CONSENT.Targeting_Ads_Agreed);
        set => SetConsentAgree(CONSENT.Targeting_Ads_Agreed, value);
    }

    public static bool GetConsentAgree(CONSENT type) => Preferences.Store.GetString(type.ToString()) == "yes";

    public static void SetConsentAgree(CONSENT type, bool isAgree)
    {
        PlatformModulesGDPRStateChange(isAgree);
        Preferences.Store.SetString(type.ToString(), isAgree ? "yes" : "no");
        Preferences.Store.Save();
        STATOLight.logEvent(type.ToString(), isAgree ? 1 : 0);
        GDPRAgreeAdvertisement.ConsentAgree(isAgree);
    }

    /// <summary>The locale's country is an EU member (upper-case code, compared exactly).</summary>
    public static bool IsEU() => EuCountries.Contains(NativeInterface.GetCurrentLocaleID());

    public static void PlatformModulesGDPRStateChange(bool isAgreed) => Log.Info("Platform::PlatformModulesGDPRStateChange");
}
