/*
 * Checks the sound helper and the CVSound object behind it: channel reuse, music cross fades and
 * stored settings. Calls go to the static CVSoundHelper, and results are read from the scene,
 * where a channel is a child of +CVSound named after its clip and a number. Time moves only
 * through Engine.Step, at 60 frames a second, so a fade is checked by counting frames. The
 * constructor and Dispose both reset the static state, so no channel or cached setting passes from
 * one test to the next.
 */
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class SoundBankTests : FoundationTest
{
    private readonly IPreferenceStore savedStore = Preferences.Store;
    private readonly MemoryPreferenceStore store = new();

    public SoundBankTests()
    {
        Preferences.Store = store;
        // Supplies a small clip list in place of the game's settings. The lengths matter to the
        // tests: "3m" lasts 0.5 s, or 30 frames, while the music clips loop and so don't end by
        // themselves.
        KitSettings.Register(CVSound.SettingsName, () => new CVSound
        {
            audioClips =
            [
                new AudioClip("line", 1f), new AudioClip("3m", 0.5f), new AudioClip("intro_bgm", 10f, loop: true),
                new AudioClip("play_bgm", 10f, loop: true),
            ],
        });
        // Both resets come after the store and clip list are in place, so what is read next comes
        // from these and not from an earlier test.
        CVSound.Reset();
        CVSoundHelper.Reset();
    }

    public override void Dispose()
    {
        KitSettings.Unregister(CVSound.SettingsName);
        CVSound.Reset();
        CVSoundHelper.Reset();
        Preferences.Store = savedStore;
        base.Dispose();
    }

    [Fact]
    public void Play_SkipsWithWarning_WhenCappedChannelsAreBusy()
    {
        CVSoundHelper.SetMaxChannelForClip("line", 2);

        CVSoundHelper.Play("line");
        CVSoundHelper.Play("line");
        CVSoundHelper.Play("line");

        Assert.True(Channel("line_0").IsPlaying);
        Assert.True(Channel("line_1").IsPlaying);
        // The third request must not even create a channel; two are allowed, numbered 0 and 1.
        Assert.Null(SceneObject.FindObject("+CVSound/line_2"));
        Assert.Equal(["CVSoundHelper : ChannelCount(2) for clip[line] exceeded. skipping.."], Logged.Warnings);
    }

    [Fact]
    public void Play_GrowsUncappedClip_AndReusesFirstIdleChannel()
    {
        CVSoundHelper.Play("3m");
        // Six frames in, the 30-frame clip is still sounding on channel 0, so the next request
        // needs a second channel.
        Engine.Step(6);
        CVSoundHelper.Play("3m");
        Assert.True(Channel("3m_1").IsPlaying);
        // Sixty frames outlast both sounds. With both channels idle the lowest number is taken
        // again and no third one is made.
        Engine.Step(60);
        Assert.False(Channel("3m_0").IsPlaying);
        Assert.False(Channel("3m_1").IsPlaying);

        CVSoundHelper.Play("3m");

        Assert.True(Channel("3m_0").IsPlaying);
        Assert.Null(SceneObject.FindObject("+CVSound/3m_2"));
    }

    [Fact]
    public void PlayBGM_DoesNothing_WhileMusicIsOff()
    {
        CVSoundHelper.EnableBGM = false;

        CVSoundHelper.PlayBGM("play_bgm");
        // A second of frames is run so that a delayed start would show up too, not just an
        // immediate one.
        Engine.Step(60);

        Assert.False(CVSoundHelper.IsPlaying("play_bgm"));
    }

    [Fact]
    public void PlayBGM_CrossFades_OutThenGapThenIn()
    {
        CVSoundHelper.PlayBGM("intro_bgm");
        Engine.Step();
        Assert.True(Channel("intro_bgm_0").IsPlaying);

        CVSoundHelper.PlayBGM("play_bgm");
        var intro = Channel("intro_bgm_0");
        // Entry i holds frame i + 1, as frames are counted from 1.
        var timeline = new List<(int Frame, float IntroVolume, bool IntroPlays, bool NextPlays)>();
        for (var frame = 1; frame <= 80; frame++)
        {
            Engine.Step();
            var next = SceneObject.FindObject("+CVSound/play_bgm_0")?.GetComponent<AudioPlayer>();
            timeline.Add((frame, intro.Volume, intro.IsPlaying, next?.IsPlaying == true));
        }

        // The old music is silent by frame 30 (0.5 s). The new one starts in frame 48, after a gap
        // of about 0.3 s. The old channel keeps playing at volume 0 through frame 77 and stops in
        // frame 78, so silence and stopping are separate events. By frame 80 the new music has
        // reached full volume.
        Assert.Equal(0f, timeline[29].IntroVolume, 3);
        Assert.False(timeline[46].NextPlays);
        Assert.True(timeline[47].NextPlays);
        Assert.True(timeline[76].IntroPlays);
        Assert.False(timeline[77].IntroPlays);
        Assert.Equal(1f, Channel("play_bgm_0").Volume);
    }

    [Fact]
    public void StopBGM_DuringCrossFade_KeepsNewMusicFromStarting()
    {
        CVSoundHelper.PlayBGM("intro_bgm");
        Engine.Step();
        CVSoundHelper.PlayBGM("play_bgm");
        // Ten frames in, the old music is still fading and the new one, due in frame 48, hasn't
        // started.
        Engine.Step(10);

        CVSoundHelper.StopBGM();
        // The check runs in every frame, because a start that is cut off again later would be
        // missed by a look at the end alone. 120 frames go well past the planned start.
        var everPlayed = false;
        for (var frame = 0; frame < 120; frame++)
        {
            Engine.Step();
            everPlayed |= Channel("play_bgm_0").IsPlaying;
        }

        Assert.False(everPlayed);
        Assert.False(CVSoundHelper.IsPlaying("play_bgm"));
        Assert.False(CVSoundHelper.IsPlaying("intro_bgm"));
    }

    [Fact]
    public void PlayBGM_LeavesSameMusicPlaying_WithoutRestartOrFade()
    {
        CVSoundHelper.PlayBGM("play_bgm");
        Engine.Step(30);
        var before = Channel("play_bgm_0").PlaybackTime;

        CVSoundHelper.PlayBGM("play_bgm");

        // The fade tween is found by this id, with the music channel's number at its end. Had one
        // been started, the call would have treated the same clip as new music.
        Assert.False(TweenManager.Default.IsTweening("BGM_Fade_0"));
        // No frame runs between the two readings, so any difference would come from a restart.
        Assert.Equal(before, Channel("play_bgm_0").PlaybackTime);
    }

    [Fact]
    public void PlayBGM_StartsAtOnce_WhenPreviousMusicIsStopped()
    {
        CVSoundHelper.PlayBGM("intro_bgm", useFade: false);
        CVSoundHelper.StopBGM(useFade: false);
        CVSoundHelper.StopBGM(3);

        CVSoundHelper.PlayBGM("play_bgm");
        // One step is enough here, against 48 frames in a cross fade: with nothing left to fade
        // out, both the fade and the gap are skipped.
        Engine.Step();

        Assert.True(Channel("play_bgm_0").IsPlaying);
        Assert.Equal(0f, Channel("intro_bgm_0").Volume);
        Assert.False(Channel("intro_bgm_0").IsPlaying);
    }

    [Fact]
    public void PlayBGM_WarnsAndKeepsChannel_WhenClipIsMissing()
    {
        CVSoundHelper.PlayBGM("intro_bgm", useFade: false);

        CVSoundHelper.PlayBGM("no_such_bgm");

        Assert.Contains("CVSound.PlayBGM fail : clip not found no_such_bgm", Logged.Warnings);
        // The clip is looked up before the current music is touched, so a wrong name leaves the
        // old music playing.
        Assert.True(CVSound.Instance.IsPlayingBGM());
    }

    [Fact]
    public void Settings_AreStoredAndFlushed_OnlyWhenTheyChange()
    {
        CVSoundHelper.VolumeBGM = 0.5f;
        CVSoundHelper.VolumeBGM = 0.5f;
        CVSoundHelper.EnableSFX = true;
        CVSoundHelper.EnableSFX = false;

        // Four writes give two saves: the second 0.5 repeats the first, and true is already the
        // default for effects.
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(0.5f, store.GetFloat("Sound.volumeBGM"));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, store.GetInt("Sound.enableSFX", -1));
        // Forgetting the cached values forces the next reads to go to the store.
        CVSoundHelper.Reset();
        Assert.Equal(0.5f, CVSoundHelper.VolumeBGM);
        Assert.False(CVSoundHelper.EnableSFX);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void EnableBGM_IsOnOnlyForStoredOne(int stored, bool expected)
    {
        // The value is written after the constructor's reset and must still be seen, so the
        // setting is read on access. Only 1 means on; 2 is not treated as true.
        store.SetInt("Sound.enableBGM", stored);

        Assert.Equal(expected, CVSoundHelper.EnableBGM);
    }

    [Fact]
    public void Play_DoesNothing_WhileEffectsAreOff()
    {
        CVSoundHelper.EnableSFX = false;

        CVSoundHelper.Play("line");

        Assert.Null(SceneObject.FindObject("+CVSound/line_0"));
    }

    /// <summary>
    /// For channels that must exist; a missing one fails the test with a null reference. Tests that
    /// expect none call FindObject themselves.
    /// </summary>
    private static AudioPlayer Channel(string name) =>
        SceneObject.FindObject("+CVSound/" + name)!.GetComponent<AudioPlayer>()!;
}
