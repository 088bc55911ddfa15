using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The sound device through Raylib. One-shot voices play aliases of a clip's sound loaded once, so one clip can sound
/// on several voices at a time; looping voices stream, which loops without a gap. A clip whose file the device
/// cannot load is logged once and stays silent.
/// </summary>
public sealed class RaylibSoundOutput : ISoundOutput
{
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();

    private RaylibSoundOutput()
    {
    }

    /// <summary>Opens the default sound device; null (and one log line) when there is none.</summary>
    public static RaylibSoundOutput? TryOpen()
    {
        NativeLogs.SilenceAlsa();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            unsafe
            {
                Raylib.AttachAudioMixedProcessor(&LimitMix);
            }
            return new RaylibSoundOutput();
        }
        // Not a fault: machines without sound (a virtual display, CI) play the same game, silently.
        Log.Info("No sound device could be opened; the game plays silently.");
        return null;
    }

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        Release(voice);
        if (clip.FilePath == null) return;
        Voice? v = loop ? Stream(clip.FilePath) : Alias(clip.FilePath);
        if (v == null) return;
        voices[voice] = v;
        v.Volume(volume);
        v.Pitch(pitch);
        v.Start();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) v.Volume(volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) v.Pitch(pitch);
    }

    public void Stop(int voice) => Release(voice);

    public void Update()
    {
        foreach (var v in voices.Values) v.Refill();
    }

    /// <summary>Runs on the device's thread on every mixed buffer: 32-bit float stereo frames.</summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe void LimitMix(void* buffer, uint frames) =>
        MixLimiter.Limit(new Span<float>(buffer, (int)frames * DeviceChannels));

    private const int DeviceChannels = 2;

    public void Dispose()
    {
        foreach (var v in voices.Values) v.Unload();
        voices.Clear();
        foreach (var s in sounds.Values)
            if (s is { } sound) Raylib.UnloadSound(sound);
        sounds.Clear();
        unsafe
        {
            Raylib.DetachAudioMixedProcessor(&LimitMix);
        }
        Raylib.CloseAudioDevice();
    }

    private void Release(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        v.Unload();
    }

    private Voice? Alias(string path)
    {
        if (!sounds.TryGetValue(path, out var loaded))
        {
            var sound = Raylib.LoadSound(path);
            loaded = Raylib.IsSoundValid(sound) ? sound : null;
            if (loaded == null) Log.Warning($"The sound device cannot load {path}; that clip stays silent.");
            sounds[path] = loaded;
        }
        return loaded is { } s ? new AliasVoice(Raylib.LoadSoundAlias(s)) : null;
    }

    private static Voice? Stream(string path)
    {
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"The sound device cannot stream {path}; that clip stays silent.");
            return null;
        }
        music.Looping = true;
        return new StreamVoice(music);
    }

    private abstract class Voice
    {
        public abstract void Start();

        public abstract void Volume(float volume);

        // The device has no pitch 0; a stopped-looking logical voice at pitch 0 is held silent instead.
        public abstract void Pitch(float pitch);

        public virtual void Refill()
        {
        }

        public abstract void Unload();

        protected static float DevicePitch(float pitch) => MathF.Max(pitch, 0.01f);
    }

    private sealed class AliasVoice(Sound sound) : Voice
    {
        public override void Start() => Raylib.PlaySound(sound);

        public override void Volume(float volume) => Raylib.SetSoundVolume(sound, volume);

        public override void Pitch(float pitch) => Raylib.SetSoundPitch(sound, DevicePitch(pitch));

        public override void Unload()
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }

    private sealed class StreamVoice(Music music) : Voice
    {
        public override void Start() => Raylib.PlayMusicStream(music);

        public override void Volume(float volume) => Raylib.SetMusicVolume(music, volume);

        public override void Pitch(float pitch) => Raylib.SetMusicPitch(music, DevicePitch(pitch));

        public override void Refill() => Raylib.UpdateMusicStream(music);

        public override void Unload()
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }
}
