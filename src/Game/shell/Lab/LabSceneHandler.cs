using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Shell.Lab;

/// <summary>
/// A lab scene: it counts the taps that reach it (none while it is curtained), and the back key takes it to the
/// scene it came from.
/// </summary>
internal sealed class LabSceneHandler : Component, IGameScene, ITouchHandler
{
    private int taps;
    private int entries;

    public TextRenderer? Counter { get; set; }

    public TextRenderer? Note { get; set; }

    public void DoDataExchange() => entries++;

    public void OnEnterScene(object param)
    {
        SetNote(param is string text ? text : $"Entered {entries} time{(entries == 1 ? "" : "s")}.");
        ShowTaps();
    }

    public void OnLeaveScene()
    {
    }

    /// <summary>The scene's tap area lies behind its buttons: only taps on empty space count.</summary>
    public void OnTouchClick(TouchEvent touch)
    {
        taps++;
        ShowTaps();
    }

    private void OnEscape()
    {
        if (!Scene.Back("Back with the back key."))
            SetNote("The back key: no scene to go back to.");
    }

    private void ShowTaps()
    {
        if (Counter != null)
            Counter.Text = $"Taps that reached this scene: {taps}";
    }

    private void SetNote(string text)
    {
        if (Note != null)
            Note.Text = text;
    }
}
