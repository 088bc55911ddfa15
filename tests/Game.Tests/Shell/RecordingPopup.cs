/*
 * Passes a popup's enter and leave callbacks to the base recorder, with the entry parameter.
 */
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class RecordingPopup : RecordingHandler, IPopupWnd
{
    public void OnEnterPopup(object param) => RecordEnter(nameof(OnEnterPopup), param);

    public void OnLeavePopup() => RecordLeave(nameof(OnLeavePopup));
}
