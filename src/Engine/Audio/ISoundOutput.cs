namespace Glimmerfall.Engine.Audio;

/// <summary>
/// Where sound is heard. The logical playback stays the authority on what plays and for how long; an output only
/// follows it, so a missing or failing device changes nothing the game can observe. Voices are numbered by the
/// mixer, one per audio player. Volumes arrive with the master volume already applied.
/// </summary>
public interface ISoundOutput : IDisposable
{
    /// <summary>Starts the clip from its beginning on that voice, replacing whatever the voice played.</summary>
    void Play(int voice, AudioClip clip, bool loop, float volume, float pitch);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void Stop(int voice);

    /// <summary>Once per frame, after the logical playback has advanced (streams refill here).</summary>
    void Update();
}
