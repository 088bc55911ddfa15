using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Audio;

/// <summary>
/// Game code's view of the running engine's <see cref="AudioMixer"/>. Without an engine the master volume reads 1
/// and writes are ignored.
/// </summary>
public static class Audio
{
    public static AudioMixer? Mixer => GameEngine.Current is { } e ? AudioMixer.For(e) : null;

    /// <summary>The listener's volume, 0..1, over every player.</summary>
    public static float MasterVolume
    {
        get => Mixer?.MasterVolume ?? 1f;
        set
        {
            if (Mixer is { } m) m.MasterVolume = value;
        }
    }

    public static AudioClipLibrary Clips =>
        Mixer?.Clips ?? new AudioClipLibrary(AudioClipLibrary.DefaultDirectory);
}
