using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// The show and close sequences of popups, with the interstitial question around each. A popup's messages come in
/// this order: "DoDataExchange", "OnEnterPopup", show animation, "OnDidEnterPopup"; on closing "OnWillLeavePopup",
/// hide animation, "OnLeavePopup", then the popup goes inactive. An interstitial due for a half skips its animation.
/// </summary>
internal static class PopupFlow
{
    public static void Open(NavigationState s, Scene.PopupItem entry)
    {
        entry.hasShown = true;
        var popup = entry.popup;
        Log.Info(">>>>>>>>>>>>>>> [ " + popup.Name + " ]");
        var previous = PreviousShown(s, entry);
        var gate = NavigationServices.Interstitials;
        if (!gate.IsRich && gate.IsPossibleToShowInterstitial(popup.Name, true))
        {
            WithInterstitial(popup.Name, isEnter: true, skip => StartShow(s, entry, previous, skip));
            return;
        }
        StartShow(s, entry, previous, skipAnimation: false);
    }

    /// <summary>
    /// <paramref name="completion"/> runs once the popup is inactive. The close counts as running from here, through
    /// an interstitial shown first, to its end: no other close is accepted meanwhile and the back key waits.
    /// </summary>
    public static void Close(NavigationState s, SceneObject popup, Action completion)
    {
        Log.Info("<<<<<<<<<<<<<<< [ " + popup.Name + " ]");
        var close = new PopupClose(popup, completion);
        s.Closing = close;
        s.IsPopupClosing = true;
        var gate = NavigationServices.Interstitials;
        if (!gate.IsRich && gate.IsPossibleToShowInterstitial(popup.Name, false))
        {
            WithInterstitial(popup.Name, isEnter: false, skip => StartClose(s, close, skip));
            return;
        }
        StartClose(s, close, skipAnimation: false);
    }

    /// <summary>
    /// A popup asked to open while it is still closing: its close ends now (the popup leaves, its opener hears the
    /// result, a waiting follower opens), so that the new opening starts from a popup that is fully closed. Without
    /// this the opening would take over a popup whose close never ends, and no popup could close again.
    /// </summary>
    public static void FinishClosing(NavigationState s, SceneObject popup)
    {
        if (s.Closing is not { } close || close.Popup != popup)
            return;
        if (close.Sequence is { IsDone: false } sequence)
            GameEngine.Current?.RoutineHost?.StopRoutine(sequence);
        Finish(s, close);
    }

    /// <summary>
    /// The popup below which an entry opens: the nearest entry under it that has been shown. A follower waiting on
    /// the stack has no place on screen yet, so a popup opened over it (from a close callback) takes its depth from
    /// the shown popup beneath, and the follower, when its turn comes, never takes its depth from itself.
    /// </summary>
    private static SceneObject? PreviousShown(NavigationState s, Scene.PopupItem entry)
    {
        var below = false;
        foreach (var item in s._popupStack)
        {
            if (below && item.hasShown)
                return item.popup;
            below |= item == entry;
        }
        return null;
    }

    /// <summary>
    /// Shows the ad when the zone list still holds a zone for the popup; the sequence then runs without its
    /// animation. The zone list can be replaced between the question and this look-up, and with no zone found no ad
    /// would ever call back: the sequence then runs at once, animated, so the game flow cannot hang.
    /// </summary>
    private static void WithInterstitial(string name, bool isEnter, Action<bool> proceed)
    {
        var gate = NavigationServices.Interstitials;
        if (!gate.HasZone(name, isEnter))
        {
            proceed(false);
            return;
        }
        gate.ShowInterstitial(name, isEnter, _ => proceed(true));
    }

    private static void StartShow(NavigationState s, Scene.PopupItem entry, SceneObject? previous, bool skipAnimation) =>
        Start(Show(s, entry.popup, entry.param, previous, skipAnimation), entry.popup);

    private static void StartClose(NavigationState s, PopupClose close, bool skipAnimation)
    {
        // Finished meanwhile: the popup was opened again while its interstitial played.
        if (close.Finished)
            return;
        close.Sequence = Start(CloseSequence(s, close, skipAnimation), close.Popup);
        if (close.Sequence == null)
            Finish(s, close);
    }

    private static Routine? Start(IEnumerator sequence, SceneObject popup)
    {
        var routine = TaskManager.StartCoroutine(sequence);
        if (routine == null)
            Log.Error("Scene : the task runner is gone, '" + popup.Name + "' does not move.");
        return routine;
    }

    private static IEnumerator Show(NavigationState s, SceneObject popup, object? param, SceneObject? previous,
        bool skipAnimation)
    {
        s.PopupShowAnimationCount++;
        try
        {
            PlaceAbove(s, popup, previous);
            popup.SetActive(true);
            popup.SendMessage("DoDataExchange", null, requireReceiver: true);
            popup.SendMessage("OnEnterPopup", param ?? popup, requireReceiver: true);
            if (!skipAnimation && popup.GetComponent<IAnimationHandler>() is { } animation)
                yield return animation.CoShowAnimation();
            // A popup opened above this one meanwhile keeps it curtained.
            if (popup == s.currentPopup)
                Scene.SetCurtain(popup, false);
        }
        finally
        {
            s.PopupShowAnimationCount--;
        }
        popup.SendMessage("OnDidEnterPopup", null, requireReceiver: false);
    }

    /// <summary>One depth above the popup below, which is curtained; a first popup curtains the scene and overlays.</summary>
    private static void PlaceAbove(NavigationState s, SceneObject popup, SceneObject? previous)
    {
        var camera = Scene.GetCamera(popup);
        if (camera == null)
            Log.Error("Scene : popup '" + popup.Name + "' has no camera on its child \"cam\".");
        if (previous != null)
        {
            if (camera != null && Scene.GetCamera(previous) is { } below)
                camera.Depth = below.Depth + 1f;
            Scene.SetCurtain(previous, true);
            return;
        }
        if (camera != null)
            camera.Depth = s.popupBaseDepth;
        if (s.currentScene != null)
            Scene.SetCurtain(s.currentScene, true);
        foreach (var overlay in ActiveOverlays(s))
            Scene.SetCurtain(overlay, true);
    }

    private static IEnumerator CloseSequence(NavigationState s, PopupClose close, bool skipAnimation)
    {
        var popup = close.Popup;
        try
        {
            Scene.SetCurtain(popup, true);
            popup.SendMessage("OnWillLeavePopup", null, requireReceiver: false);
            if (!skipAnimation && popup.GetComponent<IAnimationHandler>() is { } animation)
                yield return animation.CoHideAnimation();
        }
        finally
        {
            // Also when the animation threw or the sequence was stopped: a close always ends.
            Finish(s, close);
        }
    }

    /// <summary>The end of a close, once: the popup leaves, what lies below is uncurtained, the opener hears.</summary>
    private static void Finish(NavigationState s, PopupClose close)
    {
        if (close.Finished)
            return;
        close.Finished = true;
        var popup = close.Popup;
        try
        {
            if (!popup.IsDestroyed)
            {
                popup.SendMessage("OnLeavePopup", null, requireReceiver: false);
                popup.SetActive(false);
            }
            if (s._popupStack.Count == 0)
            {
                if (s.currentScene is { IsDestroyed: false } scene)
                    Scene.SetCurtain(scene, false);
                foreach (var overlay in ActiveOverlays(s))
                    Scene.SetCurtain(overlay, false);
            }
            else if (!s._popupStack.Peek().popup.IsDestroyed)
            {
                Scene.SetCurtain(s._popupStack.Peek().popup, false);
            }
        }
        finally
        {
            if (s.Closing == close)
                s.Closing = null;
            s.IsPopupClosing = s.Closing != null;
        }
        close.Completion();
    }

    private static SceneObject[] ActiveOverlays(NavigationState s) =>
        s._overlayCache.Values.Where(o => o is { IsDestroyed: false, ActiveSelf: true }).ToArray();
}
