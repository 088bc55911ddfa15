/*
 * Fills a label with the opening reason and camera depth, and turns button clicks and the back key
 * into popup calls on Scene.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Shell.Lab;

/// <summary>A lab popup: it says where it sits, can stack the next lab popup above itself, and closes itself.</summary>
internal sealed class LabPopupHandler : Component, IPopupWnd
{
    public TextRenderer? Info { get; set; }

    public void DoDataExchange()
    {
    }

    public void OnEnterPopup(object param)
    {
        var depth = Scene.GetCamera(SceneObject)?.Depth ?? 0f;
        // A null or non-string param falls back to "Opened".
        var why = param is string text ? text : "Opened";
        if (Info != null)
            Info.Text = $"{why} at camera depth {depth:0}. What lies below is curtained: its taps stop here.";
    }

    public void OnLeavePopup()
    {
    }

    public void StackNext()
    {
        // Takes the first closed name in list order: with LabPopupUp and LabPopupSide open,
        // LabPopupDrop is next. With all three open the search gives null and nothing is shown.
        if (ScreenLab.PopupNames.FirstOrDefault(name => !Scene.IsPopupOpen(name)) is { } next)
            Scene.ShowPopup(next, "Stacked", ScreenLab.ReportClosed);
    }

    public void Close(object result) => Scene.ClosePopup(SceneObject.Name, result);

    private void OnEscape() => Close("back key");
}
