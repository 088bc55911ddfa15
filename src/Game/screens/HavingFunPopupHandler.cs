namespace Glimmerfall.Screens;

/// <summary>"HavingFunPopup": asks whether the player enjoys the game; the play flow asks for a rating after a yes.</summary>
public sealed class HavingFunPopupHandler : AnswerPopupHandler
{
    public void OnClickLoveIt() => Answer(true);

    public void OnClickNotReally() => Answer(false);
}
