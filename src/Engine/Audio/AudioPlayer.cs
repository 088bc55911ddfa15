using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its own voice. The play position advances by the frame clock times the pitch; a
/// clip ends when the position reaches its duration, unless the player loops. Volume 0 still plays (silently); the
/// volume stays as set after a sound ends. Disabling the player or its object stops it.
/// </summary>
public sealed class AudioPlayer : Component
{
    // Float frame times summed in double land a hair off whole seconds; far less than one sample.
    private const double EndTolerance = 1e-5;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private double position;
    private int voice;

    /// <summary>Changing the clip stops the current sound.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Read when the clip reaches its end; the output takes it at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Clamp01(value);
            if (IsPlaying) Mixer.VolumeChanged(this);
        }
    }

    /// <summary>Playback speed, 1 as recorded; 0 holds the sound where it is. Negative values count as 0.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) && value > 0f ? value : 0f;
            if (IsPlaying) Mixer.PitchChanged(this);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip; 0 when not playing.</summary>
    public float PlaybackTime => (float)position;

    internal int Voice => voice;

    private AudioMixer Mixer => AudioMixer.For(SceneObject.Engine);

    /// <summary>Starts the clip from its beginning (again, if it was playing).</summary>
    public void Play()
    {
        if (clip == null)
        {
            Log.Warning($"{this} has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this} cannot play \"{clip.Name}\": the player is disabled or its object inactive.");
            return;
        }
        if (voice == 0) voice = Mixer.NewVoice();
        position = 0d;
        IsPlaying = true;
        Mixer.Started(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        position = 0d;
        Mixer.Stopped(this);
    }

    internal static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>Moves the position on; false once a non-looping clip has ended (the mixer then stops the voice).</summary>
    internal bool Advance(float seconds)
    {
        var duration = clip?.Duration ?? 0f;
        position += seconds * (double)pitch;
        if (position + EndTolerance < duration) return true;
        if (Loop && duration > 0f)
        {
            position %= duration;
            if (duration - position <= EndTolerance) position = 0d;
            return true;
        }
        if (Loop) return true;
        IsPlaying = false;
        position = 0d;
        return false;
    }

    protected override void OnDisable() => Stop();

    /// <summary>A copy of a playing template starts silent: the sound belongs to the template's voice.</summary>
    protected override void OnCloned(CloneMap map)
    {
        IsPlaying = false;
        position = 0d;
        voice = 0;
    }
}
