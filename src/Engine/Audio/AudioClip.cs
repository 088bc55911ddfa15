namespace Glimmerfall.Engine.Audio;

/// <summary>
/// A sound known by name. <see cref="Duration"/> drives the logical playback, so a clip without a file (or without
/// a sound device) still plays for exactly as long as it would be heard.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float duration, bool loop = false, string? filePath = null)
    {
        Name = name;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Loop = loop;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Duration { get; }

    /// <summary>
    /// The clip was baked to repeat seamlessly (music). Players still choose for themselves whether they loop; the
    /// flag only tells the sound output which clips to stream.
    /// </summary>
    public bool Loop { get; }

    /// <summary>The sound file the output plays; null for a clip that is only ever silent.</summary>
    public string? FilePath { get; }

    /// <summary>The clip of that name from the running engine's clip library; null (with one warning) when unknown.</summary>
    public static AudioClip? Load(string name) => Audio.Clips.Find(name);

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}
