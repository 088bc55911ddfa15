/*
 * Checks the level map on twelve levels: what each button shows, which taps start a level, the
 * cheat switch, the coin counter, the back key and the starting scroll position. Tests set
 * progress or switches first and call EnterMap afterwards, so that the map is built from them.
 * Input goes through the headless pointer and keys or straight to a collider, and the engine is
 * stepped until the scene or popup has changed.
 */
using System.Numerics;
using Corvanta;
using Data;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Shell;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

public sealed class LevelMapTests : MapFixture
{
    public LevelMapTests() : base(levels: 12)
    {
    }

    private Vector2 OnScreen(LevelHandler button) => MapCamera.WorldToScreen(button.Transform.Position);

    /// <summary>
    /// Press and release are each followed by a step, so the engine sees them in separate frames
    /// and takes them as a tap.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Headless.PointerDown(at);
        Engine.Step();
        Headless.PointerUp();
        Engine.Step();
    }

    [Fact]
    public void Buttons_ShowEachLevelsProgress_InRowsOfFour()
    {
        Play(1, 3);
        Play(2, 1);
        // Index 9 is level 10; an untaken reward on its record is what shows the chest on its
        // button.
        Levels[9].record.GainedReward = false;
        EnterMap();

        Assert.Equal(12, Map.levelItems.Count);
        (int Level, string Face, int Stars, bool Blinks)[] expected =
            [(1, "lv_on", 3, false), (2, "lv_on", 1, false), (3, "lv_on", 0, true), (4, "lv_off", 0, false), (12, "lv_off", 0, false)];
        // With levels 1 and 2 played, level 3 is the next one: open, without stars and the only
        // one blinking. From level 4 on they are locked.
        foreach (var (level, face, stars, blinks) in expected)
        {
            var button = Button(level);
            Assert.Equal(face, button.bg!.SpriteName);
            Assert.Equal(stars, button.stars.Count(s => s.ActiveSelf));
            Assert.Equal(blinks, button.IsBlinking);
            Assert.Equal(face == "lv_on" ? Color.White : LevelHandler.LockedNumber, button.levelnum!.Color);
        }
        // Level 6 is the second button of the second row.
        Assert.Equal(-1.33f, Button(6).Transform.LocalPosition.X, 4);
        Assert.Equal(0.8f, Button(6).Transform.LocalPosition.Y, 4);
        Assert.Equal([10], Map.levelItems.Where(b => b.box!.ActiveSelf).Select(b => b.level!.GlobalIndex));
    }

    // The next level's glow fades to black and back, in steps that each hold two frames.
    [Fact]
    public void TheNextLevelsGlow_BlinksToBlackAndBack_InSteps()
    {
        EnterMap();
        var glow = Button(1).blinkBg!;
        var bright = glow.Color;

        var colours = new List<Color>();
        for (var frame = 0; frame < 48; frame++)
        {
            Engine.Step();
            colours.Add(glow.Color);
        }

        Assert.Contains(Color.Black, colours);
        Assert.Contains(bright, colours);
        // Counts neighbouring frames whose colours differ, so a colour held for several frames
        // counts once. A fade that moved on every frame would give 47 changes.
        var changes = colours.Zip(colours.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(changes, 2 * LevelHandler.BlinkSteps - 2, 2 * LevelHandler.BlinkSteps + 1);
    }

    [Fact]
    public void TapOnAnOpenedLevel_StartsItOnThePlayScene_AndLockedLevelsIgnoreTaps()
    {
        EnterMap();

        Assert.False(Map.DeveloperTools!.ActiveSelf);
        // The locked level is tapped first, because a tap that works leaves the map. Nothing has
        // been played, so only level 1 is open.
        Tap(OnScreen(Button(2)));
        Engine.Step(HalfFrames * 2);
        Assert.NotEqual("PlayScene", Scene.CurrentSceneName);

        Tap(OnScreen(Button(1)));
        Engine.Step(HalfFrames * 2);
        Assert.Equal("PlayScene", Scene.CurrentSceneName);
        Assert.Contains(RecordingHandler.Journal, e => e.EndsWith($"PlayScene:OnEnterScene({Levels[0]})"));
        Assert.Same(Root.themes![0], Root.currentTheme);
        // Leaving hands every button back to the pool.
        Assert.DoesNotContain(CVPool.GetUsingItems(LevelSceneHandler.LevelTemplate),
            o => o.GetComponent<CVRecycler>()!.State == CVRecycler.InUse);
    }

    [Fact]
    public void CheatSwitch_OpensLockedLevels_AndShowsTheDeveloperButtons()
    {
        Profile.IsEnableCheat = true;
        EnterMap();
        Assert.True(Map.DeveloperTools!.ActiveSelf);

        // The coin button is clicked before the level is tapped, since the tap changes the scene.
        Map.DeveloperTools.Find("coinCheat")!.GetComponent<BoxCollider>()!.SimulateClick();
        Tap(OnScreen(Button(7)));
        Engine.Step(HalfFrames * 2);

        Assert.Equal("10,000", Map.coin!.coinText!.Text);
        Assert.Contains(RecordingHandler.Journal, e => e.EndsWith($"PlayScene:OnEnterScene({Levels[6]})"));
    }

    [Fact]
    public void CoinsBoughtInTheStore_ShowOnTheMapWhenTheStoreCloses()
    {
        EnterMap();
        Assert.Equal("0", Map.coin!.coinText!.Text);

        Map.coin.plusButton!.GetComponent<BoxCollider>()!.SimulateClick();
        Engine.Step(2);
        Wallet.Gain("coin", 1500, "iap");
        // Gaining coins does not refresh the counter by itself; it keeps the old amount until the
        // store popup closes.
        Assert.Equal("0", Map.coin.coinText.Text);
        Assert.True(Scene.ClosePopup(Coin.StorePopup, null));
        Engine.Step(2);

        Assert.Equal("1,500", Map.coin.coinText.Text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void BackKey_AsksWhetherToQuit_AndQuitsOnlyOnYes(bool answer, bool quits)
    {
        Scene.EnableAndroidEscapeEvent = true;
        EnterMap();
        // The back key answers at most once a second from when it was switched on.
        Engine.Step(60);

        Headless.TapKey(Key.Escape);
        Engine.Step(2);
        Assert.True(Scene.IsPopupOpen("ExitPopup"));
        // The popup's answer decides: true requests the quit and false does not, and neither
        // leaves the map scene.
        Scene.ClosePopup("ExitPopup", answer);
        Engine.Step(2);

        Assert.Equal(quits, Engine.QuitRequested);
        Assert.Equal(LevelSceneHandler.SceneName, Scene.CurrentSceneName);
    }

    /// <summary>
    /// With rows of four, level 200 is in row 50 of 100 and gives about 0.489. Levels near either
    /// end are held at 0 or 1: 8 and 392 of 400 already reach them. With 20 levels there are only
    /// five rows, so level 9 in the third gives 0 and level 13 in the fourth gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 400, 0f)]
    [InlineData(8, 400, 0f)]
    [InlineData(200, 400, 1f / 101f + 46f / 96f)]
    [InlineData(392, 400, 1f)]
    [InlineData(400, 400, 1f)]
    [InlineData(13, 20, 1f)]
    [InlineData(9, 20, 0f)]
    public void InitialScroll_FollowsTheLevelPlayedLast(int recent, int levels, float value) =>
        Assert.Equal(value, LevelSceneHandler.InitialScrollValue(recent, levels, 4), 5);
}
