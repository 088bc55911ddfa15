namespace Glimmerfall.Services.Analytics;

/// <summary>The analytics service: a check that its dependencies are in place, then named events.</summary>
public interface IAnalyticsService
{
    /// <summary>
    /// Starts the dependency check; <paramref name="completed"/> gets whether the service is available. It may run
    /// on any thread.
    /// </summary>
    void CheckDependencies(Action<bool> completed);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null);
}
