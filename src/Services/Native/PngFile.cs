/*
 * Builds a PNG in memory: the signature, then the IHDR, IDAT and IEND chunks in that order.
 * Deflate packs the pixel rows for IDAT, and Chunk frames each part with its length, type and
 * checksum, using the table built once at type initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Services.Native;

/// <summary>Encodes pixels as a PNG: 8-bit RGBA, no interlace, every row unfiltered, deflated by the runtime's zlib.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        // Width and height fill bytes 0 to 7, then come bit depth 8 and colour type 6 (RGBA). The
        // last three stay zero: standard compression, standard filtering, no interlace.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Deflate(image));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Deflate(PixelImage image)
    {
        using var packed = new MemoryStream();
        // The inner block disposes the zlib stream before ToArray, which writes out its remaining
        // data and trailer; leaveOpen keeps the memory stream usable.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = image.Width * 4;
            for (var y = 0; y < image.Height; y++)
            {
                // Each row starts with its filter type, 0 for none, so a 2-pixel row is 1 + 8
                // bytes before packing.
                zlib.WriteByte(0);
                zlib.Write(image.Rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        png.Write(typeBytes);
        png.Write(data);
        // The checksum runs over type and data but not the length; passing the first result on
        // makes both arrays count as one run.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        png.Write(number);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Shifts out one bit per round. For n = 128, seven shifts leave 1 and the eighth gives
            // 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
