using System.Text.Json;

namespace Glimmerfall.Content;

// A development content text that does not parse, with the place where it stops making sense.
public sealed class ContentTextException(string textName, JsonException inner)
    : Exception($"JsonDeserializationException : {inner.Message}  on {textName}.txt Line:{(inner.LineNumber ?? -1) + 1}  Col:{(inner.BytePositionInLine ?? -1) + 1}", inner)
{
    public string TextName { get; } = textName;
}
