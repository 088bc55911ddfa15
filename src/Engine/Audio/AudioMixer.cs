using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Audio;

/// <summary>
/// One engine's sound: the clip library, the master volume and the players that are playing. Play positions advance
/// in the late-update phase of every frame by the unscaled frame time (a paused game keeps its sounds), so a clip
/// that starts during a frame has played one frame's worth when the next frame begins. The output, when there is
/// one, only follows; without one the same model runs and nothing is heard.
/// </summary>
public sealed class AudioMixer
{
    private static readonly EngineScoped<AudioMixer> ByEngine = new();

    private readonly List<AudioPlayer> playing = new();
    private float masterVolume = 1f;
    private int lastVoice;
    private ISoundOutput? output;
    private AudioClipLibrary? clips;

    private AudioMixer(GameEngine engine)
    {
        output = engine.Backend.Sound;
        // A window backend that found no device has said so already; headless runs say it here, once.
        if (output == null && !engine.Backend.HasWindow) Log.Info("No sound output: sounds play silently.");
        engine.RegisterFrameHook(FramePhase.LateUpdate, () => Step(engine.Time.UnscaledDeltaTime), int.MaxValue);
    }

    /// <summary>0..1; scales every player's volume on the output.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioPlayer.Clamp01(value);
            foreach (var p in playing) output?.SetVolume(p.Voice, OutputVolume(p));
        }
    }

    /// <summary>Where clips by name come from; the resource store's sounds folder unless replaced.</summary>
    public AudioClipLibrary Clips
    {
        get => clips ??= new AudioClipLibrary(AudioClipLibrary.DefaultDirectory);
        set => clips = value;
    }

    /// <summary>
    /// The sound device the backend opened, or one a test puts in; null is silence. Replacing it mid-play leaves
    /// the playing sounds to be heard from their next start.
    /// </summary>
    public ISoundOutput? Output
    {
        get => output;
        set => output = value;
    }

    public IReadOnlyList<AudioPlayer> Playing => playing;

    internal static AudioMixer For(GameEngine engine) => ByEngine.For(engine, e => new AudioMixer(e));

    /// <summary>The volume the output hears: the player's volume times the master volume.</summary>
    public float OutputVolume(AudioPlayer player) => player.Volume * masterVolume;

    internal int NewVoice() => ++lastVoice;

    internal void Started(AudioPlayer player)
    {
        if (!playing.Contains(player)) playing.Add(player);
        output?.Play(player.Voice, player.Clip!, player.Loop, OutputVolume(player), player.Pitch);
    }

    internal void Stopped(AudioPlayer player)
    {
        playing.Remove(player);
        output?.Stop(player.Voice);
    }

    internal void VolumeChanged(AudioPlayer player) => output?.SetVolume(player.Voice, OutputVolume(player));

    internal void PitchChanged(AudioPlayer player) => output?.SetPitch(player.Voice, player.Pitch);

    private void Step(float seconds)
    {
        // A player that ends or starts another while advancing changes the list: step a copy, kept between frames.
        stepping.AddRange(playing);
        try
        {
            foreach (var player in stepping)
                if (!player.Advance(seconds)) Stopped(player);
        }
        finally
        {
            stepping.Clear();
        }
        output?.Update();
    }

    private readonly List<AudioPlayer> stepping = new();
}
