using System.Buffers.Binary;

namespace Glimmerfall.Engine.Audio;

/// <summary>Reads just enough of a RIFF/WAVE header to tell how long the sound lasts.</summary>
internal static class WaveFile
{
    /// <summary>Seconds of sound in the file, or null when it is not a PCM WAVE file this reader understands.</summary>
    public static float? ReadDuration(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        if (!ReadExactly(stream, header)) return null;
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8)) return null;

        int byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (ReadExactly(stream, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) return null;
                if (!ReadExactly(stream, format)) return null;
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..12]);
                if (!Skip(stream, size - 16 + (size & 1))) return null;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // A streamed writer may leave the size open (0 or all ones); the rest of the file is the data then.
                long dataBytes = size is 0 or uint.MaxValue && stream.CanSeek ? stream.Length - stream.Position : size;
                return byteRate > 0 ? (float)(dataBytes / (double)byteRate) : null;
            }
            else if (!Skip(stream, size + (size & 1)))
            {
                return null;
            }
        }
        return null;
    }

    private static bool ReadExactly(Stream stream, Span<byte> buffer)
    {
        try
        {
            stream.ReadExactly(buffer);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private static bool Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            if (stream.Position + count > stream.Length) return false;
            stream.Seek(count, SeekOrigin.Current);
            return true;
        }
        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            var n = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (n == 0) return false;
            count -= n;
        }
        return true;
    }
}
