namespace Glimmerfall.Services.Analytics;

/// <summary>Remote values: defaults, a fetch, activation of what was fetched, and text reads.</summary>
public interface IRemoteConfig
{
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches values older than <paramref name="cacheExpiry"/>; <paramref name="completed"/> may run on any thread.</summary>
    void Fetch(TimeSpan cacheExpiry, Action<FetchOutcome> completed);

    FetchInfo LastFetch { get; }

    /// <summary>Makes the fetched values the ones <see cref="GetString"/> reads.</summary>
    void Activate();

    /// <summary>The active value, else the default, else the empty text.</summary>
    string GetString(string key);
}
