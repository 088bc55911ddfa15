using System.Text.Json;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Services;

namespace Corvanta;

/// <summary>
/// Deployment settings that ship with the game: the data folder's <c>services.json</c> or a <c>GLIMMERFALL_*</c>
/// variable first (see <see cref="ServiceSettings"/>), else the packaged <see cref="PackagedFile"/>. Values such as
/// keys live there, never in the code.
/// </summary>
public static class DeploymentSettings
{
    public const string PackagedFile = "text/deployment.json";

    private static IReadOnlyDictionary<string, string>? packaged;

    public static string? Get(string key) =>
        PlatformServices.Settings.Get(key) ?? (Packaged().TryGetValue(key, out var value) ? value : null);

    /// <summary>Where a value for <paramref name="key"/> may be given, for error lines.</summary>
    public static string Where(string key) =>
        $"{ServiceSettings.FileName} or {ServiceSettings.EnvironmentName(key)}; shipped in assets/{PackagedFile}";

    private static IReadOnlyDictionary<string, string> Packaged()
    {
        if (packaged != null) return packaged;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = ResourceStore.Current.LoadText(PackagedFile);
        try
        {
            using var document = JsonDocument.Parse(text ?? "{}");
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                foreach (var property in document.RootElement.EnumerateObject())
                    if (property.Value.ValueKind == JsonValueKind.String) values[property.Name] = property.Value.GetString()!;
        }
        catch (JsonException e)
        {
            Log.Warning($"The packaged {PackagedFile} cannot be read ({e.Message}); its settings are missing.");
        }
        return packaged = values;
    }
}
