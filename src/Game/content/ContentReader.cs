using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Glimmerfall.Content;

// Reads the content file in one pass over one coded stream. Embedded messages and packed runs are
// spans with an end position of their own; a span that claims more bytes than its enclosing message
// holds, or a field that runs over the end of its span, is a malformed file, never a read into the
// neighbouring bytes.
public sealed class ContentReader
{
    private readonly CodedInputStream input;
    private long limit;

    public ContentReader(byte[] content)
    {
        input = new CodedInputStream(content);
        limit = content.Length;
    }

    public long Position => input.Position;

    // Where the field being read starts, and its name, for the error message.
    public long FieldStart { get; private set; }
    public string Context { get; set; } = "";

    public bool AtEndOfMessage => Position >= limit;

    public bool NextField(out int number, out WireType wireType)
    {
        number = 0;
        wireType = default;
        if (AtEndOfMessage)
            return false;
        FieldStart = Position;
        uint tag = input.ReadTag();
        number = GetTagFieldNumber(tag);
        wireType = GetTagWireType(tag);
        // The coded stream would skip such a field as zero bytes and read its value as the next header.
        if ((int)wireType > (int)WireType.Fixed32)
            throw Malformed($"field {number} has the invalid wire type {(int)wireType}");
        return true;
    }

    // Consumes the next field header when it repeats this field, so that one run of unpacked entries
    // is gathered into a single array.
    public bool ContinuesRun(int number, WireType wireType)
    {
        if (AtEndOfMessage)
            return false;
        long start = Position;
        if (!input.MaybeConsumeTag(MakeTag(number, wireType)))
            return false;
        FieldStart = start;
        return true;
    }

    public int ReadInt32() => input.ReadInt32();

    public float ReadFloat() => input.ReadFloat();

    public string ReadString() => input.ReadString();

    public bool ReadBool()
    {
        ulong value = input.ReadUInt64();
        if (value > 1)
            throw Malformed($"Unexpected boolean value {value}");
        return value == 1;
    }

    public void SkipField() => input.SkipLastField();

    // Enters a length-delimited span; hand the result back to EndSpan.
    public long BeginSpan()
    {
        int length = input.ReadLength();
        long end = Position + length;
        if (end > limit)
            throw Malformed($"a span of {length} bytes runs {end - limit} bytes past the end of its message");
        long outer = limit;
        limit = end;
        return outer;
    }

    public void EndSpan(long outer, long spanStart, string context)
    {
        if (Position != limit)
            throw new ContentFormatException(spanStart, $"{context}: its content runs {Position - limit} bytes past its end");
        limit = outer;
    }

    public ContentFormatException Malformed(string detail) => new(FieldStart, $"{Context}: {detail}");
}
