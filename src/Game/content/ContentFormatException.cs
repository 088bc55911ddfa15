namespace Glimmerfall.Content;

// A content file that cannot be read: where it went wrong and in which field.
public sealed class ContentFormatException(long offset, string detail)
    : Exception($"content file is malformed at byte {offset}: {detail}")
{
    public long Offset { get; } = offset;
    public string Detail { get; } = detail;
}
