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
    /// <summary>The buttons of this visit now on the map, in level order: those of the rows in and near the view.</summary>
    public List<LevelHandler> levelItems = [];

    /// <summary>The developer's buttons (coin cheat, data-set switch), shown only with the cheat switch on.</summary>
    public SceneObject? DeveloperTools;

    /// <summary>The trail and the grove along the map; laid again whenever the grid is built.</summary>
    public LevelMapScenery? Scenery;

    /// <summary>Rows of buttons built beyond each edge of the scrolling window, so a fast drag shows no gap.</summary>
    public const int SpareRows = 1;

    private readonly List<LevelHandler> spareItems = [];
    private Theme? shownTheme;
    private Level[] shownLevels = [];
    private int shownRow = 4;
    private (int First, int Last) builtRows = (0, -1);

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
        MapCodeWarmUp.StartOnce();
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

    /// <summary>
    /// Lays out the map for the levels of the first theme: the content's length, the scenery and where it starts
    /// scrolled. Buttons are built only for the rows in view and a row beyond each edge (<see cref="ShowRowsInView"/>),
    /// and handed from the rows that scroll out to the rows that scroll in.
    /// </summary>
    private void MakeLevelItems()
    {
        var root = DataContainer<Root>.Data;
        var theme = root?.themes?.FirstOrDefault();
        var levels = theme?.levels ?? [];
        var row = Math.Max(1, levelRow);
        (shownTheme, shownLevels, shownRow, builtRows) = (theme, levels, row, (0, -1));
        var places = new Vector2[levels.Length];
        for (var i = 0; i < levels.Length; i++)
            places[i] = PlaceOf(i, row);

        var length = MathF.Abs(MathF.Ceiling(levels.Length / (float)row) * Spacing + 4f);
        if (comingsoon != null)
            comingsoon.Transform.LocalPosition = new Vector3(0f, 8f - length, 2f);
        var opened = 0;
        while (opened < levels.Length && levels[opened].Opened)
            opened++;
        Scenery?.Lay(places, row, opened, length, theme?.name);
        if (scroll?.Content is { } content)
            content.SizeDelta = content.SizeDelta with { Y = length };
        ScrollValue = InitialScrollValue(root?.gameData?.record.RecentPlayedLevel ?? 0, levels.Length, row);
        ShowRowsInView();
        if (levels.Length == 0)
            Log.Warning("LevelScene: the content has no levels to show" +
                        (DataContainer<Root>.LoadError is { } error ? $" ({error})." : "."));
    }

    /// <summary>Where level <paramref name="i"/> (from 0) sits on the map, in rows of <paramref name="row"/>.</summary>
    public static Vector2 PlaceOf(int i, int row) => new(i % row * Spacing + FirstColumnX, FirstRowY - i / row * Spacing);

    protected override void OnLateUpdate() => ShowRowsInView();

    /// <summary>
    /// Builds the buttons of the rows in the scrolling window, and of <see cref="SpareRows"/> beyond each edge, from
    /// the ones that left it (or the pool); <see cref="levelItems"/> holds them in level order, and so do the map's
    /// children.
    /// </summary>
    private void ShowRowsInView()
    {
        if (LevelParent == null || scroll == null || shownTheme == null || shownLevels.Length == 0)
            return;
        var rows = (shownLevels.Length + shownRow - 1) / shownRow;
        var centre = scroll.Transform.Position;
        var half = (scroll.GetComponent<LayoutRect>()?.SizeDelta.Y ?? 0f) / 2f;
        var top = LevelParent.Transform.InverseTransformPoint(centre + new Vector3(0f, half, 0f)).Y;
        var bottom = LevelParent.Transform.InverseTransformPoint(centre - new Vector3(0f, half, 0f)).Y;
        var first = Math.Clamp((int)MathF.Floor((FirstRowY - top) / Spacing) - SpareRows, 0, rows - 1);
        var last = Math.Clamp((int)MathF.Ceiling((FirstRowY - bottom) / Spacing) + SpareRows, first, rows - 1);
        if (builtRows == (first, last))
            return;

        var (from, to) = (first * shownRow, Math.Min(shownLevels.Length, (last + 1) * shownRow));
        var (oldFrom, oldTo) = (builtRows.First * shownRow, builtRows.First * shownRow + levelItems.Count);
        builtRows = (first, last);
        for (var i = oldFrom; i < oldTo; i++)
            if (i < from || i >= to)
                Park(levelItems[i - oldFrom]);

        var kept = levelItems.ToArray();
        levelItems.Clear();
        for (var i = from; i < to; i++)
        {
            var item = i >= oldFrom && i < oldTo ? kept[i - oldFrom] : Unpark();
            if (item == null)
                break;
            if (i < oldFrom || i >= oldTo)
            {
                item.Transform.LocalPosition = new Vector3(PlaceOf(i, shownRow), 0f);
                item.SetData(shownTheme, shownLevels[i]);
                item.DrawInPlace(i);
            }
            levelItems.Add(item);
        }
        // Automation counts the buttons among their namesakes ("Level[3]"): the built ones come in level order.
        foreach (var item in levelItems)
            item.SceneObject.SetAsLastSibling();
        // The scenery of the same rows, and of a row more each way for the trees that stand tall over them.
        // The map's ends show all that lies beyond them.
        Scenery?.ShowSpan(first == 0 ? float.MaxValue : FirstRowY - (first - 1) * Spacing,
            last == rows - 1 ? float.MinValue : FirstRowY - (last + 1) * Spacing);
    }

    /// <summary>A button out of view waits, hidden, for a row that comes into view.</summary>
    private void Park(LevelHandler item)
    {
        item.StopBlink();
        item.SceneObject.SetActive(false);
        spareItems.Add(item);
    }

    private LevelHandler? Unpark()
    {
        if (spareItems.Count > 0)
        {
            var item = spareItems[^1];
            spareItems.RemoveAt(spareItems.Count - 1);
            item.SceneObject.SetActive(true);
            return item;
        }
        return CVPool.GetItem<LevelHandler>(LevelTemplate, LevelParent);
    }

    private void ClearLevelItems()
    {
        foreach (var item in levelItems.Concat(spareItems))
            if (!item.IsDestroyed)
                CVPool.Abandon(item.SceneObject);
        levelItems.Clear();
        spareItems.Clear();
        (shownTheme, shownLevels, builtRows) = (null, [], (0, -1));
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
