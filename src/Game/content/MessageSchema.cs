using Google.Protobuf;

namespace Glimmerfall.Content;

// The fields of one message type, written in ascending number; unknown numbers are skipped on reading.
internal sealed class MessageSchema<T> : IMessageSchema where T : class, new()
{
    private readonly FieldCodec<T>[] fields;
    private readonly Dictionary<int, FieldCodec<T>> byNumber;
    private readonly Action<T>? completed;

    public MessageSchema(string name, params FieldCodec<T>[] fields)
        : this(name, null, fields)
    {
    }

    // completed runs on every message once it has been read.
    public MessageSchema(string name, Action<T>? completed, params FieldCodec<T>[] fields)
    {
        this.completed = completed;
        Name = name;
        this.fields = fields.OrderBy(f => f.Number).ToArray();
        byNumber = this.fields.ToDictionary(f => f.Number);
        foreach (var field in this.fields)
            field.Label = $"{name}.{field.Name} (field {field.Number})";
        // Record holders register themselves when made, so they are not made here; their fields start at zero.
        if (!typeof(IContextHolder).IsAssignableFrom(typeof(T)))
        {
            var fresh = new T();
            foreach (var field in this.fields)
                field.TakeDefault(fresh);
        }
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
        // Repeated fields gather their runs here and take their arrays once the message ends.
        Dictionary<IGatheredField<T>, object>? gathering = null;
        try
        {
            reader.Context = Name;
            while (reader.NextField(out int number, out var wireType))
            {
                if (byNumber.TryGetValue(number, out var field))
                {
                    reader.Context = field.Label;
                    if (field is IGatheredField<T> repeated)
                    {
                        gathering ??= [];
                        if (!gathering.TryGetValue(repeated, out var gathered))
                            gathering[repeated] = gathered = repeated.StartGathering(value);
                        repeated.ReadRun(gathered, reader, wireType);
                    }
                    else
                    {
                        field.Read(value, reader, wireType);
                    }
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
        foreach (var (repeated, gathered) in gathering ?? [])
            repeated.Store(value, gathered);
        completed?.Invoke(value);
        return value;
    }

    // The fields whose values would not survive the shipping writer and a reading of its bytes.
    public IEnumerable<string> Differences(T original, T copy) => fields.SelectMany(f => f.Differences(original, copy));

    public List<string> LostInTransit(T original)
    {
        var copy = Read(null, new ContentReader(ToBytes(original, writeZeros: false)));
        return Differences(original, copy).ToList();
    }

    void IMessageSchema.Write(object value, CodedOutputStream output, bool writeZeros)
    {
        if (value.GetType() != typeof(T))
            throw new InvalidOperationException($"Unexpected sub-type: {value.GetType().FullName} is written as {Name}");
        Write((T)value, output, writeZeros);
    }

    object IMessageSchema.Read(object? into, ContentReader reader) => Read((T?)into, reader);
}
