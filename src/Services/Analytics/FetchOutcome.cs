namespace Glimmerfall.Services.Analytics;

/// <summary>How the fetch request itself ended, apart from what it fetched.</summary>
public enum FetchOutcome
{
    Completed,
    Faulted,
    Canceled,
}
