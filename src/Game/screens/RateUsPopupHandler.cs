using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>
/// "RateUsPopup": a yes starts the store review and is remembered ("RateUs"), so the play flow never asks again,
/// whatever the review flow answers later; the popup closes at once and the review goes on without it.
/// </summary>
public sealed class RateUsPopupHandler : AnswerPopupHandler
{
    public const string RateUsKey = "RateUs";

    public readonly StoreReviewFlow Review = new();

    public void OnClickSure()
    {
        PlayClick();
        TaskManager.StartCoroutine(Review.RequestReview(logErrors: false));
        Preferences.Store.SetInt(RateUsKey, 1);
        Preferences.Store.Save();
        Close(true);
    }

    public void OnClickNoThanks() => Answer(false);
}
