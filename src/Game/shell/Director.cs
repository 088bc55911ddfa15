using Corvanta;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Shell;

/// <summary>
/// Brings the main scene up. When it is created it prepares the process, one step after another in a fixed order
/// (each logged as "Director: " and its name); before its first frame it settles the ads and opens the first logical
/// scene: the level map, or on the very first launch the first level, with the first-launch coins. While it lives it
/// turns the banner area off when "adsfree" is bought, and registers the daily reminders again whenever the app goes
/// to the background or quits.
/// </summary>
public sealed class Director : Component
{
    public const int FirstLaunchCoins = 60;

    /// <summary>Set, and saved, together with the first-launch coins, so that they are granted only once.</summary>
    public const string FirstLaunchCoinsKey = "FirstLaunchCoinsGranted";

    public const float SceneChangeTime = 0.7f;
    public const string TransitionName = "Fade";

    /// <summary>Clips that many pieces play at once, and how many of each may sound together.</summary>
    public static readonly (string Clip, int Channels)[] SoundChannels =
    [
        ("goal_get", 1), ("3m", 3), ("line", 2), ("magicbook", 3), ("compass", 2), ("bomb", 2), ("stack", 3),
        ("key_drop", 1), ("scroll", 1), ("lamp", 3), ("metalbrick", 3),
    ];

    private static readonly (string Name, Action Run)[] CreationSteps =
    [
        ("kit settings registered", RegisterKitSettings),
        // The desktop window is never full screen, so there is no full-screen mode to leave.
        ("busy indicator hidden", ActivityIndicator.StopAnimating),
        ("daily reminders cancelled", GLFAlarm.UnregisterDailyAlarm),
        ("level data set chosen and loaded", ChooseDataSet),
        ("frame rate 60", () => Time.TargetFrameRate = 60),
        ("back key on", () => Scene.EnableAndroidEscapeEvent = true),
        ("tween capacity 3000 and 1000", () => TweenManager.Default.SetCapacity(3000, 1000)),
        ("platform started", Platform.Init),
        ("content linked", () => DataContainer<Root>.Data?.Initialize()),
        ("sound channels capped", CapSoundChannels),
        ("scene change 0.7 s with Fade", SetSceneChange),
    ];

    /// <summary>A hook for checking a component's configured fields; the play screen calls it. It checks nothing.</summary>
    public static void InspectPublicField(object o)
    {
    }

    /// <summary>The wallet's item-changed handler: a new "adsfree" turns the banner area off, once.</summary>
    public void OnChangeItem(InventoryItem item, int delta)
    {
        if (item.id != "adsfree" || delta <= 0 || !BannerAnchor.BannerActive)
            return;
        Context.AdManager?.Stop();
        BannerAnchor.BannerActive = false;
    }

    protected override void OnCreate()
    {
        foreach (var (name, run) in CreationSteps)
        {
            Log.Info("Director: " + name);
            run();
        }
    }

    protected override void OnEnable() => Wallet.itemChangedCallback += OnChangeItem;

    protected override void OnDisable() => Wallet.itemChangedCallback -= OnChangeItem;

    /// <summary>
    /// The level a developer's run (--level, --level-file, the editor's test play) opens in the play screen, asked for
    /// before the first frame: a content level is then looked up in the tree the data-set choice has loaded, the one
    /// the game keeps. A lookup at the start, before the content was read, read a second tree of its own.
    /// </summary>
    public static Func<Data.Level?>? DeveloperLevel { get; set; }

    protected override void OnFirstFrame()
    {
        SettleAds();
        // Taken once: a later main scene in the same process (a test, a restart) starts as usual.
        var developerLevel = DeveloperLevel;
        DeveloperLevel = null;
        if (developerLevel?.Invoke() is { } chosen)
        {
            Scene.ChangeTo("PlayScene", chosen);
            return;
        }
        if (Preferences.Store.HasKey(PlatformContext.LastPlayedKey))
        {
            Scene.ChangeTo("LevelScene");
            return;
        }
        GrantFirstLaunchCoins();
        if (FirstLevel() is { } level)
            Scene.ChangeTo("PlayScene", level);
        else
            Scene.ChangeTo("LevelScene");
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            GLFAlarm.RegisterDailyAlarm();
    }

    protected override void OnAppQuit() => GLFAlarm.RegisterDailyAlarm();

    private static void RegisterKitSettings()
    {
        // Pooled templates are registered with the resource store by their builders, under their lower-case names.
        KitSettings.Register(CVPool.SettingsName, () => new CVPool());
        // A capped clip that skips a sound does what its cap is for: nothing to warn about.
        KitSettings.Register(CVSound.SettingsName, () => new CVSound { audioClips = [.. Audio.Clips.All], warnOnSkip = false });
    }

    private static void ChooseDataSet()
    {
        if (LevelSetRoot.Instance is { } sets)
            sets.SetDataset();
        else
            Log.Error("Director: the main scene has no LevelSetRoot; the content is loaded as it stands.");
    }

    private static void CapSoundChannels()
    {
        foreach (var (clip, channels) in SoundChannels)
            CVSoundHelper.SetMaxChannelForClip(clip, channels);
    }

    private static void SetSceneChange()
    {
        Scene.SceneChangeTime = SceneChangeTime;
        Scene.TransitionName = TransitionName;
    }

    /// <summary>No banner and no ads for a player who paid or owns "adsfree"; the others get the banner.</summary>
    private static void SettleAds()
    {
        if (CoinClerk.IsRich || Wallet.GetItemCount("adsfree") > 0)
        {
            BannerAnchor.BannerActive = false;
            Context.AdManager?.Stop();
            return;
        }
        AdMediationController.Instance.ShowBanner();
        if (Platform.Info is { isFirstRun: true })
            Context.AdManager?.SkipInterstitial(300f);
    }

    /// <summary>
    /// "lastPlayed" is written only when the app leaves the foreground, so a run that was killed before that comes back
    /// as a first launch: the coins come with their own saved flag so that such a launch does not grant them again.
    /// </summary>
    private static void GrantFirstLaunchCoins()
    {
        if (Preferences.Store.HasKey(FirstLaunchCoinsKey))
            return;
        Wallet.Gain("coin", FirstLaunchCoins, "initial");
        Preferences.Store.SetInt(FirstLaunchCoinsKey, 1);
        Wallet.Save();
    }

    /// <summary>
    /// The level the first launch starts on: the recent-played one of the first episode (the first when none was
    /// played). A recent level beyond that episode means the player has been further: the map suits them better.
    /// </summary>
    private static Level? FirstLevel()
    {
        var levels = DataContainer<Root>.Data?.themes?.FirstOrDefault()?.episodes?.FirstOrDefault()?.levels;
        if (levels == null || levels.Count == 0)
            return null;
        var index = Math.Max(0, (DataContainer<Root>.Data!.gameData?.record.RecentPlayedLevel ?? 0) - 1);
        if (index < levels.Count)
            return levels[index];
        Log.Warning($"Director: the recent-played level {index + 1} lies beyond the first episode; opening the map.");
        return null;
    }
}
