/*
 * Checks what the static input front reports from frame to frame: touch 0, the back key, the
 * wheel, buttons and the collider under the pointer. In the first class a test queues an event on
 * the headless backend, steps a frame and then reads the front, so each reading belongs to the
 * frame just stepped. The second class uses frame hooks instead, because it has to act and read
 * inside a frame.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using InputFront = Glimmerfall.Engine.Input.Input;

namespace Glimmerfall.Engine.Tests.Input;

public sealed class InputFrontTests
{
    [Fact]
    public void Touch0_FollowsTheLeftButton_FromBeganToEnded()
    {
        using var f = new TouchFixture();
        var seen = new List<string>();
        // Each helper call steps a frame before this reads it. The delta covers x only: moving
        // from 5 to 8 gives d3, and a release without movement gives d0.
        void Record() => seen.Add(InputFront.GetTouch(0) is { } t ? $"{t.Phase} {t.Position.X},{t.Position.Y} d{t.Delta.X}" : "none");

        f.MoveTo(5, 5);
        Record();
        f.PressAt(5, 5);
        Record();
        f.Engine.Step();
        Record();
        f.MoveTo(8, 5);
        Record();
        f.Release();
        Record();
        f.Engine.Step();
        Record();

        Assert.Equal(["none", "Began 5,5 d0", "Stationary 5,5 d0", "Moved 8,5 d3", "Ended 8,5 d0", "none"], seen);
    }

    [Fact]
    public void TouchCount_IsOneFromPressThroughTheReleaseFrame()
    {
        using var f = new TouchFixture();
        var counts = new List<int>();

        f.PressAt(0, 0);
        counts.Add(InputFront.TouchCount);
        // Release steps its own frame, and the touch still counts there as Ended, so it takes one
        // more step to reach 0.
        f.Release();
        counts.Add(InputFront.TouchCount);
        f.Engine.Step();
        counts.Add(InputFront.TouchCount);

        Assert.Equal([1, 1, 0], counts);
    }

    [Fact]
    public void BackKey_IsEscape_AndCountsOnTheFrameItComesUp()
    {
        using var f = new TouchFixture();

        f.Backend.KeyDown(Key.Escape);
        f.Engine.Step();
        var whileHeld = (InputFront.GetKeyHeld(Key.Escape), InputFront.BackReleased);
        f.Backend.KeyUp(Key.Escape);
        f.Engine.Step();
        var onRelease = InputFront.BackReleased;
        f.Engine.Step();

        Assert.Equal((true, false), whileHeld);
        Assert.True(onRelease);
        Assert.False(InputFront.BackReleased);
    }

    [Fact]
    public void WheelAndOtherButtons_ReachTheFrontForOneFrame()
    {
        using var f = new TouchFixture();

        f.Backend.ScrollWheel(-1f);
        f.Backend.ButtonDown(MouseButton.Right);
        f.Engine.Step();
        var first = (InputFront.Wheel, InputFront.GetButtonPressed(MouseButton.Right), InputFront.GetButtonHeld(MouseButton.Right));
        // No new event arrives, so the wheel and the press fall back, while the right button stays
        // held because it was not let go.
        f.Engine.Step();
        var second = (InputFront.Wheel, InputFront.GetButtonPressed(MouseButton.Right), InputFront.GetButtonHeld(MouseButton.Right));

        Assert.Equal((-1f, true, true), first);
        Assert.Equal((0f, false, true), second);
        Assert.False(InputFront.PointerHeld);
    }

    [Fact]
    public void PointerTarget_IsTheColliderThatTookThePointerThisFrame()
    {
        using var f = new TouchFixture();
        var box = f.Box("A", 0, 0);

        f.MoveTo(0, 0);
        var onBox = InputFront.PointerTarget;
        f.MoveTo(40, 40);

        Assert.Same(box, onBox);
        Assert.Null(InputFront.PointerTarget);
        // Pick takes a point of its own: the pointer rests at 40,40, but 2,2 lies inside the box,
        // which spans -5 to 5.
        Assert.Equal(box, InputFront.Pick(new Vector2(2, 2))?.Collider);
    }
}

public sealed class SwallowedKeysTests
{
    [Fact]
    public void SwallowedKeys_AreHiddenForTheRestOfTheFrame_AndAHeldKeyIsNotPressedAgain()
    {
        using var engine = new GameEngine();
        var backend = (HeadlessBackend)engine.Backend;
        var swallow = true;
        // Swallowing happens in the Input phase, so the Update hook below reads the keys after it.
        engine.RegisterFrameHook(FramePhase.Input, () => { if (swallow) engine.Input.SwallowKeys(); }, int.MaxValue);
        var seen = new List<string>();
        engine.RegisterFrameHook(FramePhase.Update, () =>
            seen.Add($"{InputFront.GetKeyPressed(Key.Escape)} {InputFront.GetKeyHeld(Key.Escape)}"));

        backend.KeyDown(Key.Escape);
        engine.Step();
        // The key is still down, so the next frame shows it as held, but its swallowed press does
        // not come back.
        swallow = false;
        engine.Step();

        Assert.Equal(["False False", "False True"], seen);
    }
}
