using Corvanta.Diagnostics;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

/// <summary>
/// Opens the play flow's popups through the navigation manager so that a chain never stalls: a popup that cannot
/// be opened (its name is not registered) answers at once with no result, which every step of the chain reads as
/// that popup's cancel.
/// </summary>
public static class PlayPopups
{
    public static void Show(string name, object? param, Action<object?>? onClose)
    {
        if (Scene.ShowPopup(name, param, onClose)) return;
        Skipped(name, onClose);
    }

    /// <summary>At once when no popup is open, else after the top popup and its followers.</summary>
    public static void Queue(string name, object? param, Action<object?>? onClose)
    {
        if (!Scene.HasPopup(name))
        {
            Skipped(name, onClose);
            return;
        }
        Scene.QueuePopup(name, param, onClose);
    }

    private static void Skipped(string name, Action<object?>? onClose)
    {
        Debugger.LogWarning("PlayPopups : '" + name + "' cannot be opened; the play flow goes on without it.");
        onClose?.Invoke(null);
    }
}
