using System.Globalization;
using System.Text.Json;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services;

/// <summary>
/// The switches of the desktop stand-ins: a flat JSON object in <c>&lt;data dir&gt;/services.json</c>
/// (<c>{"iap.mode": "approve", "ads.fill": "fail:3"}</c>), each key overridden by the environment variable
/// GLIMMERFALL_ + the key in upper case with dots as underscores (GLIMMERFALL_IAP_MODE), so automated runs need no
/// clicks. A bad file or a bad value is logged and the default stands.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";
    public const string EnvironmentPrefix = "GLIMMERFALL_";

    private readonly IReadOnlyDictionary<string, string> values;
    private readonly Func<string, string?> environment;

    public ServiceSettings(IReadOnlyDictionary<string, string>? values = null, Func<string, string?>? environment = null)
    {
        this.values = values ?? new Dictionary<string, string>();
        // Without a lookup function the process environment is not consulted; Load is what
        // supplies it.
        this.environment = environment ?? (_ => null);
    }

    /// <summary>
    /// Has neither file values nor an environment, so each getter returns its default.
    /// </summary>
    public static ServiceSettings Empty { get; } = new();

    /// <summary>Reads the file in <paramref name="dataDirectory"/> (when it exists) under the process environment.</summary>
    public static ServiceSettings Load(string? dataDirectory, Func<string, string?>? environment = null)
    {
        // Keys in the file are case-sensitive: "IAP.mode" does not set "iap.mode".
        var file = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = dataDirectory == null ? null : Path.Combine(dataDirectory, FileName);
        // A missing file is normal and is not logged.
        if (path != null && File.Exists(path)) ReadFile(path, file);
        return new ServiceSettings(file, environment ?? Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// "ads.fill" becomes GLIMMERFALL_ADS_FILL. Keys that differ only in case, or in a dot against
    /// an underscore, share one variable.
    /// </summary>
    public static string EnvironmentName(string key) =>
        EnvironmentPrefix + key.Replace('.', '_').ToUpperInvariant();

    public string? Get(string key) =>
        environment(EnvironmentName(key)) ?? (values.TryGetValue(key, out var v) ? v : null);

    public string GetString(string key, string defaultValue) => Get(key) ?? defaultValue;

    public bool GetBool(string key, bool defaultValue)
    {
        var text = Get(key);
        if (text == null) return defaultValue;
        // Case and surrounding spaces do not matter, so " Yes " counts as true.
        switch (text.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on": return true;
            case "false" or "0" or "no" or "off": return false;
        }
        return Rejected(key, text, defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        var text = Get(key);
        if (text == null) return defaultValue;
        // The invariant culture makes "0.5" read the same on every machine. NaN and infinities
        // parse but are refused by IsFinite.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : Rejected(key, text, defaultValue);
    }

    public int GetInt(string key, int defaultValue)
    {
        var text = Get(key);
        if (text == null) return defaultValue;
        // A fraction such as "2.5" or a number outside the int range is rejected, not rounded or
        // clipped.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : Rejected(key, text, defaultValue);
    }

    /// <summary>
    /// Returns the default it is given, so a getter can log and fall back in one expression.
    /// </summary>
    private static T Rejected<T>(string key, string text, T defaultValue)
    {
        Log.Warning($"Service setting {key} = '{text}' is not understood; using {defaultValue}.");
        return defaultValue;
    }

    private static void ReadFile(string path, Dictionary<string, string> into)
    {
        try
        {
            // The whole text is parsed before any key is stored, so malformed JSON leaves the
            // dictionary untouched.
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{path} is not a JSON object; the service switches keep their defaults.");
                return;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                // Values are kept as text for the getters to parse. Numbers keep their spelling,
                // so 1.50 stays "1.50"; null, arrays and nested objects become their raw JSON. A
                // repeated key keeps its last value.
                into[property.Name] = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString() ?? "",
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => value.GetRawText(),
                };
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Syntax errors and failed reads end here, so a damaged file does not stop Load;
            // environment overrides still apply.
            Log.Warning($"Cannot read {path} ({e.Message}); the service switches keep their defaults.");
        }
    }
}
