using CVCommon;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Screens;

/// <summary>"GiveUsFeedbackPopup": a yes opens the help site's feedback page and is remembered ("GiveUsFeedback").</summary>
public sealed class GiveUsFeedbackPopupHandler : AnswerPopupHandler
{
    public const string FeedbackKey = "GiveUsFeedback";

    public void OnClickSend()
    {
        PlayClick();
        Share.SendFeedback();
        Preferences.Store.SetInt(FeedbackKey, 1);
        Preferences.Store.Save();
        Close(true);
    }

    public void OnClickNoThanks() => Answer(false);
}
