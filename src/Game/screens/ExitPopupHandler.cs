namespace Glimmerfall.Screens;

/// <summary>"ExitPopup": the level map quits the game when it answers true.</summary>
public sealed class ExitPopupHandler : AnswerPopupHandler
{
    public void OnClickQuit() => Answer(true);
}
