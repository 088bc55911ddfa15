/*
 * Drives scene changes and popups through Scene while Ads plays the part of the ad source, then
 * reads back what was asked, what was shown and which messages the screens got. An entry in
 * Ads.Due such as "SceneB IN" or "PopupD OUT" names a screen and a direction, and makes an ad due
 * there. A due ad only shortens a scene change, but for a popup it is shown and takes the place of
 * the animation. A test must fill Ads before it calls Scene, since the questions are asked as the
 * change runs.
 */
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class InterstitialTests : ShellTest
{
    public InterstitialTests()
    {
        EnterFirst();
        // Drops whatever was asked while the first scene came in, so Asked holds the questions of
        // the test itself.
        Ads.Asked.Clear();
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PlayerWhoPaid_IsNeverAskedAbout_AndChangesWithTheCurrentTransition(bool rich, bool adsFree)
    {
        Ads.IsRich = rich;
        Ads.OwnsAdsFree = adsFree;
        Ads.Due.Add("SceneB IN");

        Scene.ChangeTo("SceneB");
        // One frame short of the half at which the old scene leaves. The short interstitial
        // transition would have sent OnLeaveScene well before this.
        Frames(HalfFrames - 1);

        Assert.Empty(Ads.Asked);
        Assert.DoesNotContain("SceneA:OnLeaveScene", Heard);
    }

    [Theory]
    [InlineData("SceneB IN", new[] { "SceneB IN" })]
    [InlineData("SceneA OUT", new[] { "SceneB IN", "SceneA OUT" })]
    public void AdDueAroundAChange_SelectsTheInterstitialTransition_OneFrameEachHalf_WithNoAd(string due, string[] asked)
    {
        Ads.Due.Add(due);

        Scene.ChangeTo("SceneB");
        Frames(2);

        // The way in is asked about first. A yes there ends the asking, so "SceneA OUT" is asked
        // about only when "SceneB IN" is not due.
        Assert.Equal(asked, Ads.Asked);
        Assert.Equal(["f8 SceneA:OnLeaveScene", "f9 SceneB:OnDidEnterScene"],
            Journal.Where(e => e.EndsWith("OnLeaveScene") || e.EndsWith("OnDidEnterScene")));
        Assert.Empty(Ads.Shown);
    }

    [Fact]
    public void InterstitialTransition_TakesNoLock_OnceArmed()
    {
        var transition = new InterstitialTransition();

        transition.SetCond("SceneB", true);

        Assert.False(transition.needLock);
        Assert.Equal(("SceneB", true), (transition.sceneName, transition.isEnter));
    }

    [Fact]
    public void AdDueAroundAPopup_IsShown_AndThatHalfRunsWithoutItsAnimation()
    {
        Ads.Due.UnionWith(["PopupD IN", "PopupD OUT"]);

        Scene.ShowPopup("PopupD");
        // Read before a frame has run, so true means the popup entered inside the ShowPopup call.
        var enteredAtOnce = Heard.Contains("PopupD:OnDidEnterPopup");
        Scene.ClosePopup("PopupD");

        Assert.True(enteredAtOnce);
        Assert.Equal(["PopupD IN", "PopupD OUT"], Ads.Shown);
        // One more message follows the leave, hence the second from the end. No frame is stepped
        // after ClosePopup, so the close too ended within its call.
        Assert.Equal("PopupD:OnLeavePopup", Heard[^2]);
        Assert.False(Scene.IsPopupOpen());
    }

    [Fact]
    public void ZoneGoneBetweenTheQuestionAndTheAd_OpensThePopupAnyway_WithItsAnimation()
    {
        Ads.Due.Add("PopupD IN");
        // The ad is still due, but with no zones left it cannot be shown, and the popup has to
        // fall back to its animation.
        Ads.Zones = new HashSet<string>();

        Scene.ShowPopup("PopupD");
        var enteredAtOnce = Heard.Contains("PopupD:OnDidEnterPopup");
        // 42 frames of show animation and one more in which its end is reported.
        Frames(43);

        Assert.False(enteredAtOnce);
        Assert.Contains("PopupD:OnDidEnterPopup", Heard);
        Assert.Empty(Ads.Shown);
    }

    [Fact]
    public void PlayerWhoPaid_IsNeverAskedAboutPopups_WhichAlwaysAnimate()
    {
        Ads.IsRich = true;
        Ads.Due.Add("PopupD IN");

        Scene.ShowPopup("PopupD");

        Assert.Empty(Ads.Asked);
        Assert.DoesNotContain("PopupD:OnDidEnterPopup", Heard);
    }
}
