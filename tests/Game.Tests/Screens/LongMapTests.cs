using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>A map of 200 levels (50 rows): only the rows near the view have buttons and scenery, handed on as it scrolls.</summary>
public sealed class LongMapTests : MapFixture
{
    private const int LevelCount = 200;

    public LongMapTests() : base(levels: LevelCount)
    {
    }

    /// <summary>The scrolling window's top and bottom in world space.</summary>
    private (float Top, float Bottom) Window
    {
        get
        {
            var centre = Map.scroll!.Transform.Position.Y;
            var half = Map.scroll.GetComponent<LayoutRect>()!.SizeDelta.Y / 2f;
            return (centre + half, centre - half);
        }
    }

    private float WorldY(int index) =>
        Map.LevelParent!.Transform.TransformPoint(new System.Numerics.Vector3(LevelSceneHandler.PlaceOf(index, 4), 0f)).Y;

    private SceneObject[] LevelChildren => Map.LevelParent!.Children.Where(c => c.Name == LevelSceneHandler.LevelTemplate).ToArray();

    private IEnumerable<SpriteRenderer> ScenerySprites() => Map.Scenery!.SceneObject.GetComponentsInChildren<SpriteRenderer>()
        .Where(s => s.SceneObject.Parent?.Parent?.Name == "laid");

    /// <summary>What the active scenery shows: each piece's name, sprite, place and tint.</summary>
    private HashSet<string> Scenery() => ScenerySprites()
        .Select(s => $"{s.SceneObject.Name} {s.SpriteName} {s.Transform.LocalPosition.X:0.00},{s.Transform.LocalPosition.Y:0.00} {s.Color} {s.FlipX}")
        .ToHashSet();

    private void ScrollToTheEndAndBack()
    {
        Map.ScrollValue = 1f;
        Engine.Step();
        Map.ScrollValue = 0f;
        Engine.Step();
    }

    /// <summary>
    /// Every level whose button would show in the window has one, on its place and filled for that level; none is
    /// built more than a spare row beyond the window; the buttons are in level order, on the map as in the list.
    /// </summary>
    private void AssertButtonsCoverTheWindow()
    {
        var (top, bottom) = Window;
        var margin = (LevelSceneHandler.SpareRows + 1) * LevelSceneHandler.Spacing;
        var built = Map.levelItems.Select(b => b.level!.GlobalIndex).ToArray();
        Assert.Equal(Enumerable.Range(built[0], built.Length), built);
        for (var i = 0; i < LevelCount; i++)
        {
            var y = WorldY(i);
            if (y < top + 1f && y > bottom - 1f)
                Assert.Contains(i + 1, built);
            if (y > top + margin || y < bottom - margin)
                Assert.DoesNotContain(i + 1, built);
        }
        foreach (var button in Map.levelItems)
        {
            var i = button.level!.GlobalIndex - 1;
            Assert.Same(Levels[i], button.level);
            Assert.Equal(LevelSceneHandler.PlaceOf(i, 4), new System.Numerics.Vector2(button.Transform.LocalPosition.X, button.Transform.LocalPosition.Y));
            Assert.Equal(button.level.GlobalIndex.ToString(), button.levelnum!.Text);
            Assert.True(button.SceneObject.ActiveSelf);
        }
        Assert.Equal(Map.levelItems.Select(b => b.SceneObject), LevelChildren.Where(c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(0.81f)]
    [InlineData(1f)]
    public void AtAnyScroll_TheRowsInViewHaveTheirButtons_AndFewMoreAreBuilt(float value)
    {
        EnterMap();
        Map.ScrollValue = value;
        Engine.Step();

        AssertButtonsCoverTheWindow();
        Assert.InRange(Map.levelItems.Count, 4, 40);
    }

    [Fact]
    public void DraggingToTheEndAndBack_HandsTheSameFewButtonsOn_AndEachShowsItsOwnLevel()
    {
        for (var g = 1; g <= 196; g++)
            Play(g, g % 3 + 1);
        Levels[199].record.GainedReward = false;
        EnterMap();
        var taken = LevelChildren.Length;

        for (var step = 0; step <= 40; step++)
        {
            Map.ScrollValue = step / 40f;
            Engine.Step();
            AssertButtonsCoverTheWindow();
        }
        Assert.Equal(1f, Map.ScrollValue, 3);
        // Level 196 the last played, 197 the next one to play (open, no star yet: it glows), the rest locked; 200 is a
        // milestone whose reward waits.
        (int Level, string Face, int Stars, bool Blinks, bool Chest)[] expected =
            [(190, "lv_on", 2, false, false), (196, "lv_on", 2, false, false), (197, "lv_on", 0, true, false),
                (198, "lv_off", 0, false, false), (200, "lv_off", 0, false, true)];
        foreach (var (level, face, stars, blinks, chest) in expected)
        {
            var button = Button(level);
            Assert.Equal(face, button.bg!.SpriteName);
            Assert.Equal(stars, button.stars.Count(s => s.ActiveSelf));
            Assert.Equal(blinks, button.IsBlinking);
            Assert.Equal(chest, button.box!.ActiveSelf);
        }

        for (var step = 40; step >= 0; step--)
        {
            Map.ScrollValue = step / 40f;
            Engine.Step();
            AssertButtonsCoverTheWindow();
        }
        Assert.Equal(3, Button(2).stars.Count(s => s.ActiveSelf));
        Assert.False(Button(2).IsBlinking);
        // Never more than ten rows' worth: the window's six or seven rows and a spare row beyond each edge.
        Assert.InRange(LevelChildren.Length, taken, 40);
        Assert.DoesNotContain(Map.levelItems, b => b.IsBlinking);
    }

    [Fact]
    public void Buttons_DrawInLevelOrder_EachGlowUnderItsOwnFace_WhicheverOrderTheyWereTakenIn()
    {
        EnterMap();
        ScrollToTheEndAndBack();

        var keys = Map.levelItems.SelectMany(b => new[] { b.blinkBg!.SortKey, b.bg!.SortKey, b.levelnum!.SortKey }).ToArray();
        Assert.Equal(keys.Order(), keys);
    }

    [Fact]
    public void Scenery_NearTheView_IsTheSameWhereverTheMapWasScrolledBefore()
    {
        Play(1, 3);
        Play(2, 1);
        EnterMap();
        var atTop = Scenery();
        Assert.Contains(atTop, s => s.StartsWith("step map_step"));
        Assert.Contains(atTop, s => s.StartsWith("tree "));
        // The stones to the opened levels are walked and warm, the rest pale.
        Assert.Equal(2, ScenerySprites().Where(s => s.SceneObject.Name == "step").Select(s => s.Color).Distinct().Count());

        Map.ScrollValue = 1f;
        Engine.Step();
        var atEnd = Scenery();
        Assert.Contains(atEnd, s => s.StartsWith("step map_step"));
        Assert.Empty(atEnd.Intersect(atTop));

        Map.ScrollValue = 0.5f;
        Engine.Step();
        Map.ScrollValue = 0f;
        Engine.Step();
        Assert.Equal(atTop.Order(), Scenery().Order());
    }

    [Fact]
    public void EnteringAfterPlayingALevelFarDown_BuildsTheRowsAroundIt()
    {
        Root.gameData!.record.RecentPlayedLevel = 150;
        EnterMap();

        AssertButtonsCoverTheWindow();
        var (top, bottom) = Window;
        Assert.InRange(Button(150).Transform.Position.Y, bottom, top);
        Assert.DoesNotContain(Map.levelItems, b => b.level!.GlobalIndex < 100);
    }

    [Fact]
    public void LeavingTheMap_HandsEveryButtonBackToThePool_ParkedOnesToo()
    {
        EnterMap();
        ScrollToTheEndAndBack();

        Scene.ChangeTo("PlayScene", Levels[0]);
        Engine.Step(HalfFrames * 2 + 2);

        Assert.Empty(Map.levelItems);
        Assert.DoesNotContain(CVPool.GetUsingItems(LevelSceneHandler.LevelTemplate),
            o => o.GetComponent<CVRecycler>()!.State == CVRecycler.InUse);
    }
}
