using System.Numerics;
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;
using Glimmerfall.Play;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Play;

public sealed class BoosterTests : PlayTest
{
    private PlayOverlayHandler Overlay => SceneObject.FindComponent<PlayOverlayHandler>()!;

    [Theory]
    [InlineData(true, false, true, "item_hammer item_rainbow", 2)]
    [InlineData(false, true, false, "item_cross_hammer", 1)]
    [InlineData(true, true, true, "item_hammer item_cross_hammer item_rainbow", 3)]
    public void Buttons_ShowTheUnlockedBoostersFirst_AndLockTheRest(bool hammer, bool cross, bool rainbow, string names, int open)
    {
        var record = Root.gameData!.record;
        (record.HammerUnlocked, record.CrossHammerUnlocked, record.RainbowUnlocked) = (hammer, cross, rainbow);
        Enter(2);

        var buttons = Overlay.itemButtons;
        Assert.Equal(names, string.Join(" ", buttons.Take(open).Select(b => b.SceneObject.Name)));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i >= open), buttons.Select(b => b.lockIcon!.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeveloperButtons_ShowOnlyWithTheCheatSwitch_AndTheEditButtonOpensTheEditorOnTheLevel(bool cheat)
    {
        Profile.IsEnableCheat = cheat;
        Enter(9);

        var tools = Overlay.DeveloperTools!;
        Assert.Equal(cheat, tools.ActiveSelf);
        if (!cheat) return;
        Assert.True(tools.Find("edit")!.GetComponent<ClickableItem>()!.SimulateClick());
        Frames(2);
        Assert.Contains("=============== [ LevelEditorScene ] ===============", Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info));
    }

    /// <summary>The overlay's buttons stay touchable while the play screen fades out: a double tap must not enter the editor twice.</summary>
    [Fact]
    public void EditButton_TappedTwice_OpensTheEditorOnce_AndBackLeadsToThePlayScreen()
    {
        Profile.IsEnableCheat = true;
        Enter(9);
        var edit = Overlay.DeveloperTools!.Find("edit")!.GetComponent<ClickableItem>()!;

        Assert.True(edit.SimulateClick());
        Frames(1);
        edit.SimulateClick();
        Frames(60);

        Assert.Equal("LevelEditorScene", Scene.CurrentSceneName);
        Assert.Equal(1, ScriptedScene.Entered);
        Assert.Equal(PlaySceneHandler.SceneName, Scene.History[^1]);
    }

    [Fact]
    public void ArmedBoostersName_StandsBetweenTheBoardAndTheBoosterButtons_ClearOfTheGoals()
    {
        Wallet.Gain("hammer", 1);
        Enter(9);

        Overlay.Equipment = GAME_ITEM.HAMMER;

        var label = Overlay.itemText!;
        var half = label.FontSize * Glimmerfall.Engine.Drawing.DesignConstants.UnitsPerPixel * 0.5f;
        var y = label.Transform.Position.Y;
        var window = Overlay.mask!;
        var windowBottom = window.Transform.Position.Y - window.Height * Glimmerfall.Engine.Drawing.DesignConstants.UnitsPerPixel * 0.5f;
        var buttonTop = Overlay.itemButtons[0].Transform.Position.Y
            + PlayHudLayout.BoosterFaceSize.Y * Glimmerfall.Engine.Drawing.DesignConstants.UnitsPerPixel * 0.5f;
        Assert.Equal("Hammer", label.Text);
        Assert.True(y + half <= windowBottom + 0.05f, $"the name's top {y + half:0.00} is over the board's window {windowBottom:0.00}");
        Assert.True(y - half >= buttonTop - 0.05f, $"the name's bottom {y - half:0.00} is over the buttons' top {buttonTop:0.00}");
        Assert.True(y + half < Overlay.mission!.Transform.Position.Y, "the name reaches the goals panel");
    }

    [Theory]
    [InlineData(GAME_ITEM.HAMMER, "hammer", "Hammer", 1)]
    [InlineData(GAME_ITEM.CROSS_HAMMER, "cross_hammer", "CrossHammer", 17)]
    public void Hammers_HitTheTappedCellOrItsRowAndColumn_AndSpendOne(GAME_ITEM item, string id, string use, int hits)
    {
        Wallet.Gain(id, 2);
        Enter(9);
        int hit = 0;
        KRFRelay.OnPieceDestroy += (_, _) => hit++;

        Overlay.Equipment = item;
        KRFRelay.FireOnClickPiece(new Point(4, 4));
        Frames(31);

        Assert.True(hit >= hits, $"{hit} pieces hit");
        Assert.Equal(1, Wallet.GetItemCount(id));
        Assert.Equal(GAME_ITEM.NONE, Overlay.Equipment);
        Assert.True(Play.didUseItem);
        Assert.Contains($"Use_Item {use} Stage_9", Events("Use_Item"));
    }

    [Fact]
    public void Hammer_OnAJamJar_TakesOneJewelOffItsNeed_AndHitsNothingElse()
    {
        Wallet.Gain("hammer", 1);
        LevelAt(9).panels![Data.Level.CellIndex(4, 4)] = 35;
        Enter(9);
        var jar = GM.Item(4, 4)!.Panel!.GO!.GetComponent<JamJar>()!;
        int need = jar.Durability, hit = 0;
        KRFRelay.OnPieceDestroy += (_, _) => hit++;

        Overlay.Equipment = GAME_ITEM.HAMMER;
        KRFRelay.FireOnClickPanel(new Point(4, 4));
        Frames(31);

        Assert.Equal(need - 1, jar.Durability);
        Assert.Equal(0, hit);
        Assert.Equal(0, Wallet.GetItemCount("hammer"));
    }

    [Theory]
    [InlineData(1)]  // the empty panel: not part of the board
    [InlineData(55)] // the cookie cutter
    public void Taps_OnCellsBoostersRefuse_NeverSpendTheBooster(int panel)
    {
        Wallet.Gain("hammer", 1);
        LevelAt(9).panels![Data.Level.CellIndex(4, 4)] = panel;
        Enter(9);

        Overlay.Equipment = GAME_ITEM.HAMMER;
        Overlay.OnClickPanel(new Point(4, 4));
        Frames(31);

        Assert.Equal(1, Wallet.GetItemCount("hammer"));
        Assert.Equal(GAME_ITEM.HAMMER, Overlay.Equipment);
    }

    [Fact]
    public void Rainbow_HitsEveryMatchablePieceOfTheTappedColour_AfterItsDelay()
    {
        Wallet.Gain("rainbow", 1);
        Enter(9);
        int colour = GM.Item(4, 4)!.ColorIndex;
        int sameColour = GM.Boards.Count(bd => bd.IsFilled && bd.Piece!.IsMatchable() && bd.ColorIndex == colour);
        int hit = 0;
        KRFRelay.OnPieceDestroy += (_, _) => hit++;

        Overlay.Equipment = GAME_ITEM.RAINBOW;
        KRFRelay.FireOnClickPiece(new Point(4, 4));
        Frames(10);
        Assert.Equal(0, hit);
        Frames(75);

        Assert.True(hit >= sameColour, $"{hit} of {sameColour} hit");
        Assert.Equal(0, Wallet.GetItemCount("rainbow"));
    }

    [Fact]
    public void ArmedBooster_IsDisarmedByAMove_WithoutBeingSpent()
    {
        Wallet.Gain("hammer", 1);
        Enter(9);
        Overlay.Equipment = GAME_ITEM.HAMMER;
        Assert.True(Overlay.boardMask!.ActiveSelf);

        KRFRelay.FireOnPlayerMove();

        Assert.Equal(GAME_ITEM.NONE, Overlay.Equipment);
        Assert.False(Overlay.boardMask.ActiveSelf);
        Assert.Equal(1, Wallet.GetItemCount("hammer"));
    }

    [Fact]
    public void TappingABoosterWithNoneLeft_PausesTheBoard_AndOpensTheBoosterStore()
    {
        Root.gameData!.record.HammerUnlocked = true;
        Enter(9);
        Frames(60);

        Overlay.itemButtons[0].GetComponent<ClickableItem>()!.SimulateClick();

        Assert.Contains("BoosterStorePopup", Opened);
        Assert.Equal(KRF_GAMESTATE.PAUSE, GM.State);
        Assert.False(Overlay.itemButtons[0].GetComponent<ToggleButton>()!.IsOn);
    }

    [Fact]
    public void TappingAnOwnedBooster_ArmsIt_WithItsChoiceEffectOverTheButtonOnScreen()
    {
        Wallet.Gain("hammer", 1);
        Enter(9);
        Frames(60);
        var button = Overlay.itemButtons[0];

        button.GetComponent<ClickableItem>()!.SimulateClick();

        Assert.Equal(GAME_ITEM.HAMMER, Overlay.Equipment);
        Assert.True(Overlay.boardMask!.ActiveSelf);
        var effect = Assert.Single(CVPool.GetUsingItems("ItemChooseEffect"));
        var onScreen = Scene.SceneCamera!.WorldToScreen(effect.Transform.Position);
        var buttonOnScreen = Overlay.cam!.WorldToScreen(button.Transform.Position);
        Assert.True(Vector2.Distance(onScreen, buttonOnScreen) < 1f, $"effect at {onScreen}, button at {buttonOnScreen}");
    }

    [Fact]
    public void TappingALockedBooster_ShowsItsBalloonForASecond()
    {
        Enter(2);
        Frames(60);
        var button = Overlay.itemButtons[2];

        button.GetComponent<ClickableItem>()!.SimulateClick();
        Assert.True(button.textBalloon!.ActiveSelf);
        Frames(61);

        Assert.False(button.textBalloon.ActiveSelf);
    }
}
