/*
 * Turns a preference dictionary into JSON bytes and back. Write stores each value under its key
 * with a type name, and ReadValue uses that name to choose how to parse the value, so the two
 * switches must stay in step. Read returns a complete new dictionary or throws, so a caller never
 * gets half a file.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glimmerfall.Engine.Storage;

/// <summary>
/// The JSON form of prefs.json: {"format": 1, "values": {"key": {"type": "int", "value": 3}, ...}}. Floats keep
/// their exact value (round-trip text); NaN and infinities are written as strings.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Read accepts this number only; raising it makes files written with the old number fail to
    /// load.
    /// </summary>
    internal const int Format = 1;

    internal static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last JSON into the buffer,
        // which must happen before ToArray.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", Format);
            json.WriteStartObject("values");
            // Ordinal key order makes equal preferences give equal bytes, whatever order they were
            // set in.
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.String:
                        json.WriteString("type", "string");
                        json.WriteString("value", value.Text);
                        break;
                    case PreferenceKind.Int:
                        json.WriteString("type", "int");
                        json.WriteNumber("value", value.Int);
                        break;
                    default:
                        json.WriteString("type", "float");
                        // JSON has no number for NaN or infinity and WriteNumber throws on them,
                        // hence the text form.
                        if (float.IsFinite(value.Float)) json.WriteNumber("value", value.Float);
                        else json.WriteString("value", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Parses a whole file; any flaw (bad JSON, unknown format, a malformed entry) throws <see cref="FormatException"/>.
    /// A UTF-8 byte-order mark, as some editors write, is skipped.
    /// </summary>
    internal static Dictionary<string, PreferenceValue> Read(byte[] bytes)
    {
        // A missing property raises KeyNotFoundException and a wrong JSON kind
        // InvalidOperationException; both are rewrapped below. A FormatException, such as from
        // GetInt32 on 3.5, already has the promised type and passes through.
        try
        {
            var text = bytes.AsMemory();
            // JsonDocument.Parse rejects a byte-order mark, so it is sliced off without copying
            // the rest.
            if (text.Span.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.GetProperty("format").GetInt32() != Format) throw new FormatException("unknown format");
            // The indexer assignment below lets the last of two equal keys win, where Add would
            // throw.
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in root.GetProperty("values").EnumerateObject())
                values[entry.Name] = ReadValue(entry.Value);
            return values;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException
                                      or ArgumentException or DecoderFallbackException)
        {
            throw new FormatException(e.Message, e);
        }
    }

    private static PreferenceValue ReadValue(JsonElement entry)
    {
        // A JSON null under type "string" becomes an empty string. A float may come as a number or
        // as text, so "NaN" and a quoted "1.5" both parse.
        var value = entry.GetProperty("value");
        return entry.GetProperty("type").GetString() switch
        {
            "string" => PreferenceValue.Of(value.GetString() ?? ""),
            "int" => PreferenceValue.Of(value.GetInt32()),
            "float" => PreferenceValue.Of(value.ValueKind == JsonValueKind.String
                ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                : value.GetSingle()),
            var other => throw new FormatException($"unknown type {other}"),
        };
    }
}
