using System.Buffers.Binary;

namespace Glimmerfall.Engine.Drawing;

/// <summary>Reads a PNG's size from its header chunk, so textures know their size without decoding.</summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The first bytes of a file (at least 24): whether they start a PNG, and its size from the header chunk.</summary>
    internal static bool TryReadSize(ReadOnlySpan<byte> header, out int width, out int height)
    {
        width = height = 0;
        if (header.Length < 24 || !header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        return width > 0 && height > 0;
    }

    internal static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            if (!File.Exists(path)) return false;
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(path);
            return stream.Read(header) == header.Length && TryReadSize(header, out width, out height);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
