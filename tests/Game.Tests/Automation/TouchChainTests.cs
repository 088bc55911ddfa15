/*
 * Checks that a touch chain which ends early does not leave the pointer held down. One chain fails
 * on an unknown element, the other is abandoned by its gateway, and both have already pressed by
 * then. A later tap through the headless device shows that normal input works again.
 */
using System.Numerics;
using Glimmerfall.Automation;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class TouchChainTests : AutomationTest
{
    private static readonly TouchStep[] PressThenHold = [new TouchStep.Move(new Vector2(320f, 480f)), new TouchStep.Down()];

    [Fact]
    public void ChainThatFailsHalfWay_LiftsTheTouch_AndGivesTheMouseBack()
    {
        // The third step names an element that cannot be found, so the chain fails while the touch
        // is down.
        var (answer, _) = RunOnMainThread(new TouchChain([.. PressThenHold, new TouchStep.Move(Vector2.Zero, ElementId: "4242")]));

        Assert.Equal(13, answer.Status);
        Assert.False(Engine.Input.PointerHeld);
        Assert.Equal(["Press@320,480", "Release@320,480", "Click@320,480"], TapThroughTheDevice());
    }

    [Fact]
    public async Task ChainItsWaiterGaveUpOn_LiftsTheTouch()
    {
        using var pump = new JobPump(Engine);
        // The timeout is 200 milliseconds of real time against a pause of 3600 seconds, so the
        // wait should end long before the chain could.
        var gateway = new CommandGateway(pump, TimeSpan.FromMilliseconds(200));

        var waited = Task.Run(() => gateway.Run(new TouchChain([.. PressThenHold, new TouchStep.Pause(3600f)]), nameof(TouchChain)));
        for (var frames = 0; !waited.IsCompleted && frames < 1_000_000; frames++)
            Engine.Step();
        // One more frame lets the engine side notice that the waiter has gone and lift the touch.
        Engine.Step();

        Assert.True((await waited).TimedOut);
        Assert.False(Engine.Input.PointerHeld);
    }

    /// <summary>What the fixture's button hears of a tap through the device after the chain.</summary>
    private List<string> TapThroughTheDevice()
    {
        // Added after the chain has ended, so the log holds the events of this tap only.
        var recorder = Button.AddComponent<TouchRecorder>();
        var backend = (Glimmerfall.Engine.Backend.HeadlessBackend)Engine.Backend;
        backend.PointerDown(new Vector2(320f, 480f));
        // Press and release each get their own frame, so the engine sees the pointer held in
        // between.
        Engine.Step();
        backend.PointerUp();
        Engine.Step();
        return recorder.Heard;
    }
}
