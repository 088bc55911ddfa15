namespace Glimmerfall.Services.Analytics;

/// <summary>What the service knows of its last fetch.</summary>
public sealed record FetchInfo(FetchStatus Status, FetchFailureReason FailureReason, DateTime ThrottledEndTime, DateTime FetchTime)
{
    public static FetchInfo None { get; } = new(FetchStatus.Pending, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);
}
