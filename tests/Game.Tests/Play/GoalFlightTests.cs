/*
 * Follows a collected goal item from the board's hook to the overlay: one pooled sprite flies to
 * the goal, and the callback runs only once it has landed.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Play;

namespace Glimmerfall.Game.Tests.Play;

public sealed class GoalFlightTests : PlayTest
{
    [Fact]
    public void CollectedGoalItem_FliesItsSpriteToTheGoal_AndCountsAfterTheFlight()
    {
        Enter(2);
        var overlay = SceneObject.FindComponent<PlayOverlayHandler>()!;
        // Taken from the panel itself, so the flight has a target that level 2 really shows.
        string goal = overlay.mission!.targetMode[0];
        int landed = 0;

        BoardEffects.Hooks!.FlyGoalItem("block_r", new Vector3(1f, 1f, 0f), goal, () => landed++);
        Frames(1);

        var flying = CVPool.GetUsingItems(PlayOverlayBuilder.GoalItemTemplate);
        Assert.Single(flying);
        Assert.Equal("block_r", flying[0].GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.DoesNotContain(Logged.Errors, e => e.Contains("Can't find item", StringComparison.Ordinal));
        Assert.Equal(0, landed);

        // Ample time for landing; the callback must have run exactly once and the sprite must be
        // back in the pool.
        Frames(90);
        Assert.Equal(1, landed);
        Assert.Empty(CVPool.GetUsingItems(PlayOverlayBuilder.GoalItemTemplate));
    }
}
