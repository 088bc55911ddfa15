using Corvanta;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Platform;
using Glimmerfall.Screens;
using Glimmerfall.Services.Ads;
using Glimmerfall.Services.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>
/// The platform up on the desktop stand-ins (purchases answer by the <c>iap.mode</c> switch a test gives, videos
/// load at once), every game-flow popup under a test engine scene with the scenes "PlayScene" and "LevelScene"
/// behind them, no interstitials, and the sounds heard recorded by clip name. Popups are opened through the
/// navigation manager and their buttons pressed as a player presses them.
/// </summary>
public abstract class ScreenTest : PlatformFixture
{
    public const string EngineSceneName = "ScreenTest";

    /// <summary>Enough for a popup's slide in (0.7 s) or out, with room to spare.</summary>
    protected const int SlideFrames = 50;

    private static readonly string[] Clips =
    [
        "button_click", "pop_up", "pop_down", "clear", "gameover", "outofmove", "booster_unlock", "starAchieved1",
        "starAchieved2", "starAchieved3", "giftbox_reward", "coin", "daily_reward", "intro_bgm", "play_bgm",
    ];

    private readonly RecordingSound sound = new();

    protected ScreenTest(params (string Key, string Value)[] switches)
    {
        UseSwitches(new[] { ("ads.loadDelay", "0"), ("ads.rewardSeconds", "1"), ("iap.mode", "approve") }.Concat(switches).ToArray());
        KitSettings.Register(CVSound.SettingsName, () => new CVSound
        {
            audioClips = Clips.Select(c => (AudioClip?)new AudioClip(c, c.EndsWith("bgm") ? 10f : 0.2f, loop: c.EndsWith("bgm"))).ToList(),
        });
        CVSound.Reset();
        CVSoundHelper.Reset();
        Audio.Mixer!.Output = sound;
        StartPlatform();
        NavigationServices.Interstitials = new NoInterstitials();
        Engine.Scenes.Register(EngineSceneName, BuildScreens);
        Engine.Scenes.Load(EngineSceneName);
        Scene.SceneChangeTime = 0.2f;
        Scene.ChangeTo(BackdropScene);
        Engine.Step(SlideFrames);
    }

    /// <summary>The scene the popups open over; "PlayScene" unless a test says otherwise.</summary>
    protected virtual string BackdropScene => "PlayScene";

    /// <summary>The results the openers heard, in order.</summary>
    protected List<object?> Results { get; } = new();

    /// <summary>Clip names heard since the last <see cref="ClearHeard"/>.</summary>
    protected List<string> Heard => sound.Clips;

    protected void ClearHeard() => sound.Clips.Clear();

    protected void Frames(int count) => Engine.Step(count);

    /// <summary>The count of an item in the wallet as last saved.</summary>
    protected static int Saved(string itemId)
    {
        var stored = new WalletInstance(Context.CoinClerk);
        stored.Load();
        return stored.GetItemCount(itemId);
    }

    /// <summary>Opens the popup, lets its slide end and forgets the sounds heard so far.</summary>
    protected SceneObject Open(string popup, object? param = null)
    {
        Assert.True(Scene.ShowPopup(popup, param, Results.Add), popup + " opens");
        Frames(SlideFrames);
        return Popup(popup);
    }

    protected static SceneObject Popup(string name) => SceneObject.FindObjects(name, includeInactive: true).Single();

    protected static T Handler<T>(string popup) where T : class => Popup(popup).GetComponent<T>()!;

    protected static SceneObject Part(string popup, string part) =>
        Popup(popup).SelfAndDescendants().First(o => o.Name == part);

    protected static bool IsShown(string popup, string part) => Part(popup, part).ActiveInHierarchy;

    /// <summary>Presses the named button of the popup, as a tap does.</summary>
    protected void Press(string popup, string button)
    {
        var item = Part(popup, button).GetComponent<ClickableItem>();
        Assert.NotNull(item);
        Assert.True(item.SimulateClick(), button + " takes the tap");
        Frames(1);
    }

    /// <summary>The sprite of a switch's glyph.</summary>
    protected static string? Glyph(string popup, string button) =>
        Part(popup, button).Find("glyph")?.GetComponent<SpriteRenderer>()?.SpriteName;

    /// <summary>The sprites of one child of the goal slots shown under <paramref name="row"/>, in slot order.</summary>
    protected static string[] GoalSprites(string popup, string row, string child) =>
        Part(popup, row).Children.Where(m => m.ActiveSelf)
            .Select(m => m.Find(child)!.GetComponent<SpriteRenderer>()!.SpriteName ?? "").ToArray();

    /// <summary>Moves the popups' backdrop to another scene.</summary>
    protected void ChangeScene(string scene)
    {
        if (Scene.CurrentSceneName == scene) return;
        Scene.ChangeTo(scene);
        Frames(SlideFrames);
    }

    /// <summary>
    /// Plays the rewarded video on screen: to its end (the reward is earned) or closed early; the popup hears the
    /// answer on the next frame.
    /// </summary>
    protected void WatchVideo(bool toTheEnd)
    {
        var ad = Assert.IsType<AdScreen>(ServiceOverlay.For(Engine).Top);
        if (toTheEnd)
            while (!ad.IsComplete) Frames(1);
        ad.PressClose();
        // A video closed early is answered once a late reward can no longer arrive.
        Frames(toTheEnd ? 2 : 2 + (int)MathF.Ceiling(Corvanta.AdMediationController.LateRewardSeconds * 60f) + 2);
    }

    /// <summary>The back key, sent as navigation sends it to the top popup.</summary>
    protected void Back()
    {
        Scene.currentPopup?.SendMessage("OnEscape", null, requireReceiver: false);
        Frames(1);
    }

    /// <summary>Lets a closing popup slide out, so its opener has heard the result.</summary>
    protected void LetClose() => Frames(SlideFrames);

    private void BuildScreens()
    {
        var roots = new ScreenRoots();
        roots.AddScene<BackdropSceneHandler>("PlayScene");
        roots.AddScene<BackdropSceneHandler>("LevelScene");
        PopupScreens.Build(roots);
        roots.Activate();
    }

    public override void Dispose()
    {
        NavigationServices.Interstitials = new NoInterstitials();
        NavigationServices.LogEvent = (_, _) => { };
        KitSettings.Unregister(CVSound.SettingsName);
        CVSound.Reset();
        CVSoundHelper.Reset();
        base.Dispose();
    }

    private sealed class RecordingSound : ISoundOutput
    {
        public List<string> Clips { get; } = new();

        public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch) => Clips.Add(clip.Name);

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPitch(int voice, float pitch)
        {
        }

        public void Stop(int voice)
        {
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }
    }
}
