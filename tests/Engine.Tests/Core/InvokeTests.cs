/*
 * Checks calls delayed by name: the frame they come due in, repeating, cancelling, and how calls
 * due together affect one another. Ticker's methods write their name and the frame count to
 * Journal, so an entry such as "tick@6" proves both the call and its time. Delays run on scaled
 * time in steps of 1/60 s, and a call fires in the first frame whose time reaches its delay.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class InvokeTests : EngineTest
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    public void Invoke_CallsOnceOnTheFrameScaledTimeReachesTheDelay(float seconds, int frame)
    {
        var c = new SceneObject("o").AddComponent<Ticker>();

        c.Invoke("Tick", seconds);
        // Runs past the longest delay of 30 frames, so a call that wrongly repeated would show up
        // as a second entry.
        Engine.Step(40);

        Assert.Equal(new[] { $"tick@{frame}" }, Journal);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void InvokeRepeating_RepeatsAtTheRate_UntilCancelled()
    {
        var c = new SceneObject("o").AddComponent<Ticker>();

        // The first call comes after 0.1 s, frame 6. The rate of 0.25 s is 15 frames, which gives
        // frames 21 and 36.
        c.InvokeRepeating("Tick", 0.1f, 0.25f);
        Engine.Step(36);
        Assert.True(c.IsInvoking("Tick"));
        c.CancelInvoke("Tick");
        // Long enough for four more calls at that rate, had the cancel not worked.
        Engine.Step(60);

        Assert.Equal(new[] { "tick@6", "tick@21", "tick@36" }, Journal);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void Invokes_WaitWhileTimeScaleIsZero_AndEndWithTheirComponent()
    {
        var c = new SceneObject("o").AddComponent<Ticker>();
        var doomed = new SceneObject("doomed").AddComponent<Ticker>();
        c.Invoke("Tick", 0.05f);
        doomed.Invoke("Tick", 0.05f);
        Engine.Time.TimeScale = 0f;

        Engine.Step(10);
        SceneObject.Destroy(doomed.SceneObject);
        Engine.Time.TimeScale = 1f;
        // The ten frames at scale zero still raise the frame count but add no scaled time. The
        // delay of 0.05 s then takes three more frames, hence 13. The destroyed object's call had
        // the same delay and leaves no entry.
        Engine.Step(3);

        Assert.Equal(new[] { "tick@13" }, Journal);
    }

    [Fact]
    public void Invoke_OfAMissingMethod_LogsAnError()
    {
        var c = new SceneObject("o").AddComponent<Ticker>();

        // The name is looked up at once, so the error is logged without a step and nothing is left
        // pending.
        c.Invoke("Nope", 0f);

        Assert.Single(Logged.Errors, e => e.Contains("Nope"));
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void DueInvokes_RunEarliestFirst_TiesInCallOrder_AndOnesTheyMakeWaitForTheNextFrame()
    {
        var c = new SceneObject("o").AddComponent<Ticker>();
        // All three come due in the same frame (the 6th), whatever order they were asked for in.
        c.Invoke("Late", 0.1f);
        // 0.09 s is 5.4 frames, so it is reached in frame 6, as is 0.1 s. Within the frame the due
        // time decides: Late was asked for first but runs last.
        c.Invoke("Early", 0.09f);
        c.Invoke("Tick", 0.09f);

        Engine.Step(7);

        // Late asks for Again with no delay while due calls are running, and it still waits for
        // frame 7. Otherwise a method that keeps invoking itself could trap the frame.
        Assert.Equal(new[] { "early@6", "tick@6", "late@6", "again@7" }, Journal);
    }

    [Fact]
    public void ACallCancelledByAnotherDueCall_DoesNotRun_AndACallAskedForInItsPlaceWaitsForTheNextFrame()
    {
        var other = new SceneObject("other").AddComponent<Ticker>();
        var c = new SceneObject("o").AddComponent<Ticker>();
        c.Partner = other;
        // Both come due in the 6th frame; the first cancels the second and asks for a call of its own.
        c.Invoke("Swap", 0.09f);
        other.Invoke("Tick", 0.09f);

        Engine.Step(8);

        Assert.Equal(new[] { "swap@6", "early@7" }, Journal);
        Assert.False(other.IsInvoking());
    }

    private sealed class Ticker : Component
    {
        public Ticker? Partner;

        /// <summary>
        /// Invoke finds these private methods by their name as a string, so renaming one compiles
        /// but turns the call into a logged error.
        /// </summary>
        private void Swap()
        {
            Journal.Add($"swap@{Time.FrameCount}");
            Partner!.CancelInvoke("Tick");
            Partner.Invoke("Early", 0f);
        }

        private void Tick() => Journal.Add($"tick@{Time.FrameCount}");

        private void Early() => Journal.Add($"early@{Time.FrameCount}");

        private void Late()
        {
            Journal.Add($"late@{Time.FrameCount}");
            Invoke("Again", 0f);
        }

        private void Again() => Journal.Add($"again@{Time.FrameCount}");
    }
}
