using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Shell.Lab;

/// <summary>The lab's status bar: the current scene, the popup stack and what the last popup closed with.</summary>
internal sealed class LabOverlayHandler : Component, IUIOverlay
{
    public TextRenderer? Status { get; set; }

    public static string LastResult { get; set; } = "";

    public void DoDataExchange()
    {
    }

    public void OnEnterUIOveray(object param)
    {
    }

    public void OnLeaveUIOveray()
    {
    }

    protected override void OnUpdate()
    {
        if (Status == null)
            return;
        var open = ScreenLab.PopupNames.Count(Scene.IsPopupOpen);
        var top = Scene.currentPopup?.Name ?? "none";
        Status.Text = $"{Scene.CurrentSceneName} · popups {open} (top: {top}) · {Scene.TransitionName}"
            + (LastResult.Length > 0 ? $" · {LastResult}" : "");
    }
}
