using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Shell.Lab;

/// <summary>
/// Shows the lab off on its own: a fade to scene B, two popups stacked with their slides, closing them, and a star
/// wipe back. The first press or key hands the lab to the user.
/// </summary>
internal sealed class LabTour : Component
{
    private static readonly (float At, Action Step)[] Steps =
    [
        (1.0f, () => ScreenLab.ChangeTo(ScreenLab.SceneB, "Fade")),
        (1.9f, () => Scene.ShowPopup(ScreenLab.PopupNames[0], "Opened by the tour", ScreenLab.ReportClosed)),
        (2.4f, () => Scene.ShowPopup(ScreenLab.PopupNames[1], "Stacked by the tour", ScreenLab.ReportClosed)),
        (4.6f, () => Scene.ClosePopup(ScreenLab.PopupNames[1], "tour")),
        (5.4f, () => Scene.ClosePopup(ScreenLab.PopupNames[0], "tour")),
        (6.2f, () => ScreenLab.ChangeTo(ScreenLab.SceneA, "StarSpotlight")),
    ];

    private float clock;
    private int next;

    protected override void OnUpdate()
    {
        if (Input.PointerPressed || Input.BackReleased)
            next = Steps.Length;
        if (next >= Steps.Length)
            return;
        clock += Time.DeltaTime;
        while (next < Steps.Length && clock >= Steps[next].At)
            Steps[next++].Step();
    }
}
