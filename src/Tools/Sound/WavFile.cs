/*
 * Builds a whole WAV file in memory: one array holds the fixed header and two bytes per sample,
 * and each field is written at its own offset in little-endian order.
 */
using System.Buffers.Binary;

namespace Glimmerfall.Tools.Sound;

/// <summary>16-bit mono PCM WAV: the one format the game's sounds ship in.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    public static byte[] Encode(float[] samples, int rate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[HeaderSize + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: two samples make 4 data bytes, a 48-byte
        // file and a value of 40 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the narrowing cast, because 1.5 scales to about 49150, which
            // would wrap to a negative short.
            var v = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], v);
        }
        return bytes;
    }
}
