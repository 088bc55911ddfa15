/*
 * Turns single content messages into bytes and back through DataBuilder, where the message's type
 * supplies the key for both directions. Hex text may be given with or without spaces.
 */
using Glimmerfall.Content;
using Google.Protobuf;

namespace Glimmerfall.Game.Tests.Content;

// Encoding single messages and writing bytes as hex in tests.
internal static class Wire
{
    public static byte[] Encode(object message, bool writeZeros = false)
    {
        using var buffer = new MemoryStream();
        // The end of this block flushes the coded output into the buffer, so ToArray has to come
        // after it.
        using (var output = new CodedOutputStream(buffer, leaveOpen: true))
            DataBuilder.Serialize(DataBuilder.GetKey(message.GetType()), message, output, writeZeros);
        return buffer.ToArray();
    }

    public static T Decode<T>(byte[] bytes) => (T)DataBuilder.Deserialize(DataBuilder.GetKey(typeof(T)), null, new ContentReader(bytes))!;

    public static T Decode<T>(string hex) => Decode<T>(Bytes(hex));

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    public static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));

    // Field numbers in the order they appear in one message's bytes.
    public static List<int> FieldNumbers(byte[] bytes)
    {
        var input = new CodedInputStream(bytes);
        var numbers = new List<int>();
        // ReadTag gives 0 at the end of the input, and skipping the value brings the reader to the
        // next tag: 08 01 10 02 gives [1, 2].
        for (uint tag; (tag = input.ReadTag()) != 0; input.SkipLastField())
            numbers.Add(WireFormat.GetTagFieldNumber(tag));
        return numbers;
    }

    public static string Json(object value) => ContentJson.Serialize(value);
}
