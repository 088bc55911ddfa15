/*
 * Tests how agreement to the terms and to targeted ads is stored, and how the consent screens lead
 * to it. Platform exposes the two agreements as properties over preferences, and CVConsent opens a
 * screen whose toggles and buttons the tests call directly. The screens differ in when they write:
 * the terms screens wait for a permitted start, while the opt-out screen writes at each toggle.
 */
using Corvanta;

namespace Glimmerfall.Game.Tests.Platform;

using Platform = Corvanta.Platform;

public class ConsentTests : PlatformFixture
{
    [Fact]
    public void FreshInstall_HasNoConsent()
    {
        Assert.False(Platform.IsTOSAgreed);
        Assert.False(Platform.IsTargetingAdsAgreed);
    }

    [Theory]
    [InlineData("CV_TermsAgree")]
    [InlineData("GDPR_Agreed")]
    public void AgreementUnderAnOlderFlag_StaysInForce(string oldKey)
    {
        // Either older flag alone is enough. Reading the property below also writes the agreement
        // under all three keys, so that read has to come before the stored values are compared.
        Prefs.SetInt(oldKey, 1);

        Assert.True(Platform.IsTOSAgreed);
        Assert.Equal(("yes", 1, 1), (Prefs.GetString("TOS_Agreed"), Prefs.GetInt("GDPR_Agreed"), Prefs.GetInt("CV_TermsAgree")));
    }

    /// <summary>
    /// The comparison is case-sensitive, so "de" is refused where "DE" is accepted.
    /// </summary>
    [Theory]
    [InlineData("DE", true)]
    [InlineData("GB", true)]
    [InlineData("GR", true)]
    [InlineData("HR", true)]
    [InlineData("de", false)]
    [InlineData("CH", false)]
    [InlineData("NO", false)]
    [InlineData("KR", false)]
    public void EuTest_TakesTheUpperCaseCountryCodes(string country, bool eu)
    {
        UseSwitches(("native.country", country));

        Assert.Equal(eu, Platform.IsEU());
    }

    [Fact]
    public void ConsentChange_IsStoredAndLogged_InOrder()
    {
        Platform.IsTargetingAdsAgreed = true;

        Assert.Equal("yes", Prefs.GetString("Targeting_Ads_Agreed"));
        var lines = Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info);
        // The order matters here: the platform's state change is logged before the consent line.
        Assert.Equal(new[] { "Platform::PlatformModulesGDPRStateChange", "Corvanta.GDPR.Promotion.GDPRAgreeAdvertisement::GDPRAgree : True" },
            lines.Where(l => l.Contains("GDPR")));
    }

    [Theory]
    [InlineData(false, true, false, null, null)]
    [InlineData(true, false, true, "yes", "no")]
    [InlineData(true, true, true, "yes", "yes")]
    public void EuTermsScreen_StartsOnlyWithTheTerms(bool terms, bool targeting, bool started, string? tos, string? ads)
    {
        var begun = 0;
        CVConsent.Begin(() => begun++);
        CVConsent.Instance.ShowTOSEU("Portrait");
        var screen = CVConsent.Instance.consentEU!;

        screen.OnToggleTermsOfService(terms);
        screen.OnToggleTargetingAds(targeting);
        Assert.Equal(terms, screen.StartButtonEnabled);
        screen.OnClickStartPlayingButton();

        // The callback has already been counted once when the start is refused, so a successful
        // start shows as 2.
        Assert.Equal(started ? 2 : 1, begun);
        Assert.Equal(tos, Prefs.HasKey("TOS_Agreed") ? Prefs.GetString("TOS_Agreed") : null);
        // A refused start stores neither choice, even with targeting switched on. After a
        // permitted start, a targeting toggle left off is stored as "no", which differs from
        // having no entry.
        Assert.Equal(ads, Prefs.HasKey("Targeting_Ads_Agreed") ? Prefs.GetString("Targeting_Ads_Agreed") : null);
        Assert.Equal(!started, screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void KoreanTermsScreen_NeedsBothToggles_AndStoresTheOlderFlag()
    {
        CVConsent.Instance.ShowTOSKR("Portrait");
        var screen = CVConsent.Instance.consentKR!;
        screen.OnToggleTermsOfService(true);
        // With one toggle on, the click is ignored and nothing is stored. The same click works
        // once both are on.
        screen.OnClickStartPlayingButton();
        Assert.False(Prefs.HasKey("CV_TermsAgree"));

        screen.OnToggleProtectionPolicy(true);
        screen.OnClickStartPlayingButton();

        Assert.Equal(1, Prefs.GetInt("CV_TermsAgree"));
        Assert.False(Prefs.HasKey("TOS_Agreed"));
    }

    [Fact]
    public void OptOutScreen_StoresEveryToggleAtOnce_AndSaveCloses()
    {
        var closed = 0;
        CVConsent.ShowOptOutAdsSetting(() => closed++);
        var screen = CVConsent.Instance.consentTargetingAds!;
        var stored = new List<string>();

        // The preference is read after each toggle and before Save, which shows that saving is not
        // what stores the choice. Save closes the screen and calls back once.
        screen.OnToggleTargetingAds(false);
        stored.Add(Prefs.GetString("Targeting_Ads_Agreed"));
        screen.OnToggleTargetingAds(true);
        stored.Add(Prefs.GetString("Targeting_Ads_Agreed"));
        screen.OnClickSaveButton();

        Assert.Equal(new[] { "no", "yes" }, stored);
        Assert.Equal(1, closed);
        Assert.False(screen.SceneObject.ActiveSelf);
    }
}
