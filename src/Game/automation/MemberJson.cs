using System.Text.Json;

namespace VTP;

/// <summary>The member-mapping JSON the commands write their JSON-text answers with: fields and properties, no indentation.</summary>
internal static class MemberJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);
}
