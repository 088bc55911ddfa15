using Data;
using Google.Protobuf;

namespace Glimmerfall.Content;

// The content file's model: one writer and one reader per message, each message known by its key.
// The shipping writer leaves zero scalars out; the development writer (writeZeros) keeps them.
public static class DataBuilder
{
    public const int RootKey = 5;

    // -1 for a type that is not a content message.
    public static int GetKey(Type type) => Array.FindIndex(DataSchemas.Known, s => s.ContentType == type);

    public static void Serialize(int key, object value, CodedOutputStream output, bool writeZeros = false)
    {
        if (key >= 0 && key < DataSchemas.Known.Length)
            DataSchemas.Known[key].Write(value, output, writeZeros);
    }

    // Reads into value when one is given; throws ContentFormatException for a malformed stream.
    public static object? Deserialize(int key, object? value, ContentReader reader) =>
        key >= 0 && key < DataSchemas.Known.Length ? DataSchemas.Known[key].Read(value, reader) : null;

    // The whole file is the root message, with no length before it and nothing after it.
    public static byte[] Write(Root root, bool writeZeros = false) => DataSchemas.RootMessage.ToBytes(root, writeZeros);

    public static Root Read(byte[] content) => (Root)Deserialize(RootKey, null, new ContentReader(content))!;
}
