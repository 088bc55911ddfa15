using System.Text.Json;
using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>Reads a cell's info record from its level text; a broken text gives no record and a warning.</summary>
internal static class PanelInfoText
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = false };

    public static T? Read<T>(string text, string kind)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            BoardLog.Warning($"{kind}: unreadable panel info \"{text}\": {e.Message}");
            return null;
        }
    }
}
