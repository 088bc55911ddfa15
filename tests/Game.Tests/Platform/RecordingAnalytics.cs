using Glimmerfall.Services.Analytics;

namespace Glimmerfall.Game.Tests.Platform;

/// <summary>Keeps every event as "name v1 v2 ..." (the values of its parameters in order).</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public bool Available = true;
    public readonly List<string> Events = new();
    public readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Raw = new();

    public void CheckDependencies(Action<bool> completed) => completed(Available);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null)
    {
        var list = parameters ?? Array.Empty<AnalyticsParameter>();
        Raw.Add((name, list));
        Events.Add(string.Join(" ", new[] { name }.Concat(list.Select(p => p.Number?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? p.Text))));
    }

    public IEnumerable<string> Named(string name) => Events.Where(e => e == name || e.StartsWith(name + " ", StringComparison.Ordinal));
}
