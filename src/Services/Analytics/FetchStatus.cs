namespace Glimmerfall.Services.Analytics;

/// <summary>How the last remote-value fetch ended.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
