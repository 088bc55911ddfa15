/*
 * Checks how a clip library reads a manifest and the wave headers beside it, and what it logs when
 * either is missing or unreadable. Each test writes its files into its own temporary folder,
 * builds a library on that folder and queries it by name. Log capture has to start before the step
 * whose warnings are counted.
 */
using System.Text;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Tests.Audio;

public sealed class AudioClipLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glimmerfall-sounds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A silent 16-bit mono PCM file of that length at 22 050 Hz.</summary>
    private void WriteWave(string file, float seconds, int channels = 1)
    {
        const int rate = 22050;
        // The cast drops a partial frame before the bytes are counted: 0.25 s is 5512.5 frames, so
        // 5512 are written, and in stereo that makes 22048 bytes.
        var dataBytes = (int)(seconds * rate) * 2 * channels;
        using var w = new BinaryWriter(File.Create(Path.Combine(folder, file)));
        w.Write("RIFF"u8);
        // The 8 + 4 is the LIST chunk's header and its four-byte body. That chunk sits ahead of
        // "fmt ", so a reader has to walk the chunks instead of relying on fixed offsets.
        w.Write(36 + 8 + 4 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("LIST"u8);
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * 2 * channels);
        w.Write((short)(2 * channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(new byte[dataBytes]);
    }

    private AudioClipLibrary Library(string manifest)
    {
        File.WriteAllText(Path.Combine(folder, AudioClipLibrary.ManifestName), manifest, Encoding.UTF8);
        return new AudioClipLibrary(folder);
    }

    /// <summary>
    /// The three manifests differ in root (array or object), in key casing, in the duration's key
    /// and in whether a file is named at all.
    /// </summary>
    [Theory]
    [InlineData("""[{"name":"pop_up","file":"pop_up.wav","duration":9,"loop":false}]""")]
    [InlineData("""{"clips":[{"Name":"pop_up","Duration":9}]}""")]
    [InlineData("""{"version":1,"clips":[{"name":"pop_up","file":"pop_up.wav","seconds":9}]}""")]
    public void Manifest_ListsClips_AndTheWaveHeaderGivesTheDuration(string manifest)
    {
        // The header contradicts the manifest's 9 seconds, so the assertion shows which one wins.
        // Two channels also catch a length worked out as if the data were mono, which would come
        // to 0.5.
        WriteWave("pop_up.wav", 0.25f, channels: 2);
        var library = Library(manifest);

        var clip = library.Find("pop_up");

        Assert.NotNull(clip);
        Assert.Equal(0.25f, clip.Duration, 3);
        Assert.False(clip.Loop);
        Assert.Equal(Path.Combine(folder, "pop_up.wav"), clip.FilePath);
    }

    [Fact]
    public void MissingSoundFile_KeepsTheListedDuration_PlaysSilently_AndWarns()
    {
        using var log = Log.Capture();
        var library = Library("""[{"name":"play_bgm","file":"gone.wav","seconds":8,"loop":true}]""");

        var clip = library.Find("play_bgm")!;

        Assert.Equal(8f, clip.Duration);
        Assert.True(clip.Loop);
        Assert.Null(clip.FilePath);
        Assert.Single(log.Warnings, w => w.Contains("gone.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownName_IsNull_WithOneWarningPerName()
    {
        WriteWave("line.wav", 0.1f);
        var library = Library("""[{"name":"line"}]""");
        // Capture starts after the library is built, so the single warning counted below comes
        // from the two lookups.
        using var log = Log.Capture();

        Assert.Null(library.Find("bomb"));
        Assert.Null(library.Find("bomb"));

        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// In turn: text that does not parse, valid JSON of the wrong kind, and a list whose entries
    /// are a nameless object and a bare number.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("42")]
    [InlineData("""[{"file":"x.wav"}, 7]""")]
    public void BrokenManifest_LoadsNothingItCannotRead_AndDoesNotThrow(string manifest)
    {
        using var log = Log.Capture();
        var library = Library(manifest);

        Assert.Empty(library.All);
        Assert.NotEmpty(log.Entries);
    }

    [Fact]
    public void MissingManifest_GivesAnEmptyLibraryAndAWarning()
    {
        using var log = Log.Capture();

        // The subfolder is not created, so the folder itself is missing as well as the manifest.
        Assert.Empty(new AudioClipLibrary(Path.Combine(folder, "nowhere")).All);
        Assert.Single(log.Warnings);
    }
}
