using Google.Protobuf;

namespace Glimmerfall.Content;

// The fields of one message type, written in ascending number; unknown numbers are skipped on reading.
internal sealed class MessageSchema<T> : IMessageSchema where T : class, new()
{
    readonly FieldCodec<T>[] fields;
    readonly Dictionary<int, FieldCodec<T>> byNumber;

    public MessageSchema(string name, params FieldCodec<T>[] fields)
    {
        Name = name;
        this.fields = fields.OrderBy(f => f.Number).ToArray();
        byNumber = this.fields.ToDictionary(f => f.Number);
        foreach (var field in this.fields)
            field.Label = $"{name}.{field.Name} (field {field.Number})";
    }

    public string Name { get; }

    public Type ContentType => typeof(T);

    public IReadOnlyList<FieldCodec<T>> Fields => fields;

    public void Write(T value, CodedOutputStream output, bool writeZeros)
    {
        foreach (var field in fields)
            field.Write(value, output, writeZeros);
    }

    public byte[] ToBytes(T value, bool writeZeros)
    {
        using var buffer = new MemoryStream();
        using (var output = new CodedOutputStream(buffer, leaveOpen: true))
            Write(value, output, writeZeros);
        return buffer.ToArray();
    }

    // Reads up to the end of the current span (the whole file for the root) into the given object, or
    // a new one made with its constructor, so absent fields keep their constructor values.
    public T Read(T? into, ContentReader reader)
    {
        var value = into ?? new T();
        try
        {
            reader.Context = Name;
            while (reader.NextField(out int number, out var wireType))
            {
                if (byNumber.TryGetValue(number, out var field))
                {
                    reader.Context = field.Label;
                    field.Read(value, reader, wireType);
                }
                else
                {
                    reader.Context = $"{Name} field {number}";
                    reader.SkipField();
                }
                reader.Context = Name;
            }
        }
        catch (InvalidProtocolBufferException e)
        {
            throw reader.Malformed(e.Message);
        }
        return value;
    }

    void IMessageSchema.Write(object value, CodedOutputStream output, bool writeZeros)
    {
        if (value.GetType() != typeof(T))
            throw new InvalidOperationException($"Unexpected sub-type: {value.GetType().FullName} is written as {Name}");
        Write((T)value, output, writeZeros);
    }

    object IMessageSchema.Read(object? into, ContentReader reader) => Read((T?)into, reader);
}
