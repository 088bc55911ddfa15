/*
 * Answers text lookups from two layers: an active set of values, then the defaults. Fetch reads
 * the file into a separate fetched set and records the result in LastFetch, but GetString sees
 * none of it until Activate copies that set over the active one. Callers therefore fetch, look at
 * LastFetch when the callback runs, and then activate.
 */
using System.Text.Json;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services.Analytics;

/// <summary>
/// Remote values read from <c>remote_config.json</c> ({"key": "text"}) at each fetch, answered on the next frame.
/// A missing or unreadable file fails the fetch as an offline phone does; <c>rc.throttleSeconds</c> &gt; 0 answers
/// "throttled" for that long.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote_config.json";

    private readonly ServiceEnvironment environment;
    private readonly Dictionary<string, string> defaults = new();
    private Dictionary<string, string> fetched = new();
    private Dictionary<string, string> active = new();

    public DesktopRemoteConfig(ServiceEnvironment environment) => this.environment = environment;

    public FetchInfo LastFetch { get; private set; } = FetchInfo.None;

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values) defaults[key] = value;
    }

    public void Fetch(TimeSpan cacheExpiry, Action<FetchOutcome> completed)
    {
        var now = Time.Clock.UtcNow;
        var throttle = environment.Settings.GetFloat("rc.throttleSeconds", 0f);
        if (throttle > 0f)
        {
            // A throttle of 60 at 12:00:00 gives an end time of 12:01:00. FetchTime is carried
            // over, so it still tells when the last successful fetch happened.
            LastFetch = new FetchInfo(FetchStatus.Failure, FetchFailureReason.Throttled, now.AddSeconds(throttle), LastFetch.FetchTime);
        }
        else if (ReadFile() is { } values)
        {
            fetched = values;
            LastFetch = new FetchInfo(FetchStatus.Success, FetchFailureReason.None, DateTime.MinValue, now);
        }
        else
        {
            LastFetch = new FetchInfo(FetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue, LastFetch.FetchTime);
        }
        // The outcome is Completed even after a throttled or failed read, so callers must take
        // success from LastFetch.Status.
        environment.Post(() => completed(FetchOutcome.Completed));
    }

    /// <summary>
    /// Replaces the whole active set, so a key absent from the last successful fetch falls back to
    /// its default. A failed fetch leaves the fetched set as it was.
    /// </summary>
    public void Activate() => active = new Dictionary<string, string>(fetched);

    public string GetString(string key) =>
        active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";

    private Dictionary<string, string>? ReadFile()
    {
        var path = environment.PathOf(FileName);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>();
            // Values that are not strings keep their raw JSON text: 5 reads as "5" and true as
            // "true". A repeated key takes its last value.
            foreach (var p in document.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : p.Value.GetRawText();
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {path}: {e.Message}");
            return null;
        }
    }
}
