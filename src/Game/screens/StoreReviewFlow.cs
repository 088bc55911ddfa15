using System.Collections;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Services.Review;

namespace Glimmerfall.Screens;

/// <summary>
/// The store's in-app review, asked for by the settings and the rating popups: request a ticket, launch the review
/// with it; a failure at either step opens the game's store page instead, and nothing is retried. It runs on the
/// persistent task runner, because the rating popup closes as soon as it has started the review.
/// </summary>
public sealed class StoreReviewFlow
{
    /// <summary>The review service of the running request; none before the first.</summary>
    public IStoreReview? reviewManager;

    /// <summary>The ticket of the review being launched; none before and after the launch.</summary>
    public ReviewTicket? playReviewInfo;

    /// <param name="logErrors">The settings popup writes each failed step to the log; the rating popup does not.</param>
    public IEnumerator RequestReview(bool logErrors)
    {
        var manager = reviewManager = PlatformServices.Review;
        var answered = false;
        ReviewTicket? ticket = null;
        string? error = null;
        manager.RequestReview((t, e) => (ticket, error, answered) = (t, e, true));
        while (!answered)
            yield return null;
        if (error != null || ticket == null)
        {
            if (logErrors) Debugger.LogError("xxx equestFlowOperation.Error:" + (error ?? "no ticket"));
            CoinClerk.OpenStore(null, false);
            yield break;
        }

        playReviewInfo = ticket;
        answered = false;
        manager.LaunchReview(ticket, e => (error, answered) = (e, true));
        while (!answered)
            yield return null;
        playReviewInfo = null;
        if (error != null)
        {
            if (logErrors) Debugger.LogError("xxx launchFlowOperation.Error:" + error);
            CoinClerk.OpenStore(null, false);
            yield break;
        }
        yield return null;
    }
}
