/*
 * Checks the committed sound files and their manifest against the baker that makes them. Committed
 * reads the manifest into clip records, and Clips turns the baker's clip names into one theory
 * case each. The cases check a file's WAV header and length, then render the clip afresh and
 * compare the samples. The remaining tests hold the manifest's names to what is played and baked,
 * and keep lengths and total size within limits.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Glimmerfall.Tools;
using Glimmerfall.Tools.Sound;

namespace Glimmerfall.Game.Tests.Tools;

[Collection(nameof(SoundBakerTests))]
public class SoundBakerTests
{
    /// <summary>Every clip name the game plays.</summary>
    private static readonly string[] NamesTheGamePlays =
    [
        "3m", "blockchange", "bomb", "bonus_time", "booster_unlock", "butterfly", "button_click", "cage", "candytree1",
        "candytree2", "change_block", "clear", "coin", "combo1", "compass", "curtain", "daily_reward", "dounut_destroy",
        "gameover", "giftbox_reward", "goal_get", "ice_destroy", "intro_bgm", "key_drop", "lamp", "line", "magicbook",
        "metalbrick", "outofmove", "play_bgm", "pop_down", "pop_up", "potion", "rainbow", "scroll", "shuffle", "smoke",
        "special", "stack", "starAchieved1", "starAchieved2", "starAchieved3", "stone_crash", "timebomb_explode", "touch",
    ];

    private static readonly string Folder = Path.Combine(AssetPaths.FindAssetsRoot()!, SoundBaker.SoundFolder);

    public static TheoryData<string> Clips() => new(SoundBaker.ClipNames);

    [Fact]
    public void Manifest_ListsEveryClipTheGamePlays_AndNothingTheBakerDoesNotMake()
    {
        var listed = Committed().Select(c => c.Name).ToList();

        Assert.Empty(NamesTheGamePlays.Except(listed));
        // The names must match exactly and in ordinal order, so the manifest has to be sorted that
        // way as well as complete.
        Assert.Equal(SoundBaker.ClipNames.Order(StringComparer.Ordinal), listed);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void CommittedClip_IsA16BitMonoWav_AsLongAsTheManifestSays(string name)
    {
        // Single throws when the manifest lacks the name or lists it twice, so either case fails
        // the test.
        var clip = Committed().Single(c => c.Name == name);
        var wav = File.ReadAllBytes(Path.Combine(Folder, clip.File));
        var header = wav.AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        // The RIFF size field leaves out the first 8 bytes, which are the tag and the field
        // itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));
        // Offsets 20, 22, 24 and 34 hold the format (1 is PCM), the channel count, the sample rate
        // and the bits per sample.
        Assert.Equal((1, 1, SoundBaker.SampleRate, 16), (
            BinaryPrimitives.ReadInt16LittleEndian(header[20..]), BinaryPrimitives.ReadInt16LittleEndian(header[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[24..]), BinaryPrimitives.ReadInt16LittleEndian(header[34..])));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(header[40..]);
        Assert.Equal(wav.Length - WavFile.HeaderSize, dataBytes);
        // A mono 16-bit sample takes 2 bytes: at a rate of 22,050, a data size of 44,100 bytes
        // would be 1 second.
        Assert.Equal(clip.Seconds, dataBytes / 2.0 / SoundBaker.SampleRate, 0.001);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Render_MatchesTheCommittedFile_AndPeaksNearMinusThreeDecibels(string name)
    {
        var (clip, fresh) = SoundBaker.Render(name);
        var committed = File.ReadAllBytes(Path.Combine(Folder, clip.File));

        // Equal lengths are needed before the loop, which reads both files at the same offsets.
        Assert.Equal(fresh.Length, committed.Length);
        var peak = 0;
        var worst = 0;
        for (var i = WavFile.HeaderSize; i < fresh.Length; i += 2)
        {
            var a = BinaryPrimitives.ReadInt16LittleEndian(fresh.AsSpan(i));
            var b = BinaryPrimitives.ReadInt16LittleEndian(committed.AsSpan(i));
            // The cast to int matters: Math.Abs on a short throws for -32768, which has no
            // positive short.
            peak = Math.Max(peak, Math.Abs((int)a));
            worst = Math.Max(worst, Math.Abs(a - b));
        }
        // A few steps of rounding may differ on another processor; a changed recipe differs by far more.
        Assert.True(worst <= 4, $"{clip.File} is stale (differs by {worst}): run `dotnet run --project src/Tools -- sound bake`");
        // Converts the peak to decibels below full scale. The range allows peaks from about 22,932
        // to 23,465, and a silent clip gives negative infinity and fails.
        Assert.InRange(20 * Math.Log10(peak / 32767.0), -3.1, -2.9);
    }

    [Fact]
    public void Music_LoopsAndStaysShort_WhileEffectsPlayOnce()
    {
        var clips = Committed();

        Assert.All(clips.Where(c => c.Loop), c => Assert.InRange(c.Seconds, 8f, 20f));
        Assert.Equal(["intro_bgm", "play_bgm"], clips.Where(c => c.Loop).Select(c => c.Name));
        Assert.All(clips.Where(c => !c.Loop), c => Assert.InRange(c.Seconds, 0.05f, 2.5f));
        // The size is summed over the folder's WAV files and not the manifest, so a leftover file
        // counts towards the limit too.
        var total = Directory.GetFiles(Folder, "*.wav").Sum(f => new FileInfo(f).Length);
        Assert.True(total < 3_000_000, $"sounds take {total} bytes");
    }

    private static List<SoundClip> Committed()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, SoundBaker.ManifestFile)));
        // ToList builds the records before the document is disposed; a lazy query would read from
        // it too late.
        return doc.RootElement.GetProperty("clips").EnumerateArray()
            .Select(c => new SoundClip(c.GetProperty("name").GetString()!, c.GetProperty("file").GetString()!,
                c.GetProperty("seconds").GetSingle(), c.GetProperty("loop").GetBoolean()))
            .ToList();
    }
}
