/*
 * Passes an overlay's enter and leave callbacks to the base recorder, with the entry parameter.
 */
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class RecordingOverlay : RecordingHandler, IUIOverlay
{
    public void OnEnterUIOveray(object param) => RecordEnter(nameof(OnEnterUIOveray), param);

    public void OnLeaveUIOveray() => RecordLeave(nameof(OnLeaveUIOveray));
}
