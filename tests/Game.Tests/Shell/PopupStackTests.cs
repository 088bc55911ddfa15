/*
 * Covers the order of messages, depths, curtains and close callbacks when popups and overlays are
 * opened, stacked, queued and closed through Scene. The popups here have no animation, so opening
 * and closing finish inside the call and most tests step no frame. Journal and Heard hold the
 * messages the recording screens got, and closed holds the results handed to the openers. The last
 * tests cover Scene.SendMessage and the back key, which pick their receivers from the screens that
 * are open.
 */
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class PopupStackTests : ShellTest
{
    private readonly List<string> closed = new();

    public PopupStackTests()
    {
        EnterFirst();
        Scene.ShowOverlay("OverlayA");
        // Entering the scene and showing the overlay have left messages; from here on Journal
        // holds those of the test.
        Journal.Clear();
    }

    /// <summary>
    /// Builds a close callback that notes the result under the given name, so PopupA closed with 1
    /// adds "PopupA=1".
    /// </summary>
    private Action<object?> ClosedAs(string name) => result => closed.Add($"{name}={result}");

    [Fact]
    public void OnePopup_OpensAndCloses_InTheMessageOrder_AndHandsItsResultToTheOpener()
    {
        Scene.ShowPopup("PopupA", "in", result =>
        {
            closed.Add($"PopupA={result}");
            Journal.Add("callback");
        });
        Assert.True(Scene.ClosePopup("PopupA", 42));

        // What lies below is curtained before the popup gets its data, and the popup has its data
        // before it loses its own curtain. On the way out the screens below are uncurtained before
        // the callback runs, so a callback finds the scene usable and may open the next popup.
        Assert.Equal(
        [
            "SceneA:OnCurtainActive(True)", "OverlayA:OnCurtainActive(True)", "PopupA:DoDataExchange",
            "PopupA:OnEnterPopup(in)", "PopupA:OnCurtainActive(False)", "PopupA:OnDidEnterPopup",
            "PopupA:OnCurtainActive(True)", "PopupA:OnWillLeavePopup", "PopupA:OnLeavePopup",
            "SceneA:OnCurtainActive(False)", "OverlayA:OnCurtainActive(False)", "callback",
        ], Heard);
        Assert.Equal(["PopupA=42"], closed);
        Assert.False(Screen("PopupA").ActiveSelf);
        Assert.Null(Scene.currentPopup);
    }

    [Fact]
    public void StackedPopups_GoOneDepthUp_AndCurtainWhatLiesBelow()
    {
        Scene.ShowPopup("PopupA");
        // Read at once into a tuple, because the calls that follow change the same screens.
        var first = (Curtained("SceneA"), Curtained("OverlayA"), Curtained("PopupA"), Depth("PopupA"));
        Scene.ShowPopup("PopupB");
        var nested = (Curtained("PopupA"), Curtained("PopupB"), Depth("PopupB"));
        Scene.ClosePopup("PopupB");
        var afterNested = (Curtained("SceneA"), Curtained("PopupA"));
        Scene.ClosePopup("PopupA");

        // The first popup lies at depth 5 and one stacked on it at 6.
        Assert.Equal((true, true, false, 5f), first);
        Assert.Equal((true, false, 6f), nested);
        // Closing the upper popup frees the one beneath it, while the scene stays curtained as
        // long as a popup is open.
        Assert.Equal((true, false), afterNested);
        Assert.False(Curtained("SceneA"));
        Assert.False(Curtained("OverlayA"));
        // A closed popup keeps its curtain until it is shown again.
        Assert.True(Curtained("PopupA"));
    }

    [Fact]
    public void QueuedPopups_OpenOneAfterAnother_EachAfterTheCloseCallbackOfTheOneBefore()
    {
        // Nothing is open yet, so this one opens at once; the next two wait their turn.
        Scene.QueuePopup("PopupA", "first", ClosedAs("PopupA"));
        Scene.QueuePopup("PopupB", "second", ClosedAs("PopupB"));
        Scene.QueuePopup("PopupC", null, ClosedAs("PopupC"));
        var openAtFirst = Scene.currentPopup?.Name;

        Scene.ClosePopup("PopupA", 1);
        var afterA = (Scene.currentPopup?.Name, Depth("PopupB"), Screen("PopupB").ActiveSelf);
        Scene.ClosePopup("PopupB", 2);
        Scene.ClosePopup("PopupC", 3);

        Assert.Equal("PopupA", openAtFirst);
        // PopupB takes the place PopupA has left, so it opens at 5 and not one higher.
        Assert.Equal(("PopupB", 5f, true), afterA);
        Assert.Equal(["PopupA=1", "PopupB=2", "PopupC=3"], closed);
        // PopupC was queued with null data and is handed its own name instead.
        var entries = Heard.Where(e => e.EndsWith("OnEnterPopup(first)") || e.EndsWith("OnEnterPopup(second)")
            || e.EndsWith("OnEnterPopup(PopupC)") || e.EndsWith("OnLeavePopup")).ToArray();
        Assert.Equal(
        [
            "PopupA:OnEnterPopup(first)", "PopupA:OnLeavePopup", "PopupB:OnEnterPopup(second)", "PopupB:OnLeavePopup",
            "PopupC:OnEnterPopup(PopupC)", "PopupC:OnLeavePopup",
        ], entries);
        Assert.False(Curtained("SceneA"));
    }

    [Fact]
    public void PopupOpenedFromACloseCallback_GoesAboveTheWaitingFollower_WhichOpensWhenItCloses()
    {
        Scene.ShowPopup("PopupA");
        Scene.ShowPopup("PopupB", null, result =>
        {
            closed.Add($"PopupB={result}");
            // Runs when PopupB has already left, so PopupC lies directly above PopupA and takes
            // depth 6.
            Scene.ShowPopup("PopupC", null, ClosedAs("PopupC"));
        });
        // The follower waits behind PopupB, the top popup at this moment, and not behind the
        // PopupA at the bottom. It uses the PopupA screen a second time.
        Scene.QueuePopup("PopupA", "follower", ClosedAs("follower"));

        Scene.ClosePopup("PopupB", "b");
        // PopupA is active here because of its first opening; the follower has not been opened
        // yet.
        var whileC = (Scene.currentPopup?.Name, Screen("PopupA").ActiveSelf, Depth("PopupC"));
        Scene.ClosePopup("PopupC", "c");

        Assert.Equal(("PopupC", true, 6f), whileC);
        Assert.Equal(["PopupB=b", "PopupC=c"], closed);
        Assert.Equal("PopupA", Scene.currentPopup?.Name);
        Assert.Equal(6f, Depth("PopupA"));
        // Tells the two openings of PopupA apart: the last enter message carries the follower's
        // data.
        Assert.Equal("PopupA:OnEnterPopup(follower)", Heard.Last(e => e.Contains("OnEnterPopup")));
    }

    [Fact]
    public void FollowerOfTheLastPopup_OpensAtTheBaseDepth_EvenWhenAPopupWasOpenedOverIt()
    {
        // The callback runs before the follower's turn, so PopupC goes first although PopupB is
        // already queued.
        Scene.ShowPopup("PopupA", null, _ => Scene.ShowPopup("PopupC"));
        Scene.QueuePopup("PopupB", "follower");

        Scene.ClosePopup("PopupA");
        var depthOfC = Depth("PopupC");
        Scene.ClosePopup("PopupC");

        Assert.Equal(5f, depthOfC);
        // By the time PopupC has closed the stack is empty, so the follower starts at 5 again.
        Assert.Equal(("PopupB", 5f), (Scene.currentPopup?.Name, Depth("PopupB")));
        // The scene is curtained for the follower too, even though two popups have closed by now.
        Assert.True(Curtained("SceneA"));
        Assert.False(Curtained("PopupB"));
    }

    [Fact]
    public void ClosePopup_InTheNameOfAPopupBelowTheTop_IsRefused_AndTheTopStays()
    {
        Scene.ShowPopup("PopupA", null, ClosedAs("PopupA"));
        Scene.ShowPopup("PopupB", null, ClosedAs("PopupB"));

        // The name must be that of the top popup. A wrong one changes nothing: no callback runs
        // and the result is dropped.
        Assert.False(Scene.ClosePopup("PopupA", "wrong"));

        Assert.Empty(closed);
        Assert.Equal("PopupB", Scene.currentPopup?.Name);
        Assert.Contains("'PopupA' is not current popup. Current is PopupB", Logged.Warnings);
    }

    [Fact]
    public void ClosePopup_WithNoPopupOpen_IsRefusedSilently()
    {
        Assert.False(Scene.ClosePopup("PopupA"));
        Assert.DoesNotContain(Logged.Warnings, w => w.Contains("ClosePopup"));
    }

    [Fact]
    public void PopupsAlreadyStacked_AreReportedButPushedAgain()
    {
        Scene.ShowPopup("PopupA");
        // The repeat is logged as a failed assertion but does not stop the second push.
        Scene.ShowPopup("PopupA");

        Assert.Contains("Assertion failed: 'PopupA' popup aleady shown.", Logged.Warnings);
        Assert.True(Scene.IsPopupOpen("PopupA"));
        Assert.False(Scene.IsPopupOpen("PopupB"));
    }

    [Fact]
    public void UnknownPopup_FailsWithAnError_BeforeAnythingChanges()
    {
        Assert.False(Scene.ShowPopup("Nowhere"));
        // With nothing open the queued popup is looked up straight away, which gives the second,
        // identical error.
        Scene.QueuePopup("Nowhere");

        Assert.Equal(["'Nowhere' popup not found.", "'Nowhere' popup not found."], Logged.Errors);
        Assert.False(Scene.IsPopupOpen());
        // No curtain message either, so the name is looked up before the screens below are
        // touched.
        Assert.Empty(Journal);
    }

    [Fact]
    public void Overlays_UncurtainWhenShown_AndCurtainWhenClosed()
    {
        Scene.ShowOverlay("OverlayB", 7);
        var shown = Curtained("OverlayB");
        Scene.CloseOverlay("OverlayB");

        // An overlay loses its curtain after its enter message. Its close sends the leave message
        // alone, with no word of the curtain, which is why the curtain is also read from the
        // screen below.
        Assert.Equal(
            ["OverlayB:DoDataExchange", "OverlayB:OnEnterUIOveray(7)", "OverlayB:OnCurtainActive(False)",
                "OverlayB:OnLeaveUIOveray"],
            Heard);
        Assert.False(shown);
        Assert.True(Curtained("OverlayB"));
        Assert.False(Screen("OverlayB").ActiveSelf);
    }

    /// <summary>A screen left without its overlay ever shown (a play screen entered without a level) closes it all the same.</summary>
    [Fact]
    public void ClosingAnOverlayThatIsNotShown_DoesNothing_AndLogsNoError()
    {
        // Closed once before it was ever shown and, further down, once more after it was closed. A
        // single set of messages shows that neither call reached the overlay.
        Scene.CloseOverlay("OverlayB");
        Scene.ShowOverlay("OverlayB");
        Scene.CloseOverlay("OverlayB");
        Scene.CloseOverlay("OverlayB");

        Assert.Empty(Logged.Errors);
        Assert.Equal(["OverlayB:DoDataExchange", "OverlayB:OnEnterUIOveray(OverlayB)", "OverlayB:OnCurtainActive(False)",
            "OverlayB:OnLeaveUIOveray"], Heard);
        Assert.True(Curtained("OverlayB"));
        Assert.False(Screen("OverlayB").ActiveSelf);
    }

    [Fact]
    public void SendMessage_ReachesTheScene_ThePopupsTopDown_AndTheOverlays_ThatCarryTheType()
    {
        Scene.ShowOverlay("OverlayB");
        Scene.ShowPopup("PopupA");
        Scene.ShowPopup("PopupB");
        Scene.ShowPopup("PopupC");
        // Still on the stack but inactive, so messages must pass it by.
        Screen("PopupB").SetActive(false);
        Journal.Clear();

        var all = Scene.SendMessage<RecordingHandler>("Custom", "x");
        // Asking for the popup type leaves out the scene and the overlays, which carry other
        // handlers.
        var popups = Scene.SendMessage<RecordingPopup>("Custom", "y", requireReceiver: false);
        // None of the open screens carries this type, so the call returns false.
        var nobody = Scene.SendMessage<Glimmerfall.Screens.LevelSceneHandler>("Custom");

        Assert.Equal(
        [
            "SceneA:Custom(x)", "PopupC:Custom(x)", "PopupA:Custom(x)", "OverlayA:Custom(x)", "OverlayB:Custom(x)",
            "PopupC:Custom(y)", "PopupA:Custom(y)",
        ], Heard);
        Assert.Equal((true, true, false), (all, popups, nobody));
    }

    [Fact]
    public void BackKey_SendsOnEscapeToTheTopScreen_AtMostOncePerSecond()
    {
        var backend = (Glimmerfall.Engine.Backend.HeadlessBackend)Engine.Backend;
        // Switched on twice, and still one key press may send no more than one message.
        Scene.EnableAndroidEscapeEvent = true;
        Scene.EnableAndroidEscapeEvent = true;
        // Lets a full second pass so that the first tap is not held back by the limit.
        Frames(60);
        Scene.ShowPopup("PopupA");
        Journal.Clear();

        backend.TapKey(Glimmerfall.Engine.Backend.Key.Escape);
        Frames(30);
        // Half a second after the first tap, so it is dropped. It does not start the second anew,
        // or the tap 30 frames later would be dropped as well.
        backend.TapKey(Glimmerfall.Engine.Backend.Key.Escape);
        Frames(30);
        Scene.ClosePopup("PopupA");
        // PopupA is closed by now, so the scene is the top screen and gets the message.
        backend.TapKey(Glimmerfall.Engine.Backend.Key.Escape);
        Frames(1);

        Assert.Equal(["PopupA:OnEscape", "SceneA:OnEscape"], Heard.Where(e => e.EndsWith("OnEscape")));
        Scene.EnableAndroidEscapeEvent = false;
        // More than a second, so the silence that follows comes from the switch and not from the
        // limit.
        Frames(70);
        backend.TapKey(Glimmerfall.Engine.Backend.Key.Escape);
        Frames(1);
        Assert.Equal(2, Heard.Count(e => e.EndsWith("OnEscape")));
    }

    [Fact]
    public void Escape_WithNoScreenShown_OnlyWarns()
    {
        // A new engine with no screens entered, and a log of its own so that the fixture's
        // messages stay out.
        using var engine = new Glimmerfall.Engine.Core.GameEngine();
        using var log = Log.Capture();

        Scene.Escape();

        Assert.Equal(["Escape : Does not response any scene or popup."], log.Warnings);
    }
}
