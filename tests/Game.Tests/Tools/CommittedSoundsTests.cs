/*
 * Loads the committed sound folder through the engine's own clip library and holds each clip it
 * finds against the manifest's entry for file, length and loop flag.
 */
using System.Text.Json;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Tools;
using Glimmerfall.Tools.Sound;

namespace Glimmerfall.Game.Tests.Tools;

public class CommittedSoundsTests
{
    [Fact]
    public void EngineLibrary_LoadsEveryBakedClip_WithItsFileAndListedLength()
    {
        var folder = Path.Combine(AssetPaths.FindAssetsRoot()!, SoundBaker.SoundFolder);
        using var manifest = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, AudioClipLibrary.ManifestName)));
        var library = new AudioClipLibrary(folder);

        foreach (var entry in manifest.RootElement.GetProperty("clips").EnumerateArray())
        {
            var clip = library.Find(entry.GetProperty("name").GetString()!);
            Assert.NotNull(clip);
            Assert.NotNull(clip.FilePath);
            Assert.Equal(entry.GetProperty("seconds").GetSingle(), clip.Duration, 0.002f);
            Assert.Equal(entry.GetProperty("loop").GetBoolean(), clip.Loop);
        }
        // The loop proves that listed clips are found; equal counts then show that the library
        // holds no clip beyond the list.
        Assert.Equal(manifest.RootElement.GetProperty("clips").GetArrayLength(), library.All.Count);
    }
}
