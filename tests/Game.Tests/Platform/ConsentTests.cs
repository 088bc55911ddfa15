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
        prefs.SetInt(oldKey, 1);

        Assert.True(Platform.IsTOSAgreed);
        Assert.Equal(("yes", 1, 1), (prefs.GetString("TOS_Agreed"), prefs.GetInt("GDPR_Agreed"), prefs.GetInt("CV_TermsAgree")));
    }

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

        Assert.Equal("yes", prefs.GetString("Targeting_Ads_Agreed"));
        var lines = log.Lines(Engine.Diagnostics.LogLevel.Info);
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
        Assert.Equal(terms, screen.startButtonEnabled);
        screen.OnClickStartPlayingButton();

        Assert.Equal(started ? 2 : 1, begun);
        Assert.Equal(tos, prefs.HasKey("TOS_Agreed") ? prefs.GetString("TOS_Agreed") : null);
        Assert.Equal(ads, prefs.HasKey("Targeting_Ads_Agreed") ? prefs.GetString("Targeting_Ads_Agreed") : null);
        Assert.Equal(!started, screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void KoreanTermsScreen_NeedsBothToggles_AndStoresTheOlderFlag()
    {
        CVConsent.Instance.ShowTOSKR("Portrait");
        var screen = CVConsent.Instance.consentKR!;
        screen.OnToggleTermsOfService(true);
        screen.OnClickStartPlayingButton();
        Assert.False(prefs.HasKey("CV_TermsAgree"));

        screen.OnToggleProtectionPolicy(true);
        screen.OnClickStartPlayingButton();

        Assert.Equal(1, prefs.GetInt("CV_TermsAgree"));
        Assert.False(prefs.HasKey("TOS_Agreed"));
    }

    [Fact]
    public void OptOutScreen_StoresEveryToggleAtOnce_AndSaveCloses()
    {
        var closed = 0;
        CVConsent.ShowOptOutAdsSetting(() => closed++);
        var screen = CVConsent.Instance.consentTargetingAds!;
        var stored = new List<string>();

        screen.OnToggleTargetingAds(false);
        stored.Add(prefs.GetString("Targeting_Ads_Agreed"));
        screen.OnToggleTargetingAds(true);
        stored.Add(prefs.GetString("Targeting_Ads_Agreed"));
        screen.OnClickSaveButton();

        Assert.Equal(new[] { "no", "yes" }, stored);
        Assert.Equal(1, closed);
        Assert.False(screen.SceneObject.ActiveSelf);
    }
}
