using Glimmerfall.Engine.Core;

namespace Glimmerfall.Services.Analytics;

/// <summary>
/// Events appended to <c>analytics.jsonl</c> as {"t", "name", "params"}, numbers kept as numbers. The dependency
/// check answers on the next frame, so events sent during start-up are dropped as they are on a phone;
/// <c>analytics.available=false</c> makes it fail.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly ServiceEnvironment environment;
    private readonly JsonLinesFile ledger;

    public DesktopAnalytics(ServiceEnvironment environment)
    {
        this.environment = environment;
        ledger = new JsonLinesFile(environment.PathOf(FileName));
    }

    public void CheckDependencies(Action<bool> completed)
    {
        var available = environment.Settings.GetBool("analytics.available", true);
        environment.Post(() => completed(available));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null) =>
        ledger.Append(Record(Time.Clock.UtcNow.ToString("O"), name, parameters));

    /// <summary>
    /// Readies the serializer for an event's record (its first one costs some 9 ms of reflection) without writing
    /// one; safe on any thread, so a screen can have it done on a worker before its first event.
    /// </summary>
    public static void PrepareRecords() =>
        JsonLinesFile.Line(Record("", "", [AnalyticsParameter.Of("", ""), AnalyticsParameter.Of("", 0.0)]));

    private static Dictionary<string, object?> Record(string time, string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        var values = new Dictionary<string, object?>();
        foreach (var p in parameters ?? Array.Empty<AnalyticsParameter>())
            values[p.Name] = p.Number is { } n ? n : p.Text ?? "";
        return new Dictionary<string, object?>
        {
            ["t"] = time,
            ["name"] = name,
            ["params"] = values,
        };
    }
}
