using System.Collections;
using System.Numerics;
using Corvanta;
using Corvanta.Diagnostics;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Screens;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Play;

/// <summary>
/// The logical scene "PlayScene": one level from its board reset through the goal ribbon and play to the end of the
/// level (the second half, in the level-end file). Replays and next levels stay inside the scene: the board is reset
/// in place and the ribbon shown again. One instance lives for the whole run of the app, so the seeds it has used
/// and the press count last as long as the app.
/// </summary>
public sealed partial class PlaySceneHandler : Component, IGameScene
{
    public const string SceneName = "PlayScene";
    public const int STARTER_PACK_STAGE = 22;
    public const string ScreenClickCountKey = "ScreenClickCount";

    public Camera? cam;
    public TutorialOverlayHandler? tutorial;
    public SceneObject? gmObject;
    public SceneObject? borderArea;
    public Data.Level? currentLevel;
    public bool didUseItem;
    public int currentSeed;
    public Vector3 camOrgPos;
    public int remainMove;
    public long screenClickCount;
    public readonly Dictionary<string, List<int>> usedSeedDict = new();
    public string authorString = string.Empty;

    private static GameManager? GM => KRFUtils.GM;

    /// <summary>
    /// A level of the content tree. A level played from outside it (the editor's test play, a level file) keeps no
    /// records, runs no tutorial and no offer: its number means nothing, and its key may well be a content level's.
    /// </summary>
    public bool IsContentLevel => currentLevel?.theme != null;

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object? param)
    {
        if (param is not Data.Level level)
        {
            Debugger.LogWarning("PlaySceneHandler.OnEnterScene : Param is wrong.");
            return;
        }
        PlayCodeWarmUp.StartOnce();
        Scene.ShowOverlay(PlayOverlayBuilder.OverlayName);
        borderArea = gmObject?.Find("Bound");
        if (borderArea != null && GM?.Item(0, 0) is { } corner)
            borderArea.Transform.LocalPosition = new Vector3(corner.LocalPosition.X, corner.LocalPosition.Y, 2f);
        KRFRelay.OnGameOver += OnGameOver;
        KRFRelay.OnGameReady += OnGameReady;
        KRFRelay.OnStartBonus += OnStartBonus;
        ReadyGame(level);
        ShowRibbon();
        PlayMusic();
    }

    public void OnLeaveScene()
    {
        Scene.CloseOverlay(PlayOverlayBuilder.OverlayName);
        StopListening();
        CVSoundHelper.StopBGM(0, false);
        if (GM != null)
        {
            GM.ContinueCount = 0;
            GM.StopSuggestSpecialToSpecialPiece();
        }
        TutorialOverlayHandler.Deactivate();
        SpriteAtlas.Current.HoldForLevel([], RenderSystem.Current?.Device);
    }

    /// <summary>A screen destroyed while entered (its engine shut down) hears the game no more.</summary>
    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        KRFRelay.OnGameOver -= OnGameOver;
        KRFRelay.OnGameReady -= OnGameReady;
        KRFRelay.OnStartBonus -= OnStartBonus;
    }

    public void OnEscape()
    {
        if (GM?.State == KRF_GAMESTATE.PLAY) ShowPausePopup();
    }

    public void ReadyGame(Data.Level level)
    {
        currentLevel = level;
        var root = DataContainer<Data.Root>.Data;
        if (IsContentLevel && root?.gameData is { } gameData)
        {
            gameData.record.RecentPlayedLevel = level.GlobalIndex;
            gameData.SaveContext();
        }
        if (root != null)
        {
            root.currentTheme = root.GetThemeFromIndex(level.GlobalIndex);
            if (root.currentTheme == null)
            {
                Debugger.LogWarning("PlaySceneHandler.ReadyGame currentTheme is null : " + level.GlobalIndex);
                root.currentTheme = root.themes?.FirstOrDefault();
            }
        }
        LevelConversions.SetBlockerInfos(level);
        LevelConversions.SetSinker(level);
        UpdateRandomSeed(false);
        GM?.Reset(level, false);
        HoldGoalFlights();
    }

    // A goal item grows to twice its icon's size as it flies and a new special pops to one and a half times its own,
    // past what the half-size atlas pages hold: the sprites this level draws so are kept at full size while it is
    // played, loaded now rather than in the frame that first draws one.
    private void HoldGoalFlights() =>
        SpriteAtlas.Current.HoldForLevel(GM?.LevelLargeSprites() ?? [], RenderSystem.Current?.Device);

    /// <summary>After the ribbon: booster catch-up, the board starts, the stage is logged, then offer and tutorial.</summary>
    public void StartGame()
    {
        if (currentLevel == null || GM == null) return;
        if (IsContentLevel) ShowUnlockedItemPopupAsPossible();
        GM.StartGame();
        authorString = StageLabel(currentLevel);
        STATOHelper.startStageEvent(authorString.Replace(" ", string.Empty));
        if (!IsContentLevel) return;
        if (IsAvailablePlayRewardItem())
        {
            var level = currentLevel;
            PlayPopups.Queue("PlayRewardItemPopup", GetRandomGameItem(), result =>
            {
                if (result is not true) return;
                level.record.GainedPlayRewardItem = true;
                level.SaveContext();
            });
        }
        if (TutorialOverlayHandler.GetAvailable(currentLevel.GlobalIndex) is { } id && !currentLevel.record.Cleared)
            TutorialOverlayHandler.Activate(id);
    }

    public void ResetGame(Data.Level level)
    {
        PlayMusic();
        currentLevel = level;
        ReadyGame(level);
        ShowRibbon();
    }

    public void RetryGame()
    {
        if (currentLevel != null) ResetGame(currentLevel);
    }

    /// <summary>Tutorial levels (global 1, 3, 4 and 6) always get seed 0; any other level a seed not used since the app started.</summary>
    public void UpdateRandomSeed(bool isUseForceSeed)
    {
        if (isUseForceSeed || IsTutorialLevel())
        {
            CVTool.Seed = 0;
            return;
        }
        var key = (DataContainer<Data.Root>.Data?.currentTheme?.name ?? string.Empty) + currentLevel?.Index;
        currentSeed = SeedBook.Draw(usedSeedDict, key, () => CVTool.PlatformRandom.Next(0, 100));
        CVTool.Seed = currentSeed;
    }

    public bool IsTutorialLevel() =>
        (DataContainer<Data.Root>.Data?.currentTheme?.Index ?? 0) <= 0 && currentLevel?.Index is 0 or 2 or 3 or 5;

    /// <summary>Keeps the used cells centred: the camera moves by half the unused span, the banner lowers it.</summary>
    public void Repositioning()
    {
        if (cam == null || GM == null) return;
        var at = camOrgPos;
        if (BannerAnchor.BannerActive) at.Y += -0.5f * CVTool.ConvertPixelToWorldLength(cam, AdManager.GetBannerHeightInPixel());
        cam.Transform.LocalPosition = at;
        Scene.SendMessage<PlayOverlayHandler>("UpdateMaskPositionAndSize", 0f - at.Y);
        var span = BoardSpan.Of(GM);
        float size = GM.Size;
        at.X += (9 - Math.Abs(span.H)) * 0.02f * 0.5f + size * span.H * 0.5f;
        at.Y += (9 - Math.Abs(span.V)) * 0.02f * 0.5f + size * span.V * 0.5f;
        cam.Transform.LocalPosition = at;
        TutorialOverlayHandler.camPos = at;
    }

    public void ShowUnlockedItemPopupAsPossible()
    {
        if (currentLevel == null || DataContainer<Data.Root>.Data?.gameData is not { } gameData) return;
        var record = gameData.record;
        int index = currentLevel.Index;
        if (!record.HammerUnlocked && index > 5) record.HammerUnlocked = true;
        if (!record.CrossHammerUnlocked && index > 6) record.CrossHammerUnlocked = true;
        if (!record.RainbowUnlocked && index > 7) record.RainbowUnlocked = true;
        gameData.SaveContext();
        Scene.SendMessage<PlayOverlayHandler>("ArrangeItemButtons");
    }

    public bool IsAvailablePlayRewardItem() =>
        currentLevel is { GlobalIndex: >= 20 } level && IsAllGameItemEmpty() && !level.record.GainedPlayRewardItem;

    public static bool IsAllGameItemEmpty() => BoosterInfo.All.All(info => Wallet.GetItemCount(info.WalletId) == 0);

    public static GAME_ITEM GetRandomGameItem() => CVTool.PlatformRandom.Next(0, 3) switch
    {
        0 => GAME_ITEM.HAMMER,
        1 => GAME_ITEM.CROSS_HAMMER,
        _ => GAME_ITEM.RAINBOW,
    };

    public int GetThemeIdx()
    {
        var root = DataContainer<Data.Root>.Data;
        int index = root?.themes is { } themes && root.currentTheme != null ? Array.IndexOf(themes, root.currentTheme) : -1;
        return Math.Max(0, index);
    }

    /// <summary>The global number of the last opened level of the last opened theme; the very first level when none.</summary>
    public static int GetOpenedLastLevel()
    {
        var themes = DataContainer<Data.Root>.Data?.themes ?? [];
        var theme = themes.LastOrDefault(t => t.record.IsOpened);
        var level = theme?.levels?.LastOrDefault(l => l.Opened);
        return level?.GlobalIndex ?? themes.FirstOrDefault()?.levels?.FirstOrDefault()?.GlobalIndex ?? 1;
    }

    public void ShowPausePopup() => PlayPopups.Show("PausePopup", null, result =>
    {
        if (result is PAUSE_EXIT_TYPE.QUIT) QuitGame();
    });

    public void QuitGame()
    {
        STATOHelper.endStageEvent(false, 0, 0);
        GM?.EndGame(GAMEOVER_REASON.QUIT);
        continuesTaken = GM?.ContinueCount ?? 0;
        IncreaseFailCount();
        SendClearLog(false, false);
        SendLevelQualityLog(false);
        RecordProgressFlags(false);
        var store = Preferences.Store;
        if (IsContentLevel && !store.HasKey(ScreenClickCountKey) && currentLevel?.GlobalIndex == 1)
        {
            STATOHelper.logEvent(ScreenClickCountKey, screenClickCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            store.SetInt(ScreenClickCountKey, 1);
            store.Save();
            screenClickCount = 0;
        }
        Scene.ChangeTo("LevelScene");
    }

    public void MarkOnUseItem(string itemName)
    {
        didUseItem = true;
        SendLog(itemName);
    }

    public void SendLog(string itemName) => STATOHelper.logEvent("Use_Item", itemName, StageName);

    public void ChangeDataSet()
    {
        STATOHelper.endStageEvent(false, 0, 0);
        var first = DataContainer<Data.Root>.Data?.themes?.FirstOrDefault()?.episodes?.FirstOrDefault()?.levels?.FirstOrDefault();
        if (first != null) ResetGame(first);
    }

    /// <summary>
    /// The overlay's edit button. The overlay stays touchable while the play screen fades out, so the second tap of a
    /// double tap comes while the first one's change runs; it is ignored, or the editor would be entered twice and
    /// the back key would lead from the editor to itself.
    /// </summary>
    public void CallEditScene()
    {
        if (Scene.IsChanging) return;
        STATOHelper.endStageEvent(false, 0, 0);
        Scene.ChangeTo("LevelEditorScene", currentLevel);
    }

    public IEnumerator CoCheckTutorialCurtain()
    {
        yield return Wait.Seconds(0.1f);
        if (tutorial is { SceneObject.ActiveSelf: true } overlay && overlay.curtain is { ActiveSelf: false } curtain)
            curtain.SetActive(true);
    }

    protected override void OnCreate()
    {
        if (cam != null) camOrgPos = cam.Transform.LocalPosition;
    }

    protected override void OnUpdate()
    {
        if (Input.PointerPressed && !Preferences.Store.HasKey(ScreenClickCountKey)) screenClickCount++;
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused) StartRoutine(CoCheckTutorialCurtain());
    }

    private string StageName => "Stage_" + (currentLevel?.GlobalIndex ?? 0);

    private void OnGameReady()
    {
        Scene.SendMessage<PlayOverlayHandler>("OnGameReady", GM?.CurrentLevel?.GlobalIndex ?? 0);
        didUseItem = false;
        Repositioning();
    }

    private void OnStartBonus() => remainMove = Math.Max(0, (currentLevel?.allowedMoves ?? 0) - (GM?.Moves ?? 0));

    private void ShowRibbon() =>
        PlayPopups.Queue("RibbonPopup", new RibbonInfo(RIBBON_TYPE.MISSION, currentLevel!), _ => StartGame());

    private static void PlayMusic()
    {
        if (CVSoundHelper.EnableBGM && !CVSoundHelper.IsPlaying(PlayAudio.Music)) CVSoundHelper.PlayBGM(PlayAudio.Music, 0, true, true);
    }

    private string StageLabel(Data.Level level)
    {
        var theme = DataContainer<Data.Root>.Data?.currentTheme;
        string author = string.IsNullOrEmpty(level.author) ? "unknown" : level.author;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "000_NORMAL/{0}/{1}@{2}",
            GetThemeIdx().ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + "_" + theme?.id,
            level.GlobalIndex, author);
    }
}
