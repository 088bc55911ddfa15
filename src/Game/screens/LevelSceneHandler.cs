using System.Numerics;
using Corvanta;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Screens;

/// <summary>
/// The level map, "LevelScene": one button per level of the first theme in a scrolling grid of four columns, the
/// coin balance, the settings and starter-pack buttons. Entering it plays the map music, builds the grid, scrolls to
/// the level played last and offers the daily reward when one is due; tapping an opened level starts it on
/// "PlayScene"; the back key asks whether to quit. The navigation manager drives it by its messages, and its buttons
/// send it their clicks.
/// </summary>
public sealed class LevelSceneHandler : Component, IGameScene
{
    public const string SceneName = "LevelScene";
    public const string LevelTemplate = "Level";
    public const string StarterPackBoughtKey = "STARTER_PACK_BUY";

    /// <summary>Distance between neighbouring buttons, across and down.</summary>
    public const float Spacing = 2.67f;

    public const float FirstColumnX = -4f;
    public const float FirstRowY = 3.47f;

    /// <summary>The scrolling window of the map; the buttons go under <see cref="LevelParent"/> in its content.</summary>
    public UiScrollView? scroll;
    public SceneObject? LevelParent;
    public SceneObject? comingsoon;
    public SceneObject? setting;
    public SceneObject? starterPack;
    public Coin? coin;
    public int levelRow = 4;
    public List<LevelHandler> levelItems = [];

    /// <summary>The developer's buttons (coin cheat, data-set switch), shown only with the cheat switch on.</summary>
    public SceneObject? DeveloperTools;

    /// <summary>The trail and the grove along the map; laid again whenever the grid is built.</summary>
    public LevelMapScenery? Scenery;

    /// <summary>How far the map is scrolled: 0 shows its start (top), 1 its end.</summary>
    public float ScrollValue
    {
        get => scroll != null ? 1f - scroll.NormalizedPosition.Y : 0f;
        set
        {
            if (scroll == null)
                return;
            scroll.StopMovement();
            scroll.NormalizedPosition = new Vector2(0f, 1f - Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>
    /// Where the map starts scrolled (0 its start, 1 its end) for the level played last, <paramref name="recent"/>, of
    /// <paramref name="levelCount"/> levels in rows of <paramref name="row"/>.
    /// </summary>
    public static float InitialScrollValue(int recent, int levelCount, int row)
    {
        if (recent <= 0 || row <= 0)
            return 0f;
        var d = (int)MathF.Ceiling(recent / (float)row);
        var q = levelCount / row;
        var rows = levelCount / (float)row;
        if (d >= 4 && d < q - 3)
            return 1f / (rows + 1f) + (d - 4) / (rows - 4f);
        // From the fourth row on, a level in the last rows scrolls the map to its end, where those rows are in view.
        return d >= 4 || d >= q ? 1f : 0f;
    }

    public void DoDataExchange()
    {
    }

    public void OnEnterScene(object param)
    {
        CVSoundHelper.PlayBGM("intro_bgm", 0, true, true);
        if (coin != null)
        {
            coin.coinUpdated += CoinUpdated;
            coin.UpdateCoin(false);
        }
        starterPack?.SetActive(Preferences.Store.GetInt(StarterPackBoughtKey) != 1);
        DeveloperTools?.SetActive(Profile.IsEnableCheat);
        MakeLevelItems();
        if (DataContainer<Root>.Data is { } root)
            root.currentTheme ??= root.themes?.FirstOrDefault();
        ShowDailyReward();
    }

    public void OnLeaveScene()
    {
        if (coin != null)
            coin.coinUpdated -= CoinUpdated;
        ClearLevelItems();
    }

    public void OnClickLevel(Theme theme, Level level)
    {
        if (DataContainer<Root>.Data is { } root)
            root.currentTheme = theme;
        ReadyPopup(level);
    }

    /// <summary>The play screen gets the level as its parameter.</summary>
    public void ReadyPopup(Level level) => Scene.ChangeTo("PlayScene", level);

    public void OnClickSetting(object? item)
    {
        CVSoundHelper.Play("button_click");
        Scene.ShowPopup("SettingPopup");
    }

    public void OnClickStarterPack(object? item)
    {
        CVSoundHelper.Play("button_click");
        Scene.ShowPopup("StarterPackPopup", null, result =>
        {
            if (result is not true)
                return;
            coin?.UpdateCoin(false);
            starterPack?.SetActive(false);
        });
    }

    public void CoinUpdated() => coin?.UpdateCoin(false);

    public void OnClickCoinCheat()
    {
        if (!Profile.IsEnableCheat)
            return;
        Wallet.Gain("coin", 10000, "coinCheat");
        coin?.UpdateCoin(false);
    }

    /// <summary>Moves to the next level data set, and shows its levels at once.</summary>
    public void OnClickToggleDataSet()
    {
        if (LevelSetRoot.Instance is not { LevelSets.Length: > 0 } sets)
            return;
        sets.Toggle(() =>
        {
            DataContainer<Root>.Data?.Initialize();
            Preferences.Store.SetString("DataSet", DataContainer<Root>.DataSetName ?? DataContainer<Root>.MASTER);
            // The buttons still hold the levels of the tree just replaced: tapping one would play a stale level.
            ClearLevelItems();
            MakeLevelItems();
        });
    }

    private void OnEscape() =>
        Scene.QueuePopup("ExitPopup", null, result =>
        {
            if (result is true)
                GameEngine.Current?.RequestQuit();
        });

    private void MakeLevelItems()
    {
        var root = DataContainer<Root>.Data;
        var theme = root?.themes?.FirstOrDefault();
        var levels = theme?.levels ?? [];
        var row = Math.Max(1, levelRow);
        var places = new List<Vector2>();
        for (var i = 0; i < levels.Length && LevelParent != null; i++)
        {
            if (CVPool.GetItem<LevelHandler>(LevelTemplate, LevelParent) is not { } item)
                break;
            var at = new Vector2(i % row * Spacing + FirstColumnX, FirstRowY - i / row * Spacing);
            item.Transform.LocalPosition = new Vector3(at, 0f);
            item.SetData(theme!, levels[i]);
            levelItems.Add(item);
            places.Add(at);
        }

        var length = MathF.Abs(MathF.Ceiling(levels.Length / (float)row) * Spacing + 4f);
        if (comingsoon != null)
            comingsoon.Transform.LocalPosition = new Vector3(0f, 8f - length, 2f);
        Scenery?.Lay(places, row, levels.TakeWhile(l => l.Opened).Count(), length, theme?.name);
        if (scroll?.Content is { } content)
            content.SizeDelta = content.SizeDelta with { Y = length };
        ScrollValue = InitialScrollValue(root?.gameData?.record.RecentPlayedLevel ?? 0, levels.Length, row);
        if (levels.Length == 0)
            Log.Warning("LevelScene: the content has no levels to show" +
                        (DataContainer<Root>.LoadError is { } error ? $" ({error})." : "."));
    }

    private void ClearLevelItems()
    {
        foreach (var item in levelItems)
            if (!item.IsDestroyed)
                CVPool.Abandon(item.SceneObject);
        levelItems.Clear();
    }

    private void ShowDailyReward()
    {
        const string popup = "DailyRewardPopup";
        if (Scene.IsPopupOpen(popup) || !Preferences.Store.HasKey("SHOW_DAILY_REWARD") || !GlimmerfallDailyReward.IsRewardDay())
            return;
        if (GlimmerfallDailyReward.GetRewardDay() is < 1 or > 7)
            return;
        Scene.QueuePopup(popup, null, _ => coin?.UpdateCoin(false));
    }
}
