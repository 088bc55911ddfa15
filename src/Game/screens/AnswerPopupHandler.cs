namespace Glimmerfall.Screens;

/// <summary>A popup that answers true or false: its close button and the back key answer false.</summary>
public abstract class AnswerPopupHandler : PopupHandlerBase
{
    public void OnClickClose() => Answer(false);

    /// <summary>A button's answer: the click, then the close.</summary>
    protected void Answer(bool result)
    {
        PlayClick();
        Close(result);
    }

    private void OnEscape() => Close(false);
}
