using System.Globalization;
using System.Text.Json.Nodes;

namespace VTP;

/// <summary>
/// The base of every command: the command's parameters object, read by key each time a value is needed. A missing
/// text reads as null, a missing number as 0 and a missing flag as false; a value of the wrong kind fails the step
/// that reads it.
/// </summary>
public abstract partial class JobRequest
{
    private readonly JsonObject m_data;

    protected JobRequest(JsonObject? data) =>
        m_data = data ?? throw new ArgumentNullException(null, "JobRequest cannot assign null data");

    public JsonObject Data => m_data;

    /// <summary>The answer, or null while a command that spans frames is not done yet.</summary>
    public abstract JobResponse? Process();

    protected JsonNode? Node(string key) => m_data[key];

    protected string? Text(string key) => m_data[key] switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        var other => other.ToJsonString(),
    };

    protected float Number(string key) => m_data[key] switch
    {
        null => 0f,
        JsonValue value when value.TryGetValue<float>(out var number) => number,
        JsonValue value when value.TryGetValue<string>(out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        var other => throw new FormatException($"Parameter \"{key}\" should be a number, not {other.ToJsonString()}"),
    };

    protected bool Flag(string key) => m_data[key] switch
    {
        null => false,
        JsonValue value when value.TryGetValue<bool>(out var flag) => flag,
        JsonValue value when value.TryGetValue<string>(out var text) && bool.TryParse(text, out var parsed) => parsed,
        var other => throw new FormatException($"Parameter \"{key}\" should be true or false, not {other.ToJsonString()}"),
    };
}
