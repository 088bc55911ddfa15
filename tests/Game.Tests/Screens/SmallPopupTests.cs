/*
 * Drives the small popups (settings, pause, having fun, rating, feedback, exit) by button and back
 * key, and checks the answer each gives, the sounds heard, the preferences stored and the pages
 * opened. A test opens a popup by name, presses a part by name and, where the answer matters, lets
 * the closing run before it reads Results. Heard gathers sounds from the opening on, so tests
 * clear it just before the press they examine. Switches such as the country or the review outcome
 * are set before the popup that depends on them is opened.
 */
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Screens;
using Glimmerfall.Services.Notifications;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

public class SmallPopupTests : ScreenTest
{
    /// <summary>
    /// Reads the log afresh at each call and takes a missing file as no page opened, so a test can
    /// also assert that nothing was opened.
    /// </summary>
    private string[] OpenedUrls() =>
        File.Exists(Path.Combine(Folder, "urls.log")) ? File.ReadAllLines(Path.Combine(Folder, "urls.log")) : [];

    /// <summary>
    /// The cast ties these tests to the desktop notification service; under another implementation
    /// it throws and the test fails.
    /// </summary>
    private IReadOnlyList<DesktopNotifications.Entry> Reminders =>
        ((DesktopNotifications)Corvanta.PlatformServices.Notifications).Scheduled;

    /// <summary>
    /// The settings popup answers null however it is closed. The others answer true only for the
    /// agreeing button; refusing, closing and the back key all give false.
    /// </summary>
    [Theory]
    [InlineData("SettingPopup", "closeButton", null)]
    [InlineData("SettingPopup", "back", null)]
    [InlineData("HavingFunPopup", "loveButton", true)]
    [InlineData("HavingFunPopup", "notReallyButton", false)]
    [InlineData("HavingFunPopup", "closeButton", false)]
    [InlineData("HavingFunPopup", "back", false)]
    [InlineData("RateUsPopup", "sureButton", true)]
    [InlineData("RateUsPopup", "noThanksButton", false)]
    [InlineData("RateUsPopup", "closeButton", false)]
    [InlineData("RateUsPopup", "back", false)]
    [InlineData("GiveUsFeedbackPopup", "sendButton", true)]
    [InlineData("GiveUsFeedbackPopup", "noThanksButton", false)]
    [InlineData("GiveUsFeedbackPopup", "closeButton", false)]
    [InlineData("GiveUsFeedbackPopup", "back", false)]
    [InlineData("ExitPopup", "quitButton", true)]
    [InlineData("ExitPopup", "stayButton", false)]
    [InlineData("ExitPopup", "closeButton", false)]
    [InlineData("ExitPopup", "back", false)]
    public void Popup_AnswersItsResult_ForEachButtonAndTheBackKey(string popup, string button, bool? expected)
    {
        Open(popup);
        Assert.Equal("pop_up", Heard.First());
        ClearHeard();

        if (button == "back") Back();
        else Press(popup, button);
        LetClose();

        // Comparing the whole list also catches a popup that answers twice or not at all.
        Assert.Equal(new object?[] { expected }, Results);
        // The back key makes no button click, so only the closing sound is left. Background music
        // is filtered out because it is no part of the answer to the press.
        Assert.Equal(button == "back" ? ["pop_down"] : ["button_click", "pop_down"], Heard.Where(c => c != "play_bgm"));
    }

    /// <summary>
    /// The click follows the new setting: going from on to off is silent, going from off to on is
    /// heard.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void EffectsSwitch_StoresTheSetting_AndClicksOnlyWhenTurnedOn(bool before, bool after, bool clicked)
    {
        CVSoundHelper.EnableSFX = before;
        Open("SettingPopup");
        ClearHeard();

        Press("SettingPopup", "sfxButton");

        Assert.Equal(after ? 1 : 0, Prefs.GetInt("Sound.enableSFX"));
        Assert.Equal(after ? "icon_sfx_on" : "icon_sfx_off", Handler<SettingPopupHandler>("SettingPopup").sfxIcon!.SpriteName);
        Assert.Equal(clicked, Heard.Contains("button_click"));
    }

    /// <summary>
    /// The settings popup appears over two scenes with different expected music, which shows that
    /// the track depends on the scene below and not on the popup.
    /// </summary>
    [Theory]
    [InlineData("PausePopup", "PlayScene", "play_bgm")]
    [InlineData("SettingPopup", "PlayScene", "play_bgm")]
    [InlineData("SettingPopup", "LevelScene", "intro_bgm")]
    public void MusicSwitch_StoresTheSetting_AndStartsTheScenesMusic(string popup, string scene, string music)
    {
        // Music is off before the scene changes and the popup opens, so the first press must be
        // the one that turns it on.
        CVSoundHelper.EnableBGM = false;
        ChangeScene(scene);
        Open(popup);
        Assert.Equal("icon_bgm_off", Glyph(popup, "bgmButton"));
        ClearHeard();

        Press(popup, "bgmButton");

        Assert.Equal(1, Prefs.GetInt("Sound.enableBGM"));
        Assert.Equal("icon_bgm_on", Glyph(popup, "bgmButton"));
        // The frames give the music time to start. The exact list then demands the click first,
        // the scene's track second and nothing else.
        Frames(60);
        Assert.Equal(["button_click", music], Heard);

        Press(popup, "bgmButton");

        Assert.Equal(0, Prefs.GetInt("Sound.enableBGM"));
        Assert.Equal("icon_bgm_off", Glyph(popup, "bgmButton"));
    }

    [Fact]
    public void Reminders_AreOnForAFreshInstall_AndSwitchingThemOffCancelsThem()
    {
        Open("SettingPopup");

        Assert.True(IsShown("SettingPopup", "notiCheck"));
        Assert.Equal(5, Reminders.Count);

        Press("SettingPopup", "notiButton");

        // The default of 1 stands for an unwritten setting, so reading 0 proves that the press
        // stored the choice.
        Assert.Equal(0, Prefs.GetInt("GLF_NOTIFICATION", 1));
        Assert.False(IsShown("SettingPopup", "notiCheck"));
        Assert.Empty(Reminders);
    }

    [Fact]
    public void OpeningTheSettings_RegistersTheRemindersAgain()
    {
        Open("SettingPopup");
        // Empties the schedule while the setting stays on. Otherwise the five reminders of the
        // first opening would still be there and the count below would prove nothing.
        Corvanta.GLFAlarm.UnregisterAll();
        Press("SettingPopup", "closeButton");
        LetClose();

        Open("SettingPopup");

        Assert.Equal(5, Reminders.Count);
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("GB", true)]
    [InlineData("KR", false)]
    [InlineData("US", false)]
    public void ConsentButton_IsShownOnlyWhereTheConsentRulesApply(string country, bool shown)
    {
        UseSwitches(("native.country", country));

        Open("SettingPopup");

        Assert.Equal(shown, IsShown("SettingPopup", "consentButton"));
    }

    [Fact]
    public void PrivacyButton_OpensTheDrawnOptOut_ThatStoresEachChoice_AndSaveCloses()
    {
        ConsentTemplates.Register(ResourceStore.Current);
        UseSwitches(("native.country", "DE"));
        // A stored "yes" makes the toggle start on, so the single tap below has to turn it into
        // "no".
        Prefs.SetString("Targeting_Ads_Agreed", "yes");
        Open("SettingPopup");

        Press("SettingPopup", "consentButton");

        var host = CVConsent.Instance;
        var screen = host.consentTargetingAds!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        // The opt-out must have the greater camera depth, as it is drawn over the settings popup
        // that stays open beneath it.
        Assert.True(Scene.GetCamera(host.SceneObject)!.Depth > Scene.GetCamera(Popup("SettingPopup"))!.Depth);
        Assert.Contains("advertising ID", screen.TermsOfServiceLabelView!.Text);
        var toggle = screen.TargetingAdsToggleView!;
        Assert.True(toggle.IsOn);

        ClearHeard();
        Tap(host.SceneObject, toggle.SceneObject);
        // The choice is stored by the tap itself, before the save button is touched; saving
        // afterwards only closes the screen.
        Assert.Equal(("no", false), (Prefs.GetString("Targeting_Ads_Agreed"), toggle.IsOn));
        Assert.Equal(new[] { "button_click" }, Heard);
        Tap(host.SceneObject, Part(CVConsent.HostTemplate, "saveButton"));

        Assert.False(host.SceneObject.ActiveInHierarchy);
        Assert.Equal("no", Prefs.GetString("Targeting_Ads_Agreed"));
        Assert.True(Scene.IsPopupOpen("SettingPopup"));
    }

    [Fact]
    public void BackKey_OverTheOptOut_ClosesItAlone_AndThenTheSettingsPopup()
    {
        var backend = (Glimmerfall.Engine.Backend.HeadlessBackend)Engine.Backend;
        ConsentTemplates.Register(ResourceStore.Current);
        UseSwitches(("native.country", "DE"));
        // This test sends real Escape keys through the backend, so the scene's handling of that
        // key is switched on first.
        Scene.EnableAndroidEscapeEvent = true;
        Open("SettingPopup");
        Press("SettingPopup", "consentButton");
        var host = CVConsent.Instance;
        Frames(60);

        backend.TapKey(Glimmerfall.Engine.Backend.Key.Escape);
        LetClose();

        Assert.False(host.SceneObject.ActiveInHierarchy);
        Assert.True(Scene.IsPopupOpen("SettingPopup"));
        // The first Escape closed only the opt-out, so the settings popup has not answered yet;
        // the second one brings its single null.
        Assert.Empty(Results);
        backend.TapKey(Glimmerfall.Engine.Backend.Key.Escape);
        LetClose();
        Assert.False(Scene.IsPopupOpen("SettingPopup"));
        Assert.Equal([null], Results);
    }

    /// <summary>A tap of the pointer on the part, as the screen's camera shows it.</summary>
    private void Tap(SceneObject screen, SceneObject part)
    {
        var backend = (Glimmerfall.Engine.Backend.HeadlessBackend)Engine.Backend;
        // Each screen is converted with its own camera, because the opt-out and the popup below it
        // are shown by different ones.
        var at = Scene.GetCamera(screen)!.WorldToScreen(part.Transform.Position);
        backend.PointerMove(at);
        backend.PointerDown(at);
        // A frame passes between press and release, so the engine sees them as two separate steps.
        Frames(1);
        backend.PointerUp();
        Frames(1);
    }

    /// <summary>
    /// With the simulated review off, the request fails and the store page opens; with it on, no
    /// page opens. The agreement is stored as 1 in both cases.
    /// </summary>
    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void AgreeingToRate_IsRemembered_AndAFailedReviewOpensTheStorePage(string simulate, bool storePage)
    {
        UseSwitches(("review.simulate", simulate));
        Open("RateUsPopup");

        Press("RateUsPopup", "sureButton");
        LetClose();

        Assert.Equal(1, Prefs.GetInt("RateUs"));
        // The leading tab makes the address start a field of the log line, so a match in the
        // middle of other text does not count.
        Assert.Equal(storePage, OpenedUrls().Any(u => u.Contains("\tmarket://details", StringComparison.Ordinal)));
    }

    [Fact]
    public void SupportButton_AsksForAReview_AndFallsBackToTheStorePage()
    {
        Open("SettingPopup");

        Press("SettingPopup", "supportButton");
        Frames(3);

        Assert.Contains(OpenedUrls(), u => u.Contains("\tmarket://details", StringComparison.Ordinal));
        // The warning shows that the review was tried and failed first, so the store page is the
        // fallback and not the direct answer to the button.
        Assert.Contains(Logged.Warnings, w => w.Contains("equestFlowOperation.Error:"));
    }

    [Fact]
    public void SendingFeedback_OpensTheFeedbackPage_AndIsRemembered()
    {
        Open("GiveUsFeedbackPopup");

        Press("GiveUsFeedbackPopup", "sendButton");

        // Read without letting the popup close, so the memory and the page must come from the
        // press and not from the closing.
        Assert.Equal(1, Prefs.GetInt("GiveUsFeedback"));
        Assert.Contains(OpenedUrls(), u => u.Contains("/faq/", StringComparison.Ordinal));
    }
}
