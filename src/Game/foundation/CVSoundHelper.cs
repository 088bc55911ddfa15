using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Foundation;

/// <summary>
/// The game's one entry to sound: effects and music through the bank, switched and scaled by the stored sound
/// preferences. A setting is stored (and the preference store flushed) only when it really changes.
/// </summary>
public static class CVSoundHelper
{
    private const string KeySfx = "Sound.enableSFX";
    private const string KeyBgm = "Sound.enableBGM";
    private const string KeyMaster = "Sound.volumeMaster";
    private const string KeyVolumeSfx = "Sound.volumeSFX";
    private const string KeyVolumeBgm = "Sound.volumeBGM";

    private static bool started;
    // Marks an engine whose sound bank and mixer have the stored volumes.
    private static readonly EngineScoped<object> Applied = new();
    private static bool enableSFX;
    private static bool enableBGM;
    private static float volumeMaster;
    private static float volumeSFX;
    private static float volumeBGM;

    public static bool EnableSFX
    {
        get => Started(() => enableSFX);
        set => Change(ref enableSFX, value, s => s.SetInt(KeySfx, value ? 1 : 0));
    }

    /// <summary>Turning music off stops all of it with fades; turning it on starts nothing (the screens do).</summary>
    public static bool EnableBGM
    {
        get => Started(() => enableBGM);
        set => Change(ref enableBGM, value, s => s.SetInt(KeyBgm, value ? 1 : 0),
            () => { if (!value) CVSound.Instance.StopBGMAll(true); });
    }

    public static float VolumeMaster
    {
        get => Started(() => volumeMaster);
        set => Change(ref volumeMaster, value, s => s.SetFloat(KeyMaster, value), () => Audio.MasterVolume = value);
    }

    public static float VolumeSFX
    {
        get => Started(() => volumeSFX);
        set => Change(ref volumeSFX, value, s => s.SetFloat(KeyVolumeSfx, value),
            () => CVSound.Instance.SetVolumeSFX(value));
    }

    public static float VolumeBGM
    {
        get => Started(() => volumeBGM);
        set => Change(ref volumeBGM, value, s => s.SetFloat(KeyVolumeBgm, value),
            () => CVSound.Instance.SetVolumeBGM(value));
    }

    public static void Play(string clipName, bool loop = false, float pitch = 1f)
    {
        if (EnableSFX)
            CVSound.Instance.Play(clipName, VolumeSFX, loop, pitch);
    }

    public static void PlayBGM(string clipName, int channel = 0, bool loop = true, bool useFade = true)
    {
        if (EnableBGM)
            CVSound.Instance.PlayBGM(clipName, VolumeBGM, channel, loop, useFade);
    }

    public static void StopBGM(int channel = 0, bool useFade = true, float fadeTime = 0.5f) =>
        Bank.StopBGM(channel, useFade, fadeTime);

    public static void StopBGMAll(bool useFade = true) => Bank.StopBGMAll(useFade);

    public static void Stop(string clipName) => Bank.Stop(clipName);

    public static void StopAll() => Bank.StopAll();

    public static bool IsPlaying(string clipName) => Bank.IsPlaying(clipName);

    public static void SetMaxChannelForClip(string clipName, int maxChn) => Bank.SetMaxChannelForClip(clipName, maxChn);

    /// <summary>Forgets the read preferences, so that the next use reads and applies them again.</summary>
    internal static void Reset() => started = false;

    private static CVSound Bank => Started(() => CVSound.Instance);

    // The preferences are read once; each running engine gets its bank's and its mixer's volumes set from them.
    private static T Started<T>(Func<T> read)
    {
        EnsureStarted();
        return read();
    }

    private static void EnsureStarted()
    {
        if (!started)
        {
            var store = Preferences.Store;
            // Only a stored 1 reads as on; any other number is off.
            enableSFX = store.GetInt(KeySfx, 1) == 1;
            enableBGM = store.GetInt(KeyBgm, 1) == 1;
            volumeMaster = store.GetFloat(KeyMaster, 1f);
            volumeSFX = store.GetFloat(KeyVolumeSfx, 1f);
            volumeBGM = store.GetFloat(KeyVolumeBgm, 1f);
            started = true;
            Applied.Reset();
        }
        if (Applied.Current == null)
        {
            Applied.Set(Applied);
            var bank = CVSound.Instance;
            bank.SetVolumeSFX(volumeSFX);
            bank.SetVolumeBGM(volumeBGM);
            Audio.MasterVolume = volumeMaster;
        }
    }

    // Acts only on a real change: the new value is kept, written to its preference, the store flushed, then applied.
    private static void Change<T>(ref T field, T value, Action<IPreferenceStore> write, Action? apply = null)
    {
        EnsureStarted();
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        write(Preferences.Store);
        Preferences.Store.Save();
        apply?.Invoke();
    }
}
