namespace Glimmerfall.Screens;

/// <summary>A popup that answers true or false: its close button and the back key answer false.</summary>
public abstract class AnswerPopupHandler : PopupHandlerBase
{
    public void OnClickClose()
    {
        if (CanClose) Answer(false);
    }

    /// <summary>False while the popup is busy with something that must finish (a claim on its way).</summary>
    protected virtual bool CanClose => true;

    /// <summary>A button's answer: the click, then the close.</summary>
    protected void Answer(bool result)
    {
        PlayClick();
        Close(result);
    }

    private void OnEscape()
    {
        if (CanClose) Close(false);
    }
}
