/*
 * Checks the parts of DesktopDevice that touch pictures, display, volume and alerts. Pictures are
 * saved under the fixture's temporary folder and read back byte by byte, with Chunks splitting the
 * PNG so that header, pixels and checksum can be compared. PicturesFolder is tested directly with
 * a made-up environment, and alerts are answered by pressing the buttons of the screen that
 * ServiceOverlay shows.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Services.Native;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Tests;

public class DesktopPicturesTests : ServiceFixture
{
    /// <summary>
    /// Nothing creates this folder beforehand, so a save has to make it.
    /// </summary>
    private string Pictures => Path.Combine(Folder, "Pictures", PicturesFolder.AppFolder);

    private DesktopDevice Device() => new(Environment(("native.picturesDir", Pictures)));

    [Theory]
    [InlineData("shot.png", "shot.png")]
    [InlineData("../../.bashrc", "bashrc.png")]
    [InlineData("/etc/passwd", "passwd.png")]
    [InlineData("..\\..\\evil.png", "evil.png")]
    [InlineData("a:b*c?.PNG", "a_b_c_.png")]
    [InlineData("..", "picture.png")]
    [InlineData("", "picture.png")]
    public void AskedName_BecomesAPlainPngInsideThePicturesFolder(string asked, string expected)
    {
        // Only the last part of the asked name counts, whichever slash is used: "../../.bashrc"
        // gives ".bashrc", which loses its leading dot and gains ".png". Characters such as ":"
        // and "*" turn into "_", and a name with nothing left becomes "picture".
        var path = Device().SaveImage(asked, PixelImage.Filled(2, 2, Color.White));

        Assert.Equal(Path.Combine(Pictures, expected), path);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void SavedPicture_NeverReplacesAnEarlierOne()
    {
        var device = Device();

        var first = device.SaveImage("shot.png", PixelImage.Filled(1, 1, Color.White));
        // The taken name gets a number before its extension, and the returned path tells the
        // caller which name was used.
        var second = device.SaveImage("shot.png", PixelImage.Filled(1, 1, Color.Black));

        Assert.Equal((Path.Combine(Pictures, "shot.png"), Path.Combine(Pictures, "shot (2).png")), (first, second));
    }

    [Fact]
    public void SavedPicture_IsAPngOfThePixels()
    {
        // Six pixels of four bytes make 24 bytes. Steps of ten end at 230, so each byte differs
        // and none overflows; a swapped channel or row would show.
        var image = new PixelImage(3, 2, Enumerable.Range(0, 24).Select(i => (byte)(i * 10)).ToArray());

        var bytes = File.ReadAllBytes(Device().SaveImage("p", image)!);

        // The fixed eight byte PNG signature, which comes before the first chunk.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, bytes[..8]);
        var chunks = Chunks(bytes);
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        // The header holds width and height as big-endian integers, then bit depth 8 and colour
        // type 6, which is RGBA.
        Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), header[8], header[9]));
        // Every picture's end chunk has the same checksum.
        Assert.Equal(0xAE426082u, chunks[2].Crc);
        using var rows = new MemoryStream();
        // The pixel data is one zlib stream. The type check above allows a single IDAT, so this
        // chunk holds all of it.
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) zlib.CopyTo(rows);
        var raw = rows.ToArray();
        // Each row is a filter byte followed by 3 x 4 pixel bytes, 13 in all. Pixels therefore sit
        // at 1 to 12 and 14 to 25, and the filter bytes at 0 and 13 must be 0, meaning the bytes
        // are stored unchanged.
        Assert.Equal(image.Rgba[..12], raw[1..13]);
        Assert.Equal(image.Rgba[12..], raw[14..26]);
        Assert.Equal((0, 0), (raw[0], raw[13]));
    }

    [Fact]
    public void PictureThatCannotBeWritten_GivesNoPath()
    {
        Directory.CreateDirectory(Path.Combine(Folder, "Pictures"));
        // A plain file holds the folder's path, so the folder cannot be created and the save has
        // to fail without throwing.
        File.WriteAllText(Pictures, "a file where the folder should be");

        Assert.Null(Device().SaveImage("shot.png", PixelImage.Filled(1, 1, Color.White)));
        Assert.Contains(Logged.Warnings, w => w.StartsWith("Cannot save the picture"));
    }

    [Theory]
    [InlineData("setting", "/srv/shots/Glimmerfall")]
    [InlineData("environment", "/env/pics/Glimmerfall")]
    [InlineData("user-dirs", "{home}/Bilder/Glimmerfall")]
    [InlineData("nothing", "{home}/Pictures/Glimmerfall")]
    public void PicturesFolder_FollowsTheXdgUserDirs(string source, string expected)
    {
        var home = Path.Combine(Folder, "home");
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        if (source == "user-dirs")
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "# made by xdg-user-dirs\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        // HOME is set in every row and at most one other source is added, so the rows show what
        // each source gives, not which one wins.
        var environment = new Dictionary<string, string> { ["HOME"] = home };
        if (source == "environment") environment["XDG_PICTURES_DIR"] = "/env/pics";
        var settings = new ServiceSettings(source == "setting"
            ? new Dictionary<string, string> { ["native.picturesDir"] = "/srv/shots/Glimmerfall" }
            : new Dictionary<string, string>());

        // The setting is used as it stands, while the other sources get the app's folder appended.
        // Passing the lookup as a function keeps the machine's own variables out; an unset name
        // gives null.
        Assert.Equal(expected.Replace("{home}", home), PicturesFolder.Resolve(settings, k => environment.GetValueOrDefault(k)));
    }

    [Fact]
    public void Display_IsTheWindowAtTheConfiguredDensity_WhenTheMonitorIsUnknown()
    {
        var display = new DesktopDevice(Environment(("native.dpi", "320"))).Display;

        Assert.Equal((Engine.Backend.ScreenWidth, Engine.Backend.ScreenHeight), (display.WidthPixels, display.HeightPixels));
        // Density is relative to 160 dots per inch, so 320 gives 2.
        Assert.Equal((320f, 2f, 320), (display.YDpi, display.Density, display.DensityDpi));
    }

    [Fact]
    public void MediaVolume_IsTheGamesMasterVolume_InPercent()
    {
        // The master volume is static and outlives this test's engine, so it is put back even when
        // an assertion fails.
        var saved = Audio.MasterVolume;
        try
        {
            var device = Device();
            device.MediaVolume = 40;
            Assert.Equal((0.4f, 40), (Audio.MasterVolume, device.MediaVolume));
            // Percent above 100 is held at 100.
            device.MediaVolume = 250;
            Assert.Equal(100, device.MediaVolume);
        }
        finally
        {
            Audio.MasterVolume = saved;
        }
    }

    [Theory]
    [InlineData("OK", "Cancel", "ok", true)]
    [InlineData("OK", "Cancel", "cancel", false)]
    [InlineData("OK", null, "ok", true)]
    public void Alert_IsAServiceScreen_AnsweredOnceByItsButtons(string positive, string? negative, string press, bool expected)
    {
        var answers = new List<bool>();
        Device().ShowAlert("Restore", "Restore your purchases?", positive, negative, answers.Add);
        var alert = Assert.IsType<AlertScreen>(ServiceOverlay.For(Engine).Top);
        Assert.Equal(new[] { "Restore your purchases?" }, alert.Lines);

        var button = press == "ok" ? alert.DefaultButton : alert.CancelButton;
        button!.Press();
        // The second press must add no answer, or a double click would answer the caller twice.
        button.Press();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(ServiceOverlay.For(Engine).IsShowing);
    }

    /// <summary>
    /// Splits a PNG into its chunks without checking the checksums. A malformed length throws,
    /// which fails the test.
    /// </summary>
    private static List<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[], uint)>();
        // Starts behind the eight signature bytes.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            chunks.Add((type, png[(at + 8)..(at + 8 + length)], BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length))));
            // The length counts the data alone; length field, type and checksum add 4 bytes each.
            // An empty IEND chunk thus moves on by 12.
            at += 12 + length;
        }
        return chunks;
    }
}
