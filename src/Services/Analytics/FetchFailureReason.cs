/*
 * Separates throttling from other fetch failures; None goes with success or no fetch yet.
 */
namespace Glimmerfall.Services.Analytics;

public enum FetchFailureReason
{
    None,
    Error,
    Throttled,
}
