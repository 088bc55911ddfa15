/*
 * Loads the ad source order and the interstitial zones, and finds the zone for a named place.
 * GetConfig reads the local data at once, then starts a coroutine that waits for the platform's
 * service check and requests the remote zones. The fetch callback swaps the zone list only when
 * the new text parses to at least one zone. Callers may therefore get local zones at first and
 * remote ones later, while the order does not change after GetConfig.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Services.Analytics;

namespace Corvanta;

/// <summary>
/// The ad configuration: the packaged source order and the interstitial zones. Zones come from the preference
/// "InterstitialZone", else from the packaged text of that name (stored into the preference once it reads), and are
/// replaced in memory by the remote value "adconfig" when a fetch succeeds. A list is replaced whole, never edited,
/// so a search finishes on the list it started with.
/// </summary>
public sealed class Configuration
{
    public const int ADMANAGER_VERSION = 3;
    public const string OrderTextName = "adconfig.android";
    public const string ZoneKey = "InterstitialZone";
    public const string RemoteKey = "adconfig";

    /// <summary>
    /// Enum values in the zone text must be written as names; a number fails the whole text, not
    /// just its zone.
    /// </summary>
    private static readonly JsonSerializerOptions ZoneJson = new() { Converters = { new JsonStringEnumConverter(allowIntegerValues: false) } };

    public List<Order> order = new();
    /// <summary>
    /// Volatile because the list is swapped by reference: a reader on another thread sees either
    /// the old list or the finished new one. Null until a source has given at least one zone.
    /// </summary>
    public volatile List<InterstitialZone>? zoneList;

    public static Configuration GetConfig()
    {
        var config = new Configuration();
        config.LoadOrder();
        config.LoadZoneList();
        // Started after the local load, so a remote list replaces the local one and not the
        // reverse. If it cannot start, the config is still returned with its local data.
        if (TaskManager.StartCoroutine(config.UpdateZoneListByRemoteConfig()) == null)
            Debugger.LogError("Configuration UpdateZoneListByRemoteConfig could not start");
        return config;
    }

    /// <summary>The first zone, in list order, of that name for entering (or leaving).</summary>
    public InterstitialZone? GetZoneByCondition(string name, bool isEnter)
    {
        var when = isEnter ? InterstitialZone.WHEN.IN : InterstitialZone.WHEN.OUT;
        // Gives null both when no list has been loaded and when no zone matches.
        return zoneList?.FirstOrDefault(z => z.IsStatusMatch(name, when));
    }

    /// <summary>A non-empty zone array, or null with the parse error logged.</summary>
    public static List<InterstitialZone>? ParseZones(string? text, string errorPrefix)
    {
        // Blank or missing text is an ordinary case and is not logged as an error.
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var zones = JsonSerializer.Deserialize<List<InterstitialZone>>(text, ZoneJson);
            // An empty array parses well but also gives null, so it cannot replace zones already
            // in use.
            return zones is { Count: > 0 } ? zones : null;
        }
        catch (JsonException e)
        {
            // Both positions count from zero: an error on the first line is logged as Line:0.
            Log.Warning(errorPrefix + e.Message + " on Line:" + e.LineNumber + "  Col:" + e.BytePositionInLine);
            return null;
        }
    }

    private void LoadOrder()
    {
        var text = ResourceStore.Current.LoadText(OrderTextName);
        if (text == null)
        {
            Log.Warning("adconfig not found : " + OrderTextName);
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            // An object without an "order" array leaves the order empty and logs nothing. A root
            // that is not an object makes TryGetProperty throw InvalidOperationException, which is
            // why the catch names that type.
            if (!document.RootElement.TryGetProperty("order", out var list) || list.ValueKind != JsonValueKind.Array) return;
            foreach (var element in list.EnumerateArray())
                if (ReadOrder(element) is { } entry) order.Add(entry);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warning("AdManager.LoadFromJson JsonDeserializationException : " + e.Message);
            // Drops the entries added before the error, so the order is never half read. With a
            // valid entry followed by the bare number 5, ReadOrder throws on the 5 and the first
            // entry goes too.
            order.Clear();
        }
    }

    private static Order? ReadOrder(JsonElement element)
    {
        string Text(string name) => element.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
        // Names must match in case. TryParse also accepts digits, so IsDefined is needed to refuse
        // a number that belongs to no member. The null skips this entry only.
        if (!Enum.TryParse<AdManager.AdType>(Text("adType"), ignoreCase: false, out var type) || !Enum.IsDefined(type)) return null;
        // Elements that are not strings are left out and later ones move up: ["a", 5, "b"] becomes
        // "a" at index 0 and "b" at index 1.
        var placements = element.TryGetProperty("placementID", out var p) && p.ValueKind == JsonValueKind.Array
            ? p.EnumerateArray().Where(x => x.ValueKind == JsonValueKind.String).Select(x => x.GetString()!).ToArray()
            : Array.Empty<string>();
        return new Order(Text("adNetwork"), type, placements, Text("primaryKey"));
    }

    private void LoadZoneList()
    {
        var store = Preferences.Store;
        // An existing key settles the matter: the packaged text is not read, even if the stored
        // text gives no zones.
        if (store.HasKey(ZoneKey))
        {
            var stored = store.GetString(ZoneKey);
            Log.Info(stored);
            if (ParseZones(stored, "Promotion.UpdateZoneListByPrefs JsonDeserializationException : ") is { } zones) zoneList = zones;
            return;
        }
        var packaged = ResourceStore.Current.LoadText(ZoneKey);
        if (ParseZones(packaged, "AdManager.LoadFromJson JsonDeserializationException : ") is { } fromPackage)
        {
            // Stored only after it has parsed, so a broken packaged text never takes the key. The
            // text cannot be null here, because ParseZones gave a list.
            store.SetString(ZoneKey, packaged!);
            zoneList = fromPackage;
        }
    }

    private IEnumerator UpdateZoneListByRemoteConfig()
    {
        while (!Platform.FinishedCheckServices) yield return null;
        // The check can finish without success; the local zones then stay in use.
        if (!Platform.CheckAndFixedServices)
        {
            Log.Warning("Could not resolve all remote-config dependencies: Unavailable");
            yield break;
        }
        var remote = PlatformServices.RemoteConfig;
        remote.SetDefaults(new Dictionary<string, string> { [RemoteKey] = "" });
        Log.Info("Fetching data... at Configuration.FetchDataAsync");
        remote.Fetch(TimeSpan.Zero, outcome => FetchComplete(remote, outcome));
    }

    private void FetchComplete(IRemoteConfig remote, FetchOutcome outcome)
    {
        Log.Info("FetchComplete");
        // The outcome only selects a log message. Whether the values are used depends on the
        // status of LastFetch below.
        Debugger.Log(outcome switch
        {
            FetchOutcome.Canceled => "Fetch canceled at Configuration.FetchDataAsync",
            FetchOutcome.Faulted => "Fetch encountered an error at Configuration.FetchDataAsync",
            _ => "Fetch completed successfully at Configuration.FetchDataAsync",
        });
        var info = remote.LastFetch;
        switch (info.Status)
        {
            case FetchStatus.Pending:
                Debugger.Log("Latest Fetch call still pending.");
                return;
            case FetchStatus.Failure:
                if (info.FailureReason == FetchFailureReason.Throttled) Debugger.Log("Fetch throttled until " + info.ThrottledEndTime);
                else if (info.FailureReason == FetchFailureReason.Error) Debugger.Log("Fetch failed for unknown reason");
                return;
        }
        // Reached only when the status is neither Pending nor Failure. Activation comes before the
        // read so that GetString can return the values just fetched.
        remote.Activate();
        var value = remote.GetString(RemoteKey);
        Log.Info("stringValue:" + value);
        if (ParseZones(value, "Configuration JsonDeserializationException : ") is { } zones) zoneList = zones;
        Debugger.Log($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
    }
}
