/*
 * Checks the Animator's two kinds of state: frame lists that set the sprite's name, and clips that
 * are driven by callbacks. States are added first, then started by name with Play, and Engine.Step
 * moves time forward. The expected results therefore depend on the length of a step.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class AnimatorTests : DrawingTest
{
    [Fact]
    public void FrameState_ShowsItsFramesInTurn_AndStopsOnTheLast()
    {
        var sprite = MakeRenderer<SpriteRenderer>("star", Vector3.Zero);
        var animator = sprite.SceneObject.AddComponent<Animator>();
        animator.AddFrames("twinkle", ["a", "b", "c"], framesPerSecond: 10f);
        var ended = new List<string>();
        animator.StateEnded += (_, name) => ended.Add(name);

        animator.Play("twinkle");
        Assert.Equal("a", sprite.SpriteName);
        // At 10 frames per second each name shows for 0.1 seconds, so seven steps must end between
        // 0.1 and 0.2 seconds; the later 20 must carry the time past 0.3.
        Engine.Step(7);
        Assert.Equal("b", sprite.SpriteName);
        Engine.Step(20);

        Assert.Equal("c", sprite.SpriteName);
        Assert.False(animator.IsPlaying);
        // The end is reported once, although stepping goes on after the last frame.
        Assert.Equal(["twinkle"], ended);
    }

    [Fact]
    public void ClipState_RunsForTheLengthItReports_AndIsToldWhenLeftEarly()
    {
        var obj = new SceneObject("ribbon");
        var animator = obj.AddComponent<Animator>();
        var log = new List<string>();
        // The enter callback returns the clip's length in seconds, here 0.5; the other callback is
        // for a clip that is left before that time.
        animator.AddClip("play", _ => { log.Add("enter"); return 0.5f; }, _ => log.Add("exit"));
        animator.AddFrames("idle", ["x"], loop: true);

        animator.Play("play");
        Engine.Step(31);
        Assert.False(animator.IsPlaying);

        animator.Play("play");
        animator.Play("idle");
        // The first run ended by itself and logged no exit. The second was cut off by "idle",
        // which gives the single exit at the end.
        Assert.Equal(["enter", "enter", "exit"], log);
        Assert.Equal("idle", animator.CurrentState?.Name);
    }

    [Fact]
    public void UnknownState_IsLogged_AndChangesNothing()
    {
        var animator = new SceneObject("a").AddComponent<Animator>();
        animator.AddFrames("idle", ["x"], loop: true);
        animator.Play("idle");

        animator.Play("jump");

        // The running state must survive the failed request, so a mistyped name costs a warning
        // and not the animation.
        Assert.Equal("idle", animator.CurrentState?.Name);
        Assert.Contains(Logged.Warnings, w => w.Contains("jump"));
    }
}
