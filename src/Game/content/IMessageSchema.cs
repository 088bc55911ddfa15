using Google.Protobuf;

namespace Glimmerfall.Content;

// The message of one content type, reached by its key without knowing the type.
internal interface IMessageSchema
{
    Type ContentType { get; }
    void Write(object value, CodedOutputStream output, bool writeZeros);
    object Read(object? into, ContentReader reader);
}
