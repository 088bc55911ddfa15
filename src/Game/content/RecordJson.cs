using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Content;

// Reads a progress record from its JSON text: members are matched by name and each value is converted to
// the member's type where it converts ("2", 2.0 and 2 are all the grade 2; 1 and "true" are true). A member
// whose value does not convert keeps its fresh value with a warning, and the rest of the record is kept.
internal static class RecordJson
{
    // None when the text is not a JSON object at all.
    public static T? Read<T>(string text, string key) where T : class, new()
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Warning($"Progress record \"{key}\" is unreadable ({e.Message}); starting it afresh");
            return null;
        }
        using (document)
        {
            // A stored null is an empty record.
            if (document.RootElement.ValueKind == JsonValueKind.Null)
                return new T();
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Progress record \"{key}\" is not a JSON object; starting it afresh");
                return null;
            }
            var record = new T();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var property = typeof(T).GetProperty(member.Name, BindingFlags.Public | BindingFlags.Instance);
                if (property is not { CanRead: true, CanWrite: true })
                    continue;
                if (Convert(member.Value, property.PropertyType) is { } value)
                    property.SetValue(record, value);
                else
                    Log.Warning($"Progress record \"{key}\": {member.Name} {member.Value.GetRawText()} is not a {property.PropertyType.Name}; it keeps {property.GetValue(record)}");
            }
            return record;
        }
    }

    private static object? Convert(JsonElement value, Type type)
    {
        if (type == typeof(int))
            return ToInt(value);
        if (type == typeof(bool))
            return ToBool(value);
        if (type == typeof(string))
            return value.ValueKind == JsonValueKind.String ? value.GetString() : value.ValueKind is JsonValueKind.Number ? value.GetRawText() : null;
        return null;
    }

    private static object? ToInt(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                if (value.TryGetInt32(out int whole))
                    return whole;
                return value.TryGetDouble(out double number) && number == Math.Floor(number) && number >= int.MinValue && number <= int.MaxValue
                    ? (int)number : null;
            case JsonValueKind.String:
                var text = value.GetString()!.Trim();
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
                    return parsed;
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d == Math.Floor(d)
                    && d >= int.MinValue && d <= int.MaxValue ? (int)d : null;
            case JsonValueKind.True:
                return 1;
            case JsonValueKind.False:
                return 0;
            default:
                return null;
        }
    }

    private static object? ToBool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => value.TryGetDouble(out double n) && n is 0 or 1 ? n == 1 : null,
        JsonValueKind.String => value.GetString()!.Trim().ToLowerInvariant() switch
        {
            "true" or "1" => true,
            "false" or "0" => false,
            _ => null,
        },
        _ => null,
    };
}
