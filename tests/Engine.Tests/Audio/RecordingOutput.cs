/*
 * Stands in for a sound device by storing calls in collections that tests read back.
 */
using Glimmerfall.Engine.Audio;

namespace Glimmerfall.Engine.Tests.Audio;

/// <summary>A sound output that remembers what each voice was last told.</summary>
internal sealed class RecordingOutput : ISoundOutput
{
    public Dictionary<int, float> Volumes { get; } = new();

    public HashSet<int> Sounding { get; } = new();

    public List<string> Calls { get; } = new();

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        Sounding.Add(voice);
        Volumes[voice] = volume;
        Calls.Add($"play {clip.Name}{(loop ? " loop" : "")}");
    }

    /// <summary>
    /// Leaves no entry in Calls, so tests comparing that list are unaffected by volume updates.
    /// </summary>
    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {pitch}");

    public void Stop(int voice)
    {
        // The voice's last volume stays in Volumes; Sounding alone tells whether it is still
        // playing.
        Sounding.Remove(voice);
        Calls.Add("stop");
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
