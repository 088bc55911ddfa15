using System.Numerics;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Screens;

public sealed class MapScrollTests : MapFixture
{
    public MapScrollTests() : base(levels: 60)
    {
        EnterMap();
    }

    private ScrollableArea Scroll => Map.scroll!;

    private float ContentY => Scroll.Content!.Transform.LocalPosition.Y;

    private Vector2 Centre => MapCamera.WorldToScreen(Map.SceneObject.Transform.Position);

    private void Drag(Vector2 from, Vector2 by, int steps = 10)
    {
        Headless.PointerDown(from);
        Engine.Step();
        for (var k = 1; k <= steps; k++)
        {
            Headless.PointerMove(from + by * k / steps);
            Engine.Step();
        }
        Headless.PointerUp();
        Engine.Step();
    }

    [Fact]
    public void Map_FollowsTheFingerAndTheWheel_AndStopsAtBothEnds()
    {
        Assert.Equal(15 * LevelSceneHandler.Spacing + 4f, Scroll.ContentLength, 3);
        Assert.Equal(LevelMapScreen.TopLineY - LevelMapScreen.BottomLineY, Scroll.VisibleLength, 3);

        Drag(Centre, new Vector2(0f, -200f));
        Assert.InRange(Scroll.Value, 0.05f, 0.9f);

        Drag(Centre, new Vector2(0f, -5000f));
        Engine.Step(60);
        Assert.Equal(1f, Scroll.Value);
        Assert.Equal(Scroll.StartY + Scroll.Range, ContentY, 3);

        Headless.PointerMove(Centre);
        Headless.ScrollWheel(-3f);
        Engine.Step();
        Assert.Equal(1f, Scroll.Value);
        Headless.ScrollWheel(200f);
        Engine.Step();
        Assert.Equal(0f, Scroll.Value);
        Assert.Equal(Scroll.StartY, ContentY, 3);

        Scroll.Value = 7f;
        Assert.Equal(1f, Scroll.Value);
    }

    [Fact]
    public void DragStartedOnALevel_MovesTheMap_WithoutStartingTheLevel()
    {
        var first = Map.levelItems[0];
        var before = ContentY;

        Drag(MapCamera.WorldToScreen(first.Transform.Position), new Vector2(0f, -120f));
        Engine.Step(2 * HalfFrames + 2);

        Assert.True(ContentY > before);
        Assert.Equal(LevelSceneHandler.SceneName, Scene.CurrentSceneName);
    }

    [Fact]
    public void OpenPopup_KeepsTheMapStill()
    {
        Scene.ShowPopup(Coin.StorePopup);
        Engine.Step(2);

        Drag(Centre, new Vector2(0f, -300f));

        Assert.Equal(0f, Scroll.Value);
    }
}
