/*
 * Arms a booster from its toggle and spends it on the next cell that accepts it. OnClickItem
 * checks the click and sets Equipment, whose setter dresses the display; OnClickPanel then starts
 * the armed booster's routine. Each routine calls Spend, which takes one from the wallet, disarms
 * and raises isItemEffectPlaying, and lowers that flag in its last step. Checks that may turn a
 * tap down must therefore come before Spend, and a routine that has spent must run to its end
 * before another booster can be armed.
 */
using System.Collections;
using System.Numerics;
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;
using Glimmerfall.Play.Effects;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

using Board = Glimmerfall.Board.Board;

// Arming a booster and using it on the next tapped cell.
public sealed partial class PlayOverlayHandler
{
    private GAME_ITEM equipment = GAME_ITEM.NONE;

    /// <summary>A booster's effect is running; no other can be armed meanwhile.</summary>
    public bool isItemEffectPlaying;

    /// <summary>The armed booster: the board dims around its window, its button stands in front, the label names it.</summary>
    public GAME_ITEM Equipment
    {
        get => equipment;
        set
        {
            // Assigning the current value does nothing, so disarming twice is harmless and does
            // not touch the buttons again.
            if (value == equipment) return;
            equipment = value;
            KRFUtils.GM?.StopSuggestPiece();
            boardMask?.SetActive(value != GAME_ITEM.NONE);
            if (value == GAME_ITEM.NONE)
            {
                // Only disarming lowers the buttons and clears the toggles. Changing straight from
                // one booster to another would leave the first one raised, which is why
                // OnClickItem goes through NONE.
                foreach (var button in itemButtons) button.Transform.LocalPosition = button.Transform.LocalPosition with { Z = 0f };
                foreach (var toggle in itemToggleButtons)
                {
                    if (toggle != null) toggle.IsOn = false;
                }
                if (itemText != null) itemText.Text = string.Empty;
                return;
            }
            if (itemText != null) itemText.Text = BoosterInfo.Of(value).Label;
            // Z -10 brings the button in front of the mask at -5, so the armed booster stays
            // bright while the rest is dimmed.
            var raised = itemButtons.FirstOrDefault(b => b.itemType == value);
            if (raised != null)
                raised.Transform.LocalPosition = raised.Transform.LocalPosition with { Z = PlayHudLayout.RaisedButtonZ };
        }
    }

    public void OnClickItem(ToggleButton toggle)
    {
        var gm = KRFUtils.GM;
        var button = toggle.GetComponent<ItemButton>();
        if (gm == null || button == null || gm.State != KRF_GAMESTATE.PLAY || !gm.IsAllBoardStable)
        {
            toggle.IsOn = false;
            return;
        }
        var item = button.itemType;
        if (!IsUnlockItem(item))
        {
            KillItemTextBalloon();
            button.ShowTextBalloon();
            return;
        }
        if (isItemEffectPlaying) return;
        // An empty stock opens the store with the game paused. Closing it refreshes the counts and
        // resumes play but arms nothing, so a booster just bought needs another click.
        if (Wallet.GetItemCount(BoosterInfo.Of(item).WalletId) <= 0)
        {
            toggle.IsOn = false;
            gm.Pause();
            Scene.ShowPopup("BoosterStorePopup", item, _ =>
            {
                UpdateItems();
                gm.Resume();
            });
            return;
        }
        // The toggle already shows its new state here, so off means the armed booster was clicked
        // again. With the hammer armed, a click on the rainbow only disarms; a second click arms
        // the rainbow.
        if (!toggle.IsOn || (Equipment != GAME_ITEM.NONE && Equipment != item))
        {
            Equipment = GAME_ITEM.NONE;
            return;
        }
        Equipment = item;
        CVSoundHelper.Play("touch");
        var at = toggle.Transform.Position;
        EffectManager.ins?.ShowItemChooseEffect(new Vector3(at.X, at.Y, -5f));
    }

    /// <summary>Applies the armed booster to a tapped cell the booster accepts; the routine spends it.</summary>
    public void OnClickPanel(Point pt)
    {
        var gm = KRFUtils.GM;
        var bd = gm?.Item(pt);
        if (gm == null || bd == null) return;
        if (bd.PND is EmptyPanel or CookieCutterPanel || bd.PD is IcePopPiece) return;
        // A tap turned down by any of these checks costs nothing and leaves the booster armed.
        // After Spend, Equipment is NONE, so further taps end here.
        if (!gm.IsAllBoardStable || Equipment == GAME_ITEM.NONE) return;
        if (Equipment == GAME_ITEM.RAINBOW
            && bd.PND is MagicScrollPanel or SpiderWebPanel or BurstCakePanel or SnowmanPanel or PancakeFountainPlatePanel) return;
        switch (Equipment)
        {
            case GAME_ITEM.HAMMER: StartRoutine(CoUseHammer(pt)); break;
            case GAME_ITEM.CROSS_HAMMER: StartRoutine(CoUseCrossHammer(pt)); break;
            case GAME_ITEM.RAINBOW: StartRoutine(CoUseRainbow(pt, 1.3f)); break;
        }
    }

    public IEnumerator CoUseHammer(Point pt)
    {
        var bd = KRFUtils.GM?.Item(pt);
        if (bd == null) yield break;
        PlayBoosterEffect("ItemHammerOneEffect", bd);
        Spend(GAME_ITEM.HAMMER);
        // The half second lets the hammer swing before the cell reacts. The panel is examined only
        // afterwards, so its state at the moment of impact decides what happens.
        yield return Wait.Seconds(0.5f);
        if (bd.PND is MagicScrollPanel) KRFUtils.GM!.isOperateMagicScroll = true;
        else if (bd.PND is JamJarPanel) UseItemWithJamJar(bd);
        else bd.Hit();
        isItemEffectPlaying = false;
    }

    /// <summary>The whole row and column through the cell, each cell hit once; holes are passed over, not a stop.</summary>
    public IEnumerator CoUseCrossHammer(Point pt)
    {
        var gm = KRFUtils.GM;
        var bd = gm?.Item(pt);
        if (gm == null || bd == null) yield break;
        PlayBoosterEffect("ItemHammerCrossEffect", bd);
        Spend(GAME_ITEM.CROSS_HAMMER);
        yield return Wait.Seconds(0.5f);
        if (bd.PND is MagicScrollPanel) gm.isOperateMagicScroll = true;
        if (bd.PND is JamJarPanel) UseItemWithJamJar(bd);
        // All four walks start at the tapped cell, which would otherwise be hit four times. On a
        // full 9 x 9 board the cross hits 9 + 9 - 1 = 17 cells.
        var visited = new List<Board>();
        foreach (var direction in new[] { KRF_DIRECTION.LEFT, KRF_DIRECTION.RIGHT, KRF_DIRECTION.UP, KRF_DIRECTION.DOWN })
        {
            for (var cell = bd; cell != null; cell = cell.Item(direction))
            {
                if (cell.PND is EmptyPanel || visited.Contains(cell)) continue;
                visited.Add(cell);
                if (cell.PND is MagicScrollPanel) gm.isOperateMagicScroll = true;
                cell.Hit(0f);
            }
        }
        CVSoundHelper.Play("line");
        isItemEffectPlaying = false;
    }

    /// <summary>Every matchable piece of the tapped piece's colour; a cell without one leaves the rainbow armed.</summary>
    public IEnumerator CoUseRainbow(Point pt, float delayTime = 1.3f)
    {
        var gm = KRFUtils.GM;
        var bd = gm?.Item(pt);
        if (gm == null || bd?.Piece is not { } tapped || !bd.IsFilled || !tapped.IsMatchable()) yield break;
        Spend(GAME_ITEM.RAINBOW);
        int colour = bd.ColorIndex;
        // The tapped cell matches its own colour and is hit like the others. Every hit is given
        // the same delay that the routine then waits, so the flag falls no earlier than the hits
        // are due.
        foreach (var cell in gm.Boards)
        {
            if (!cell.IsFilled || !cell.Piece!.IsMatchable() || cell.ColorIndex != colour) continue;
            EffectManager.ins?.ShowRainbowBeamEffect(tapped.Position, cell.Piece.Position);
            cell.Hit(delayTime);
        }
        CVSoundHelper.Play("rainbow");
        yield return Wait.Seconds(delayTime);
        isItemEffectPlaying = false;
    }

    /// <summary>One jewel less for the jar to collect, and a match check of its cell.</summary>
    public static void UseItemWithJamJar(Board bd)
    {
        // The count stops at zero: 2 becomes 1, but 0 stays 0.
        if (bd.Panel is { } panel) panel.Durability = Math.Max(0, panel.Durability - 1);
        bd.IsNeedMatchCheck = true;
    }

    public void KillItemTextBalloon()
    {
        foreach (var button in itemButtons) button.StopTextBalloon();
    }

    /// <summary>Disarms without the setter's effects: the overlay is closing.</summary>
    private void ResetToggleItem()
    {
        // Writing the field bypasses the setter, so the toggles and the mask are switched off by
        // hand below. Lowering the flag covers a routine that was cut short.
        equipment = GAME_ITEM.NONE;
        isItemEffectPlaying = false;
        foreach (var toggle in itemToggleButtons)
        {
            if (toggle != null) toggle.IsOn = false;
        }
        boardMask?.SetActive(false);
    }

    private void Spend(GAME_ITEM item)
    {
        // The stock is not checked again here; OnClickItem did so before arming.
        var info = BoosterInfo.Of(item);
        Wallet.Use(info.WalletId, 1);
        EconomyLog.SendEconomyLog(LOG_FROM.ON_PLAYING, LOG_TYPE.CONSUMPTION, info.WalletId, 1);
        Scene.currentScene?.SendMessage("MarkOnUseItem", info.UseMessage, requireReceiver: false);
        UpdateItems();
        Equipment = GAME_ITEM.NONE;
        isItemEffectPlaying = true;
    }

    /// <summary>
    /// The hammer's pooled effect over the cell on screen: the cell's place in the play scene's view carried into the
    /// overlay's, in front of the whole display.
    /// </summary>
    private void PlayBoosterEffect(string template, Board bd)
    {
        if (CVPool.GetItem<HammerEffect>(template, effects) is not { } effect) return;
        var sceneObject = Scene.currentScene;
        var sceneCamera = sceneObject != null ? Scene.GetCamera(sceneObject) : null;
        // Subtracting this gives the cell's place relative to the scene's camera, moved to the
        // overlay's origin. With the scene at x 100, its camera at local 2 and the overlay at 50,
        // the offset is 52: a cell at 105 lands at 53, 3 right of both centres.
        var offset = (sceneObject?.Transform.Position ?? Vector3.Zero)
            + (sceneCamera?.Transform.LocalPosition ?? Vector3.Zero) - Transform.Position;
        var at = bd.Position - offset;
        effect.Transform.Position = new Vector3(at.X, at.Y, PlayHudLayout.MaskZ - 1f);
        effect.PlayHammer();
    }
}
