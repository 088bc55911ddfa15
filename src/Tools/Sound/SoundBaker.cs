using System.Text.Json;

namespace Glimmerfall.Tools.Sound;

/// <summary>
/// `sound bake`: synthesises every clip of <see cref="SoundCatalog"/> into assets/sounds/ as 16-bit mono
/// WAV at 22050 Hz, peaks at -3 dBFS, and writes sounds.json listing name, file, length and loop flag.
/// </summary>
public static class SoundBaker
{
    public const string SoundFolder = "sounds";
    public const string ManifestFile = "sounds.json";
    public const float PeakDb = -3f;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static int SampleRate => Track.Rate;

    public static IEnumerable<string> ClipNames => SoundCatalog.Build().Select(e => e.Name);

    /// <summary>Renders one clip to WAV bytes; loops keep their exact length and are not faded at the seam.</summary>
    public static (SoundClip Clip, byte[] Wav) Render(string name)
    {
        var entry = SoundCatalog.Build().Single(e => e.Name == name);
        var samples = Track.Normalise(entry.Render(), PeakDb, oneShot: !entry.Loop);
        var clip = new SoundClip(entry.Name, entry.Name + ".wav", MathF.Round(samples.Length / (float)Track.Rate, 3), entry.Loop);
        return (clip, WavFile.Encode(samples, Track.Rate));
    }

    public static string ManifestJson(IEnumerable<SoundClip> clips) =>
        JsonSerializer.Serialize(new { version = 1, sampleRate = Track.Rate, clips = clips.OrderBy(c => c.Name, StringComparer.Ordinal) }, Json) + "\n";

    public static void BakeTo(string assetsRoot, Action<string> log)
    {
        var folder = Path.Combine(assetsRoot, SoundFolder);
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.GetFiles(folder, "*.wav"))
            File.Delete(stale);
        var names = ClipNames.ToList();
        var baked = new (SoundClip Clip, byte[] Wav)[names.Count];
        Parallel.For(0, names.Count, i => baked[i] = Render(names[i]));
        foreach (var (clip, wav) in baked)
            File.WriteAllBytes(Path.Combine(folder, clip.File), wav);
        File.WriteAllText(Path.Combine(folder, ManifestFile), ManifestJson(baked.Select(b => b.Clip)));
        log($"baked {baked.Length} clips, {baked.Sum(b => (long)b.Wav.Length) / 1024} KiB, in {folder}");
    }
}
