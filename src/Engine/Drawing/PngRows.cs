using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Reads an 8-bit RGBA PNG (no interlace) a few rows at a time, so a large picture can go to the drawing device in
/// bands without ever being whole in memory. Other kinds of PNG are refused at <see cref="Open"/> (the caller decodes
/// those whole); a broken stream throws <see cref="InvalidDataException"/> from <see cref="Read"/>.
/// </summary>
public sealed class PngRows : IDisposable
{
    private const int BytesPerPixel = 4;

    private readonly ZLibStream inflater;
    private byte[] previous;
    private byte[] current;

    private PngRows(Stream file, int width, int height)
    {
        Width = width;
        Height = height;
        inflater = new ZLibStream(new ImageData(file), CompressionMode.Decompress);
        previous = new byte[width * BytesPerPixel];
        current = new byte[width * BytesPerPixel];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The rows read so far.</summary>
    public int RowsRead { get; private set; }

    /// <summary>A reader at the first row; null when the file is not an 8-bit RGBA PNG without interlace.</summary>
    public static PngRows? Open(Stream file)
    {
        Span<byte> head = stackalloc byte[33];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) != head.Length) return null;
        if (!PngHeader.TryReadSize(head, out var width, out var height)) return null;
        byte depth = head[24], colour = head[25], compression = head[26], filter = head[27], interlace = head[28];
        if (width > 1 << 14 || height > 1 << 14) return null;
        if (depth != 8 || colour != 6 || compression != 0 || filter != 0 || interlace != 0) return null;
        return new PngRows(file, width, height);
    }

    /// <summary>
    /// Reads the next rows into <paramref name="pixels"/> (RGBA, top row first), as many as fit and are left; the
    /// number read, 0 at the end.
    /// </summary>
    public int Read(Span<byte> pixels)
    {
        var stride = Width * BytesPerPixel;
        var rows = Math.Min(pixels.Length / stride, Height - RowsRead);
        for (var r = 0; r < rows; r++)
        {
            var filterType = inflater.ReadByte();
            if (filterType < 0) throw new InvalidDataException($"the image data ends at row {RowsRead} of {Height}");
            if (inflater.ReadAtLeast(current, stride, throwOnEndOfStream: false) != stride)
                throw new InvalidDataException($"the image data ends inside row {RowsRead} of {Height}");
            Unfilter(filterType, current, RowsRead == 0 ? null : previous);
            current.CopyTo(pixels.Slice(r * stride, stride));
            (previous, current) = (current, previous);
            RowsRead++;
        }
        return rows;
    }

    /// <summary>Undoes one row's filter in place against the row above (none for the first row).</summary>
    internal static void Unfilter(int filterType, Span<byte> row, ReadOnlySpan<byte> above)
    {
        const int bpp = BytesPerPixel;
        switch (filterType)
        {
            case 0:
                return;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return;
            case 2:
                if (above.IsEmpty) return;
                for (var i = 0; i < row.Length; i++) row[i] += above[i];
                return;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    var up = above.IsEmpty ? 0 : above[i];
                    row[i] += (byte)((left + up) >> 1);
                }
                return;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0;
                    int up = above.IsEmpty ? 0 : above[i];
                    int upLeft = i >= bpp && !above.IsEmpty ? above[i - bpp] : 0;
                    row[i] += (byte)Paeth(left, up, upLeft);
                }
                return;
            default:
                throw new InvalidDataException($"unknown row filter {filterType}");
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    public void Dispose() => inflater.Dispose();

    /// <summary>The PNG's IDAT chunks read end to end as one stream (the file from just after the header chunk).</summary>
    private sealed class ImageData(Stream file) : Stream
    {
        private int leftInChunk;
        private bool ended;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (leftInChunk == 0)
            {
                if (ended || !NextImageChunk()) return 0;
            }
            var n = file.Read(buffer[..Math.Min(buffer.Length, leftInChunk)]);
            if (n == 0) throw new InvalidDataException("the file ends inside an image chunk");
            leftInChunk -= n;
            // Skip the chunk's CRC once its data is read: the next read starts at a chunk's length.
            if (leftInChunk == 0) Skip(4);
            return n;
        }

        private bool NextImageChunk()
        {
            Span<byte> head = stackalloc byte[8];
            while (true)
            {
                if (file.ReadAtLeast(head, 8, throwOnEndOfStream: false) != 8)
                {
                    ended = true;
                    return false;
                }
                var length = BinaryPrimitives.ReadInt32BigEndian(head);
                if (length < 0) throw new InvalidDataException("a chunk has a negative length");
                var type = head.Slice(4, 4);
                if (type.SequenceEqual("IDAT"u8))
                {
                    leftInChunk = length;
                    if (length == 0) Skip(4);
                    return length > 0 || NextImageChunk();
                }
                if (type.SequenceEqual("IEND"u8))
                {
                    ended = true;
                    return false;
                }
                Skip(length + 4L);
            }
        }

        private void Skip(long count)
        {
            Span<byte> sink = stackalloc byte[512];
            while (count > 0)
            {
                var n = file.Read(sink[..(int)Math.Min(count, sink.Length)]);
                if (n == 0) throw new InvalidDataException("the file ends inside a chunk");
                count -= n;
            }
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
