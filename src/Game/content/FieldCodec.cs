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

    // Takes the value a freshly made message holds, which a reader keeps when the field is absent.
    public virtual void TakeDefault(T fresh) { }

    // The names of the values that differ between a message and the copy read back from its bytes.
    public virtual IEnumerable<string> Differences(T original, T copy) =>
        Bytes(original).AsSpan().SequenceEqual(Bytes(copy)) ? [] : [Name];

    private byte[] Bytes(T message)
    {
        using var buffer = new MemoryStream();
        using (var output = new CodedOutputStream(buffer, leaveOpen: true))
            Write(message, output, writeZeros: true);
        return buffer.ToArray();
    }

    protected void Expect(ContentReader reader, WireType actual, WireType expected)
    {
        if (actual != expected)
            throw reader.Malformed($"wire type {(int)actual} cannot carry this field (expected {(int)expected})");
    }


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
    private TV? fresh;
    private bool freshIsZero = true;

    public override void TakeDefault(T message)
    {
        fresh = field(message);
        freshIsZero = kind.IsAbsent(fresh) || kind.IsZero(fresh);
    }

    // A zero is left out only where an absent field reads back as zero; where a fresh message holds
    // another value (a spawn rule's counts start at 1), the zero is written so that it survives.
    public override void Write(T message, CodedOutputStream output, bool writeZeros)
    {
        TV value = field(message);
        if (kind.IsAbsent(value) || (!writeZeros && kind.IsZero(value) && freshIsZero))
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

// A repeated field: its runs are gathered into one list per message while the message is read (runs split
// by other fields concatenate) and stored as the array once the message ends, so reading stays linear in
// the number of runs.
internal abstract class GatheredFieldCodec<T, TV>(int number, string name, FieldRef<T, TV[]?> field)
    : FieldCodec<T>(number, name), IGatheredField<T>
{
    protected FieldRef<T, TV[]?> Field { get; } = field;

    // Read on its own (outside a message's gathering), a run is appended to the array held.
    public sealed override void Read(T message, ContentReader reader, WireType wireType)
    {
        var run = (List<TV>)StartGathering(message);
        ReadRun(reader, wireType, run);
        Store(message, run);
    }

    // The list that gathers this field's runs in one message: it starts with the array already held.
    public object StartGathering(T message) => Field(message) is { } held ? new List<TV>(held) : new List<TV>();

    public void ReadRun(object gathered, ContentReader reader, WireType wireType) => ReadRun(reader, wireType, (List<TV>)gathered);

    public void Store(T message, object gathered) => Field(message) = ((List<TV>)gathered).ToArray();

    protected abstract void ReadRun(ContentReader reader, WireType wireType, List<TV> into);
}

// A repeated field read run by run into one list per message.
internal interface IGatheredField<T>
{
    object StartGathering(T message);
    void ReadRun(object gathered, ContentReader reader, WireType wireType);
    void Store(T message, object gathered);
}

// Written one field per entry, never packed; read in either encoding.
internal sealed class RepeatedFieldCodec<T, TV>(int number, string name, FieldRef<T, TV[]?> field, ScalarKind<TV> kind,
    Func<TV[], bool>? leftOut = null)
    : GatheredFieldCodec<T, TV>(number, name, field)
{
    // The shipping writer leaves out an array the reader gives back by itself (a per-cell array of plain cells).
    public override void Write(T message, CodedOutputStream output, bool writeZeros)
    {
        var values = Field(message);
        if (values == null || (!writeZeros && leftOut?.Invoke(values) == true))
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

    protected override void ReadRun(ContentReader reader, WireType wireType, List<TV> run)
    {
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
    : GatheredFieldCodec<T, TChild>(number, name, field) where TChild : class, new()
{
    public override void Write(T message, CodedOutputStream output, bool writeZeros)
    {
        var children = Field(message);
        if (children == null)
            return;
        foreach (var child in children)
        {
            if (child != null)
                WriteEmbedded(output, schema, child, writeZeros);
        }
    }

    public override IEnumerable<string> Differences(T original, T copy)
    {
        var a = Field(original) ?? [];
        var b = Field(copy) ?? [];
        if (a.Length != b.Length)
            return [$"{Name} ({a.Length} entries read back as {b.Length})"];
        return a.Zip(b).SelectMany((pair, i) => schema.Differences(pair.First, pair.Second).Select(d => $"{Name}[{i}].{d}"));
    }

    protected override void ReadRun(ContentReader reader, WireType wireType, List<TChild> run)
    {
        Expect(reader, wireType, WireType.LengthDelimited);
        do
            run.Add(ReadEmbedded(reader, schema, null));
        while (reader.ContinuesRun(Number, WireType.LengthDelimited));
    }
}
