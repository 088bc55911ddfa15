using System.Text.Json;

namespace Glimmerfall.Editor;

/// <summary>
/// The per-cell info records as the level stores them: JSON objects keyed by the records' property names, with
/// enumerations as numbers, the form the board reads back.
/// </summary>
public static class InfoText
{
    public static string Write<T>(T record) => JsonSerializer.Serialize(record);

    /// <summary>The record of a text; none for an empty or unreadable one.</summary>
    public static T? Read<T>(string? text)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
