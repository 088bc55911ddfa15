using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Shell;

public static partial class Scene
{
    /// <summary>The popup of the stack's top entry; after a close with a follower, the follower's even before it shows.</summary>
    public static SceneObject? currentPopup => State.currentPopup;

    /// <summary>True from the start to the end of a close sequence; no other popup may close meanwhile.</summary>
    public static bool IsPopupClosing => State.IsPopupClosing;

    /// <summary>The show sequences running; no popup may close while any runs.</summary>
    public static int PopupShowAnimationCount => State.PopupShowAnimationCount;

    public static bool IsPopupShowing => State.PopupShowAnimationCount > 0;

    public static event Action? onPopupOpened
    {
        add => State.onPopupOpened += value;
        remove => State.onPopupOpened -= value;
    }

    public static event Action? onPopupClosed
    {
        add => State.onPopupClosed += value;
        remove => State.onPopupClosed -= value;
    }

    /// <summary>
    /// Pushes the popup on the stack and opens it now, above the popup shown below it. <paramref name="onClose"/>
    /// gets the popup's result when it has closed. False, with an error, for a name that is not registered.
    /// </summary>
    public static bool ShowPopup(string popupName, object? param = null, Action<object?>? onClose = null)
    {
        var s = State;
        if (!FindPopup(s, popupName, out var popup))
            return false;
        PopupFlow.FinishClosing(s, popup);
        s.currentPopup = popup;
        var entry = new PopupItem(popup, param, onClose);
        s._popupStack.Push(entry);
        PopupFlow.Open(s, entry);
        s.onPopupOpened?.Invoke();
        return true;
    }

    public static void QueuePopup(string popupName) => QueuePopup(popupName, null, null);

    public static void QueuePopup(string popupName, object? param) => QueuePopup(popupName, param, null);

    /// <summary>Opens the popup now when none is stacked, else queues it to open when the top popup has closed.</summary>
    public static void QueuePopup(string popupName, object? param, Action<object?>? onClose)
    {
        var s = State;
        if (!FindPopup(s, popupName, out var popup))
            return;
        if (s._popupStack.Count == 0)
        {
            ShowPopup(popupName, param, onClose);
            return;
        }
        s._popupStack.Peek().Append(new PopupItem(popup, param, onClose));
    }

    /// <summary>
    /// Closes the top popup, which must be the named one, and then hands <paramref name="result"/> to its opener's
    /// callback. Refused with false while a popup closes or shows, and when no popup is open.
    /// </summary>
    public static bool ClosePopup(string popupName, object? result = null)
    {
        var s = State;
        Debugger.Assert(s._popupCache.ContainsKey(popupName), "'" + popupName + "' is not exist.");
        if (s.IsPopupClosing)
        {
            Log.Warning("Scene.ClosePopup : Another popup is closing.");
            return false;
        }
        if (s.PopupShowAnimationCount > 0)
        {
            Log.Warning("Scene.ClosePopup : Another popup is showing.");
            return false;
        }
        if (s.currentPopup == null || s._popupStack.Count == 0)
            return false;
        // Closing the top popup in the name of another would hand that popup's opener a result of the wrong type.
        if (s.currentPopup.Name != popupName)
        {
            Log.Warning("'" + popupName + "' is not current popup. Current is " + s.currentPopup.Name);
            return false;
        }
        Debugger.Assert(s._popupStack.Peek().popup == s.currentPopup, "Popup stack piled wrong.");

        var popped = s._popupStack.Pop();
        var closed = new PopupItem(popped);
        if (popped.HasNext)
        {
            popped.Next();
            s._popupStack.Push(popped);
        }
        s.currentPopup = s._popupStack.Count > 0 ? s._popupStack.Peek().popup : null;
        PopupFlow.Close(s, closed.popup, () => AfterClose(s, closed, result));
        s.onPopupClosed?.Invoke();
        return true;
    }

    public static bool IsPopupOpen() => State.currentPopup != null;

    /// <summary>Whether a popup of that name is registered and can be opened.</summary>
    public static bool HasPopup(string popupName) =>
        State._popupCache.TryGetValue(popupName, out var popup) && !popup.IsDestroyed;

    /// <summary>The names of the registered popups, in alphabetical order.</summary>
    public static IReadOnlyList<string> PopupNames => [.. State._popupCache.Keys.Order(StringComparer.Ordinal)];

    /// <summary>Whether any entry of the stack, not only the top one, holds the named popup.</summary>
    public static bool IsPopupOpen(string popupName) => State._popupStack.Any(item => item.popup.Name == popupName);

    /// <summary>Shows the overlay, again from its start when it is shown already.</summary>
    public static void ShowOverlay(string overlayName, object? param = null)
    {
        if (FindOverlay(overlayName) is not { } overlay)
            return;
        overlay.SetActive(true);
        overlay.SendMessage("DoDataExchange", null, requireReceiver: true);
        overlay.SendMessage("OnEnterUIOveray", param ?? overlay, requireReceiver: true);
        SetCurtain(overlay, false);
    }

    /// <summary>Hides the overlay; one that is not shown (never was, or closed already) is left as it is.</summary>
    public static void CloseOverlay(string overlayName)
    {
        if (FindOverlay(overlayName) is not { ActiveSelf: true } overlay)
            return;
        overlay.SendMessage("OnLeaveUIOveray", null, requireReceiver: true);
        overlay.SetActive(false);
        SetCurtain(overlay, true);
    }

    /// <summary>Whether the back key sends "OnEscape"; turning it on twice hooks it once.</summary>
    public static bool EnableAndroidEscapeEvent
    {
        get => State.enableAndroidEscapeEvent;
        set
        {
            var s = State;
            BackKey.Unhook(s);
            if (value)
                BackKey.Hook(s);
            s.enableAndroidEscapeEvent = value;
        }
    }

    /// <summary>"OnEscape" to the current popup, else to the current scene.</summary>
    public static void Escape()
    {
        var s = State;
        var target = s.currentPopup ?? s.currentScene;
        if (target == null)
        {
            Log.Warning("Escape : Does not response any scene or popup.");
            return;
        }
        target.SendMessage("OnEscape", null, requireReceiver: false);
    }

    /// <summary>The opener hears the result first, then a follower left waiting on the top of the stack opens.</summary>
    private static void AfterClose(NavigationState s, PopupItem closed, object? result)
    {
        try
        {
            closed.callback?.Invoke(result);
        }
        catch (Exception e)
        {
            Log.Error("The close callback of '" + closed.popup.Name + "' threw", e);
        }
        if (s._popupStack.Count > 0 && !s._popupStack.Peek().hasShown)
            PopupFlow.Open(s, s._popupStack.Peek());
    }

    private static bool FindPopup(NavigationState s, string popupName, out SceneObject popup)
    {
        if (!s._popupCache.TryGetValue(popupName, out popup!) || popup.IsDestroyed)
        {
            Log.Error("'" + popupName + "' popup not found.");
            return false;
        }
        // A popup already on the stack is pushed a second time; closing the upper copy hides the lower one too.
        foreach (var item in s._popupStack)
            Debugger.Assert(item.popup != popup, "'" + popupName + "' popup aleady shown.");
        return true;
    }

    private static SceneObject? FindOverlay(string overlayName)
    {
        if (State._overlayCache.TryGetValue(overlayName, out var overlay) && !overlay.IsDestroyed)
            return overlay;
        Log.Error("'" + overlayName + "' overlay not found.");
        return null;
    }
}
