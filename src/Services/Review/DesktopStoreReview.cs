using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services.Review;

/// <summary>
/// There is no store on the desktop: every request answers "not available", so the game falls back to its store
/// page. With <c>review.simulate=true</c> a ticket is given and the launch succeeds (logged).
/// </summary>
public sealed class DesktopStoreReview : IStoreReview
{
    public const string NotAvailable = "not available";

    private readonly ServiceEnvironment environment;
    private int tickets;

    public DesktopStoreReview(ServiceEnvironment environment) => this.environment = environment;

    public void RequestReview(Action<ReviewTicket?, string?> answered)
    {
        var simulate = environment.Settings.GetBool("review.simulate", false);
        var ticket = simulate ? new ReviewTicket("review-" + ++tickets) : null;
        environment.Post(() => answered(ticket, simulate ? null : NotAvailable));
    }

    public void LaunchReview(ReviewTicket ticket, Action<string?> answered)
    {
        var simulate = environment.Settings.GetBool("review.simulate", false);
        if (simulate) Log.Info("Simulated store review shown for " + ticket.Id);
        environment.Post(() => answered(simulate ? null : NotAvailable));
    }
}
