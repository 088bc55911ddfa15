using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Foundation;

/// <summary>
/// The sound bank: every clip of the "CVSoundSettings" settings with its channels, and the music last started on
/// each music channel. Music fades run as tween sequences with the id "BGM_Fade_" and the channel number; starting a
/// new fade on a channel first completes the old one without its callback steps.
/// </summary>
public sealed partial class CVSound
{
    public const string SettingsName = "CVSoundSettings";

    private const float FadeSeconds = 0.5f;
    private const float CrossFadeGap = 0.3f;

    private static readonly EngineScoped<CVSound> Scoped = new();

    private readonly Dictionary<string, ClipInfo> clipDic = new(StringComparer.Ordinal);
    private readonly List<ClipInfo?> clipsForBGM = [];
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>The clips of the bank, each known by its name; none gives a bank that plays nothing.</summary>
    public List<AudioClip?>? audioClips { get; init; }

    /// <summary>Whether a capped clip with every channel busy logs that it skipped the sound.</summary>
    public bool warnOnSkip { get; init; } = true;

    /// <summary>
    /// Whether another application plays music on the device; music does not start meanwhile. The desktop has no
    /// such thing, so it answers no.
    /// </summary>
    public static Func<bool> IsOtherMusicPlaying { get; set; } = () => false;

    /// <summary>The bank of the running engine, made from the "CVSoundSettings" settings (an empty bank without them).</summary>
    public static CVSound Instance => Scoped.Get(() =>
    {
        var bank = KitSettings.Load<CVSound>(SettingsName) ?? new CVSound();
        bank.Initialize();
        return bank;
    });

    /// <summary>The volume of the music on channel 0; writing sets every music channel's.</summary>
    public float VolumeOfBGM
    {
        get => clipsForBGM.Count > 0 && clipsForBGM[0] is { } music ? music.GetPlayer().Volume : 0f;
        set
        {
            foreach (var music in clipsForBGM)
                music?.GetPlayer().Volume = value;
        }
    }

    /// <summary>Forgets the bank (not its channels), so that the next use loads the settings again.</summary>
    internal static void Reset() => Scoped.Reset();

    public void Initialize()
    {
        if (audioClips is null)
            return;
        var parent = new SceneObject("+CVSound");
        parent.DontDestroyOnLoad();
        foreach (var clip in audioClips)
        {
            if (clip is null)
                continue;
            if (!clipDic.TryAdd(clip.Name, new ClipInfo(clip, parent, () => warnOnSkip)))
                Log.Warning("CVSound : a second clip named " + clip.Name + " is ignored");
        }
    }

    /// <summary>Every effect channel (whatever is not current music) gets the volume, idle ones included.</summary>
    public void SetVolumeSFX(float volume)
    {
        foreach (var info in clipDic.Values)
        {
            if (!clipsForBGM.Contains(info))
                info.SetVolume(volume);
        }
    }

    public void SetVolumeBGM(float volume) => VolumeOfBGM = volume;

    public void PlayBGM(string clipName, float volume = 1f, int channel = 0, bool loop = true, bool useFade = true)
    {
        if (IsOtherMusicPlaying())
            return;
        while (clipsForBGM.Count <= channel)
            clipsForBGM.Add(null);
        var previous = clipsForBGM[channel];
        if (previous is not null && previous.clip.Name == clipName && previous.IsPlaying)
            return;

        if (!clipDic.TryGetValue(clipName, out var next))
        {
            // Loud on purpose: a missing music clip would otherwise leave a screen silent without a trace.
            Log.Warning("CVSound.PlayBGM fail : clip not found " + clipName);
            return;
        }

        clipsForBGM[channel] = next;
        var id = FadeId(channel);
        Tweens.Complete(id);

        if (!useFade)
        {
            previous?.Stop();
            next.Play(volume, loop);
            return;
        }

        var fadeOutPrevious = previous is not null && previous.IsPlaying;
        var sequence = Tweens.Sequence().SetId(id);
        if (fadeOutPrevious)
        {
            sequence.Append(VolumeTween(previous!, 0f, FadeSeconds));
            sequence.AppendInterval(CrossFadeGap);
        }
        sequence.AppendCallback(() => next.Play(volume, loop));
        sequence.Append(VolumeTween(next, volume, FadeSeconds));
        if (fadeOutPrevious)
            sequence.AppendCallback(() => previous!.Stop());
    }

    public void StopBGM(int channel = 0, bool useFade = true, float fadeTime = 0.5f)
    {
        if (channel < 0 || channel >= clipsForBGM.Count || clipsForBGM[channel] is not { } music)
            return;

        // A cross-fade still running on the channel has not started its music yet; completing it first (without its
        // callback steps) keeps that music from starting after it was stopped.
        var id = FadeId(channel);
        Tweens.Complete(id);
        if (!music.IsPlaying)
            return;

        if (!useFade)
        {
            music.Stop();
            return;
        }
        Tweens.Sequence().SetId(id)
            .Append(VolumeTween(music, 0f, fadeTime))
            .AppendCallback(music.Stop);
    }

    public void StopBGMAll(bool useFade = true)
    {
        for (var channel = 0; channel < clipsForBGM.Count; channel++)
            StopBGM(channel, useFade, FadeSeconds);
    }

    public void Play(string clipName, float volume = 1f, bool loop = false, float pitch = 1f) =>
        Find(clipName)?.Play(volume, loop, pitch);

    public void Stop(string clipName) => Find(clipName)?.Stop();

    /// <summary>Stops every clip of the bank, music included.</summary>
    public void StopAll()
    {
        foreach (var info in clipDic.Values)
            info.Stop();
    }

    public bool IsPlayingBGM(int channel = 0) =>
        channel >= 0 && channel < clipsForBGM.Count && clipsForBGM[channel] is { IsPlaying: true };

    public bool IsPlaying(string clipName) => clipDic.TryGetValue(clipName, out var info) && info.IsPlaying;

    public void SetMaxChannelForClip(string clipName, int maxChn) => Find(clipName)?.SetMaxChannel(maxChn);

    public void SetPitch(string clipName, float amount, bool useFade = true)
    {
        if (Find(clipName) is not { } info)
            return;
        var id = "SetPitch_" + clipName;
        Tweens.Complete(id);
        if (!useFade)
        {
            info.SetPitch(amount);
            return;
        }
        var player = info.GetPlayer();
        Tweens.Sequence().SetId(id).Append(Tweens.Animate(() => player.Pitch, p => player.Pitch = p, amount, FadeSeconds));
    }

    private static TweenManager Tweens => TweenManager.Default;

    private static string FadeId(int channel) => "BGM_Fade_" + channel;

    private static ValueTween<float> VolumeTween(ClipInfo info, float to, float seconds)
    {
        var player = info.GetPlayer();
        return Tweens.Animate(() => player.Volume, v => player.Volume = v, to, seconds);
    }

    private ClipInfo? Find(string clipName)
    {
        if (clipDic.TryGetValue(clipName, out var info))
            return info;
        if (audioClips is not null && reportedUnknown.Add(clipName))
            Log.Warning("Can't found audio clip - " + clipName);
        return null;
    }
}
