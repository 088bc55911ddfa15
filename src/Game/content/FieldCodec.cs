using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Glimmerfall.Content;

// One numbered field of a message: how the writer emits it and how the reader takes it in.
internal abstract class FieldCodec<T>(int number, string name)
{
    public int Number { get; } = number;
    public string Name { get; } = name;
    // "Level.panels (field 2)", for error messages; set by the message schema.
    public string Label { get; set; } = name;

    public abstract void Write(T message, CodedOutputStream output, bool writeZeros);
    public abstract void Read(T message, ContentReader reader, WireType wireType);

    protected void Expect(ContentReader reader, WireType actual, WireType expected)
    {
        if (actual != expected)
            throw reader.Malformed($"wire type {(int)actual} cannot carry this field (expected {(int)expected})");
    }

    protected static TV[] Append<TV>(TV[]? held, List<TV> run) => held == null ? run.ToArray() : [.. held, .. run];

    protected void WriteEmbedded<TChild>(CodedOutputStream output, MessageSchema<TChild> schema, TChild child, bool writeZeros)
        where TChild : class, new()
    {
        output.WriteTag(Number, WireType.LengthDelimited);
        output.WriteBytes(UnsafeByteOperations.UnsafeWrap(schema.ToBytes(child, writeZeros)));
    }

    protected TChild ReadEmbedded<TChild>(ContentReader reader, MessageSchema<TChild> schema, TChild? into)
        where TChild : class, new()
    {
        reader.Context = Label;
        long start = reader.FieldStart;
        long outer = reader.BeginSpan();
        var child = schema.Read(into, reader);
        reader.EndSpan(outer, start, Label);
        return child;
    }
}

internal sealed class ScalarFieldCodec<T, TV>(int number, string name, FieldRef<T, TV> field, ScalarKind<TV> kind)
    : FieldCodec<T>(number, name)
{
    public override void Write(T message, CodedOutputStream output, bool writeZeros)
    {
        TV value = field(message);
        if (kind.IsAbsent(value) || (!writeZeros && kind.IsZero(value)))
            return;
        output.WriteTag(Number, kind.WireType);
        kind.Write(output, value);
    }

    // The last occurrence wins.
    public override void Read(T message, ContentReader reader, WireType wireType)
    {
        Expect(reader, wireType, kind.WireType);
        field(message) = kind.Read(reader);
    }
}

// Written one field per entry, never packed; read in either encoding. Every run read is appended to
// the array already held, so runs split by other fields concatenate.
internal sealed class RepeatedFieldCodec<T, TV>(int number, string name, FieldRef<T, TV[]?> field, ScalarKind<TV> kind)
    : FieldCodec<T>(number, name)
{
    public override void Write(T message, CodedOutputStream output, bool writeZeros)
    {
        var values = field(message);
        if (values == null)
            return;
        // Absent string entries are skipped: the reader gets a shorter array (the validator keeps them out).
        foreach (var value in values)
        {
            if (kind.IsAbsent(value))
                continue;
            output.WriteTag(Number, kind.WireType);
            kind.Write(output, value);
        }
    }

    public override void Read(T message, ContentReader reader, WireType wireType)
    {
        var run = new List<TV>();
        if (wireType == kind.WireType)
        {
            do
                run.Add(kind.Read(reader));
            while (reader.ContinuesRun(Number, wireType));
        }
        else if (wireType == WireType.LengthDelimited && kind.Packable)
        {
            long start = reader.FieldStart;
            long outer = reader.BeginSpan();
            while (!reader.AtEndOfMessage)
                run.Add(kind.Read(reader));
            reader.EndSpan(outer, start, Label);
        }
        else
        {
            Expect(reader, wireType, kind.WireType);
        }
        ref var held = ref field(message);
        held = Append(held, run);
    }
}

// An embedded message held once; a second occurrence is read into the same object.
internal sealed class MessageFieldCodec<T, TChild>(int number, string name, FieldRef<T, TChild?> field, MessageSchema<TChild> schema)
    : FieldCodec<T>(number, name) where TChild : class, new()
{
    public override void Write(T message, CodedOutputStream output, bool writeZeros)
    {
        var child = field(message);
        if (child != null)
            WriteEmbedded(output, schema, child, writeZeros);
    }

    public override void Read(T message, ContentReader reader, WireType wireType)
    {
        Expect(reader, wireType, WireType.LengthDelimited);
        ref var held = ref field(message);
        held = ReadEmbedded(reader, schema, held);
    }
}

internal sealed class RepeatedMessageFieldCodec<T, TChild>(int number, string name, FieldRef<T, TChild[]?> field, MessageSchema<TChild> schema)
    : FieldCodec<T>(number, name) where TChild : class, new()
{
    public override void Write(T message, CodedOutputStream output, bool writeZeros)
    {
        var children = field(message);
        if (children == null)
            return;
        foreach (var child in children)
        {
            if (child != null)
                WriteEmbedded(output, schema, child, writeZeros);
        }
    }

    public override void Read(T message, ContentReader reader, WireType wireType)
    {
        Expect(reader, wireType, WireType.LengthDelimited);
        var run = new List<TChild>();
        do
            run.Add(ReadEmbedded(reader, schema, null));
        while (reader.ContinuesRun(Number, WireType.LengthDelimited));
        ref var held = ref field(message);
        held = Append(held, run);
    }
}
