namespace Glimmerfall.Services.Review;

/// <summary>
/// The store's in-app review: ask for a ticket, then launch the review with it. Each step answers with an error
/// text, null on success, on the main thread.
/// </summary>
public interface IStoreReview
{
    void RequestReview(Action<ReviewTicket?, string?> answered);

    void LaunchReview(ReviewTicket ticket, Action<string?> answered);
}
