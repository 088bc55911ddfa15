using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Glimmerfall.Content;

// How one value type travels in the content file.
internal abstract class ScalarKind<TV>
{
    public abstract WireType WireType { get; }

    // Repeated fields of varint kinds may also arrive packed into one length-delimited span.
    public bool Packable => WireType == WireType.Varint;

    public abstract TV Read(ContentReader reader);
    public abstract void Write(CodedOutputStream output, TV value);

    // The shipping writer leaves zero values out; the development writer keeps them.
    public abstract bool IsZero(TV value);

    // An absent value is never written, by either writer.
    public virtual bool IsAbsent(TV value) => false;
}

internal static class ScalarKinds
{
    public static readonly ScalarKind<int> Int32 = new Int32Kind();
    public static readonly ScalarKind<bool> Bool = new BoolKind();
    public static readonly ScalarKind<float> Float = new FloatKind();
    public static readonly ScalarKind<string?> String = new StringKind();

    private sealed class Int32Kind : ScalarKind<int>
    {
        public override WireType WireType => WireType.Varint;
        public override int Read(ContentReader reader) => reader.ReadInt32();
        // Negative values take the ten-byte form of their 64-bit sign extension.
        public override void Write(CodedOutputStream output, int value) => output.WriteInt32(value);
        public override bool IsZero(int value) => value == 0;
    }

    private sealed class BoolKind : ScalarKind<bool>
    {
        public override WireType WireType => WireType.Varint;
        public override bool Read(ContentReader reader) => reader.ReadBool();
        public override void Write(CodedOutputStream output, bool value) => output.WriteBool(value);
        public override bool IsZero(bool value) => !value;
    }

    private sealed class FloatKind : ScalarKind<float>
    {
        public override WireType WireType => WireType.Fixed32;
        public override float Read(ContentReader reader) => reader.ReadFloat();
        public override void Write(CodedOutputStream output, float value) => output.WriteFloat(value);
        // -0.0 equals 0.0 and is left out with it.
        public override bool IsZero(float value) => value == 0f;
    }

    private sealed class StringKind : ScalarKind<string?>
    {
        public override WireType WireType => WireType.LengthDelimited;
        public override string? Read(ContentReader reader) => reader.ReadString();
        public override void Write(CodedOutputStream output, string? value) => output.WriteString(value!);
        // A present string is written even when empty.
        public override bool IsZero(string? value) => false;
        public override bool IsAbsent(string? value) => value == null;
    }
}
