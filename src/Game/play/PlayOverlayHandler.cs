using System.Globalization;
using System.Numerics;
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

/// <summary>
/// The heads-up display over the play board: level number, goals, boosters, counters, pause and coin buttons, the
/// finale's tap-to-skip, and the flights of collected goal items. It talks to the play scene only by messages by
/// method name and keeps nothing between levels but what its buttons show. Subscribed to the board while shown.
/// </summary>
public sealed partial class PlayOverlayHandler : Component, IUIOverlay
{
    public Camera? cam;
    public Mission? mission;
    public ItemButton[] itemButtons = [];
    public MaskHole? mask;
    public TextRenderer? itemText;

    /// <summary>The developer's data-set and editor buttons, shown only with the cheat switch.</summary>
    public SceneObject? DeveloperTools;
    public TextRenderer? levelNumber;
    public SceneObject? boardMask;
    public SceneObject? tapToSkip;
    public SceneObject? effects;
    public Vector3 orgMaskPos;
    public ToggleButton?[] itemToggleButtons = [];
    public readonly GAME_ITEM[] defaultModeItems = [GAME_ITEM.HAMMER, GAME_ITEM.CROSS_HAMMER, GAME_ITEM.RAINBOW];

    public void DoDataExchange()
    {
    }

    public void OnEnterUIOveray(object? param)
    {
        DeveloperTools?.SetActive(Profile.IsEnableCheat);
        KRFRelay.OnClickPanel += OnClickPanel;
        KRFRelay.OnClickPiece += OnClickPiece;
        KRFRelay.OnGameOver += OnGameOver;
        KRFRelay.OnStartBonus += OnStartBonus;
        KRFRelay.OnPlayerMove += OnPlayerMove;
        Wallet.itemChangedCallback += OnChangedItem;
        UpdateItems();
    }

    public void OnLeaveUIOveray()
    {
        StopListening();
        ResetToggleItem();
        mission?.DeleteEvent();
    }

    public void OnGameReady(int number)
    {
        if (levelNumber != null) levelNumber.Text = number.ToString(CultureInfo.InvariantCulture);
        mission?.UpdateMission();
        ArrangeItemButtons();
        tapToSkip?.SetActive(false);
    }

    /// <summary>The unlocked boosters take the first buttons in the order hammer, cross hammer, rainbow; the rest lock.</summary>
    public void ArrangeItemButtons()
    {
        int k = 0;
        foreach (var item in defaultModeItems)
        {
            if (IsUnlockItem(item) && k < itemButtons.Length) itemButtons[k++].itemType = item;
        }
        for (int j = 0; j < itemButtons.Length; j++) itemButtons[j].Reset(j >= k);
        UpdateItems();
    }

    public void UpdateItems()
    {
        foreach (var button in itemButtons)
        {
            if (button.SceneObject.ActiveInHierarchy) button.UpdateItem();
        }
    }

    public static bool IsUnlockItem(GAME_ITEM itemType)
    {
        var record = DataContainer<Data.Root>.Data?.gameData?.record;
        return itemType switch
        {
            GAME_ITEM.HAMMER => record?.HammerUnlocked ?? false,
            GAME_ITEM.CROSS_HAMMER => record?.CrossHammerUnlocked ?? false,
            GAME_ITEM.RAINBOW => record?.RainbowUnlocked ?? false,
            _ => false,
        };
    }

    /// <summary>Lays the board mask's window over the rows and columns the level uses, the label just above it.</summary>
    public void UpdateMaskPositionAndSize(float height)
    {
        if (boardMask != null) boardMask.Transform.LocalPosition = orgMaskPos + new Vector3(0f, height, 0f);
        var gm = KRFUtils.GM;
        if (mask == null || gm == null) return;
        var span = BoardSpan.Of(gm);
        float cell = (1f + gm.BoardPadding) * gm.Size;
        float width = span.Columns * cell, tall = span.Rows * cell;
        var centre = span.Centre(gm);
        mask.Width = width * DesignConstants.PixelsPerUnit;
        mask.Height = tall * DesignConstants.PixelsPerUnit;
        mask.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
        if (itemText != null)
            itemText.Transform.LocalPosition = new Vector3(0f, centre.Y - 0.5f * tall - PlayHudLayout.BoosterLabelDrop, -1f);
    }

    public void SetTapToSkip(bool show) => tapToSkip?.SetActive(show);

    public void OnStartClearRibbon()
    {
        if (CVSoundHelper.IsPlaying(PlayAudio.Music)) CVSoundHelper.StopBGM(0, true, 0.5f);
        Equipment = GAME_ITEM.NONE;
        CVPool.GetItem<ClearRibbon>("ClearRibbonEffect", effects)?.ShowClearRibbon();
    }

    public void PlayShuffleText() => CVPool.GetItem<WordText>("WordText", effects)?.ShowWord(WORD_TYPE.SHUFFLE);

    public void OnClickPause(ClickableItem item)
    {
        CVSoundHelper.Play("button_click");
        if (KRFUtils.GM?.State == KRF_GAMESTATE.PLAY) Scene.currentScene?.SendMessage("ShowPausePopup");
    }

    public void OnClickCoin(ClickableItem item)
    {
        if (KRFUtils.GM is not { State: KRF_GAMESTATE.PLAY } gm) return;
        CVSoundHelper.Play("button_click");
        gm.Pause();
        Scene.ShowPopup("StorePopup", null, _ =>
        {
            UpdateItems();
            gm.Resume();
        });
    }

    public void OnClickTapToSkip(ClickableItem item)
    {
        CVSoundHelper.Play("button_click");
        tapToSkip?.SetActive(false);
        KRFUtils.GM?.StopBonusTime();
    }

    /// <summary>The development switch between level data sets: A, B, C, D and round again.</summary>
    public void OnClickDataSet(ClickableItem item)
    {
        string next = DataContainer<Data.Root>.GetPostfix() switch
        {
            "A" => "B",
            "B" => "C",
            "C" => "D",
            _ => "A",
        };
        DataContainer<Data.Root>.SetPostfix(next);
        Preferences.Store.SetString("DataSet", next);
        Preferences.Store.Save();
        DataContainer<Data.Root>.Reload();
        DataContainer<Data.Root>.Data?.Initialize();
        Scene.currentScene?.SendMessage("ChangeDataSet");
    }

    public void OnClickEdit()
    {
    }

    /// <summary>An overlay destroyed while open (its engine shut down) hears the game and the wallet no more.</summary>
    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        KRFRelay.OnClickPanel -= OnClickPanel;
        KRFRelay.OnClickPiece -= OnClickPiece;
        KRFRelay.OnGameOver -= OnGameOver;
        KRFRelay.OnStartBonus -= OnStartBonus;
        KRFRelay.OnPlayerMove -= OnPlayerMove;
        Wallet.itemChangedCallback -= OnChangedItem;
    }

    protected override void OnCreate()
    {
        itemToggleButtons = itemButtons.Select(b => b.GetComponent<ToggleButton>()).ToArray();
    }

    private void OnChangedItem(InventoryItem item, int delta) => UpdateItems();

    private void OnClickPiece(Point pt)
    {
    }

    private int OnGameOver(bool isWin, int grade, int score)
    {
        Equipment = GAME_ITEM.NONE;
        return 0;
    }

    private void OnStartBonus()
    {
        if ((KRFUtils.GM?.CurrentLevel?.GlobalIndex ?? 0) > 3) tapToSkip?.SetActive(true);
    }

    private void OnPlayerMove() => Equipment = GAME_ITEM.NONE;
}
