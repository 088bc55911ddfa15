/*
 * Runs audio players through engine frames and checks both the player's own state and what reached
 * the sound output. The constructor puts a recording output into the current mixer, so no test
 * needs a sound device. Tests then create a player, call Play and step the engine, either by a
 * fixed count or until the sound ends. Expected frame counts rest on 60 steps to a second of
 * sound.
 */
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using AudioFront = Glimmerfall.Engine.Audio.Audio;

namespace Glimmerfall.Engine.Tests.Audio;

public sealed class AudioPlayerTests : EngineTest
{
    private readonly RecordingOutput output = new();

    /// <summary>
    /// The mixer must already exist here, so the base class has to have set up the engine first.
    /// </summary>
    public AudioPlayerTests() => AudioFront.Mixer!.Output = output;

    private static AudioPlayer Player(float seconds, bool loop = false)
    {
        var player = new SceneObject("channel").AddComponent<AudioPlayer>();
        player.Clip = new AudioClip("tone", seconds);
        player.Loop = loop;
        return player;
    }

    /// <summary>
    /// Returns the number of steps until the player stops, or the limit if it is still playing, so
    /// a sound that does not end fails the assertion instead of hanging the run.
    /// </summary>
    private static int FramesPlaying(AudioPlayer player, int limit)
    {
        var frames = 0;
        while (player.IsPlaying && frames < limit)
        {
            // Steps the current engine and not the fixture's, because one test creates an engine
            // of its own.
            GameEngine.Current!.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// Frames are seconds / pitch * 60, so 1 s at pitch 2 takes 30. A clip of no length still plays
    /// for one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0f, 1f, 1)]
    public void Clip_PlaysForItsDurationOverPitch_ThenStops(float seconds, float pitch, int frames)
    {
        var player = Player(seconds);
        player.Pitch = pitch;

        player.Play();

        Assert.Equal(frames, FramesPlaying(player, 1000));
        Assert.False(player.IsPlaying);
        Assert.Empty(output.Sounding);
    }

    [Fact]
    public void LoopingClip_KeepsPlaying_AndWrapsItsPosition()
    {
        var player = Player(0.5f, loop: true);
        player.Play();

        // 75 frames are 1.25 s: two full passes of the 0.5 s clip and 0.25 s into the third. The
        // output still hears a single play call, since wrapping does not restart the voice.
        Engine.Step(75);

        Assert.True(player.IsPlaying);
        Assert.Equal(0.25f, player.PlaybackTime, 3);
        Assert.Equal(["play tone loop"], output.Calls);
    }

    [Fact]
    public void PausedGame_KeepsItsSoundsGoing()
    {
        var player = Player(1f);
        // With game time stopped the clip must still end after 60 frames, so playback cannot
        // depend on scaled time.
        Time.TimeScale = 0f;
        player.Play();

        Assert.Equal(60, FramesPlaying(player, 1000));
    }

    /// <summary>
    /// The last case shows the upper limit: a volume of 2 is heard as 1. A product of 0 mutes the
    /// voice but leaves it playing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(2f, 1f, 1f)]
    public void OutputHears_PlayerVolumeTimesMasterVolume(float volume, float master, float heard)
    {
        var player = Player(1f);
        player.Volume = volume;
        AudioFront.MasterVolume = master;

        player.Play();

        Assert.Equal(heard, output.Volumes[player.Voice], 4);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void VolumeChanges_WhilePlaying_ReachTheOutput()
    {
        var player = Player(1f);
        player.Play();

        // Both changes come after Play, so each has to be passed on to a voice already sounding:
        // 0.5 * 0.5 = 0.25.
        player.Volume = 0.5f;
        AudioFront.MasterVolume = 0.5f;

        Assert.Equal(0.25f, output.Volumes[player.Voice], 4);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("new clip")]
    public void Player_StopsOnStopDisableOrClipChange(string how)
    {
        var player = Player(5f);
        player.Play();
        Engine.Step(3);

        switch (how)
        {
            case "stop": player.Stop(); break;
            case "disable": player.SceneObject.SetActive(false); break;
            case "new clip": player.Clip = new AudioClip("other", 1f); break;
        }

        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.PlaybackTime);
        Assert.Empty(output.Sounding);
    }

    [Fact]
    public void PlayWithoutClip_WarnsAndPlaysNothing()
    {
        var player = new SceneObject("channel").AddComponent<AudioPlayer>();

        player.Play();

        Assert.False(player.IsPlaying);
        Assert.Single(Logged.Warnings);
    }

    [Fact]
    public void EngineWithoutSoundDevice_SaysSoOnce_AndPlaysSilently()
    {
        using var log = Log.Capture();
        // The new engine's mixer replaces the one given the recording output, which is why Output
        // is null below. Capture is already running, so a message logged during construction would
        // count too.
        using var silent = new GameEngine();
        var first = Player(1f);
        var second = Player(1f);

        first.Play();
        second.Play();

        Assert.Null(AudioFront.Mixer!.Output);
        Assert.Single(log.Entries, e => e.Message.Contains("silently", StringComparison.Ordinal));
        // The position advances without a device, so game logic waiting for a sound to end still
        // continues.
        Assert.Equal(60, FramesPlaying(first, 1000));
    }
}
