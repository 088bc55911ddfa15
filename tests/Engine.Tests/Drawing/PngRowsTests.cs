using System.Buffers.Binary;
using System.IO.Compression;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

/// <summary>The band-by-band PNG reader against pictures written here with every row filter PNG has.</summary>
public class PngRowsTests
{
    private const int Width = 5;
    private const int Height = 7;

    /// <summary>Every row written with the one filter, or (-1) each row with the next filter in turn.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Read_GivesBackThePixels_BandByBand(int filter)
    {
        var pixels = Picture();
        using var file = new MemoryStream(Encode(pixels, Width, Height, y => filter >= 0 ? filter : y % 5));

        using var rows = PngRows.Open(file)!;

        Assert.Equal((Width, Height), (rows.Width, rows.Height));
        var read = new List<byte>();
        // Bands of three rows: the last band is short.
        var band = new byte[Width * 4 * 3];
        int n;
        var bands = new List<int>();
        while ((n = rows.Read(band)) > 0)
        {
            bands.Add(n);
            read.AddRange(band.AsSpan(0, n * Width * 4).ToArray());
        }
        Assert.Equal([3, 3, 1], bands);
        Assert.Equal(pixels, read.ToArray());
    }

    public static TheoryData<string, byte[]> Refused => new()
    {
        { "not a PNG", "GIF89a plus enough bytes to fill a PNG's header"u8.ToArray() },
        { "colour without alpha", Header(depth: 8, colour: 2, interlace: 0) },
        { "16 bits a channel", Header(depth: 16, colour: 6, interlace: 0) },
        { "interlaced", Header(depth: 8, colour: 6, interlace: 1) },
        { "cut short", Header(depth: 8, colour: 6, interlace: 0)[..20] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Open_RefusesWhatItDoesNotRead(string kind, byte[] file)
    {
        using var stream = new MemoryStream(file);

        Assert.True(PngRows.Open(stream) == null, kind);
    }

    [Fact]
    public void Read_ThrowsInvalidData_WhenTheImageDataEndsEarly()
    {
        // Two rows of the seven, then the end chunk.
        using var cut = new MemoryStream(Encode(Picture(), Width, Height, _ => 1, rowsWritten: 2));
        using var rows = PngRows.Open(cut)!;
        var band = new byte[Width * 4 * Height];

        var error = Assert.Throws<InvalidDataException>(() => rows.Read(band));
        Assert.Equal(2, rows.RowsRead);
        Assert.Contains("row 2 of 7", error.Message);
    }

    /// <summary>Pixels that make every filter's prediction matter: values that climb, wrap and differ per channel.</summary>
    private static byte[] Picture()
    {
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 + (i / 4 % Width) * 91 + (i >> 4));
        return pixels;
    }

    private static byte[] Header(byte depth, byte colour, byte interlace, int width = Width, int height = Height)
    {
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colour;
        header[12] = interlace;
        Chunk(png, "IHDR", header);
        return png.ToArray();
    }

    /// <summary>
    /// An RGBA PNG whose rows are filtered as <paramref name="filterOf"/> says, its data split over two IDAT chunks
    /// with a text chunk between them (a reader must join the one and skip the other).
    /// </summary>
    internal static byte[] Encode(byte[] pixels, int width, int height, Func<int, int> filterOf, int? rowsWritten = null)
    {
        var stride = width * 4;
        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < (rowsWritten ?? height); y++)
            {
                var filter = filterOf(y);
                zlib.WriteByte((byte)filter);
                var row = pixels.AsSpan(y * stride, stride);
                var above = y == 0 ? new byte[stride] : pixels.AsSpan((y - 1) * stride, stride).ToArray();
                for (var i = 0; i < stride; i++)
                {
                    int left = i >= 4 ? row[i - 4] : 0, up = above[i], upLeft = i >= 4 ? above[i - 4] : 0;
                    var predicted = filter switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        4 => Paeth(left, up, upLeft),
                        _ => 0,
                    };
                    zlib.WriteByte((byte)(row[i] - predicted));
                }
            }
        }
        var data = raw.ToArray();
        using var png = new MemoryStream();
        png.Write(Header(8, 6, 0, width, height));
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "tEXt", "Comment\0two image chunks"u8.ToArray());
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>A chunk with a zero CRC: the reader does not check it.</summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write([0, 0, 0, 0]);
    }
}
