/*
 * Drives a map of 60 levels with simulated pointer and wheel input and checks where its content
 * comes to rest. Each test starts on the entered map, acts through Drag or the headless backend,
 * steps frames for the scroll to settle, then reads ContentY and the map's scroll value.
 */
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

    private float ContentY => Map.scroll!.Content!.AnchoredPosition.Y;

    private Vector2 Centre => MapCamera.WorldToScreen(Map.SceneObject.Transform.Position);

    /// <summary>
    /// Steps a frame after each move so that the engine sees the path and not just its end: 200
    /// pixels in 10 steps is 20 a frame.
    /// </summary>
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
    public void Map_FollowsTheFingerAndTheWheel_AndComesToRestWithinItsEnds()
    {
        // The furthest travel is 15 spacings plus 4, less the height between the layout's top and
        // bottom lines.
        var range = 15 * LevelSceneHandler.Spacing + 4f - (LevelMapLayout.TopLineY - LevelMapLayout.BottomLineY);

        Drag(Centre, new Vector2(0f, -200f));
        Engine.Step(120);
        Assert.InRange(Map.ScrollValue, 0.05f, 0.9f);

        // The drag goes far beyond the end, and the 120 frames give the map time to settle there.
        Drag(Centre, new Vector2(0f, -5000f));
        Engine.Step(120);
        Assert.Equal(1f, Map.ScrollValue, 3);
        Assert.Equal(range, ContentY, 2);

        Headless.PointerMove(Centre);
        Headless.ScrollWheel(-3f);
        Engine.Step(30);
        Assert.Equal(1f, Map.ScrollValue, 3);
        Headless.ScrollWheel(400f);
        Engine.Step(30);
        Assert.Equal(0f, Map.ScrollValue, 3);
        Assert.Equal(0f, ContentY, 2);
    }

    [Fact]
    public void DragStartedOnALevel_MovesTheMap_WithoutStartingTheLevel()
    {
        var first = Map.levelItems[0];

        Drag(MapCamera.WorldToScreen(first.Transform.Position), new Vector2(0f, -120f));
        // Waits out both halves of a scene change and two frames more, so a level started by the
        // release would show as another current scene.
        Engine.Step(2 * HalfFrames + 2);

        Assert.True(ContentY > 0.5f);
        Assert.Equal(LevelSceneHandler.SceneName, Scene.CurrentSceneName);
    }

    [Fact]
    public void OpenPopup_KeepsTheMapStill()
    {
        Scene.ShowPopup(Coin.StorePopup);
        Engine.Step(2);

        Drag(Centre, new Vector2(0f, -300f));
        Headless.ScrollWheel(-3f);
        Engine.Step(30);

        Assert.Equal(0f, ContentY);
    }
}
