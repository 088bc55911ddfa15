using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Shell;

/// <summary>
/// The back key (Escape on the desktop) as "OnEscape" to the top screen, at most once per second. The check runs in
/// every frame's pointer phase, right after input sampling, while hooked.
/// </summary>
internal static class BackKey
{
    // Frame times summed in single precision fall short of a whole second by a hair; a second is a second.
    private const float Tolerance = 1e-4f;

    public static void Hook(NavigationState s) =>
        s.EscapeHook = s.Engine?.RegisterFrameHook(FramePhase.Pointer, () => Check(s));

    public static void Unhook(NavigationState s)
    {
        s.EscapeHook?.Dispose();
        s.EscapeHook = null;
    }

    /// <summary>
    /// The timer runs every frame; a release within the interval of the last accepted one is dropped and does not
    /// restart it. The desktop counts as a platform with a back key. An accepted release waits while a popup opens
    /// or closes and is sent when it is done: sent meanwhile it would reach a popup that cannot close yet, or the
    /// screen below a closing popup, which would open that popup again in the middle of its close.
    /// </summary>
    private static void Check(NavigationState s)
    {
        s.passTime += Time.DeltaTime;
        if (s.IsLocked)
            return;
        if (Input.BackReleased && s.passTime + Tolerance >= NavigationState.ESCAPE_TIME_INTERVAL)
        {
            s.passTime = 0f;
            s.EscapeWaiting = true;
        }
        if (!s.EscapeWaiting || s.IsPopupClosing || s.PopupShowAnimationCount > 0)
            return;
        s.EscapeWaiting = false;
        Scene.Escape();
    }
}
