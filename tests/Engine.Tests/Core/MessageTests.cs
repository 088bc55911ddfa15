/*
 * Checks messages sent by method name: which components receive them, how the argument picks an
 * overload, and when a missing or failing receiver is reported. SendMessage stays on one object,
 * BroadcastMessage goes down its active tree, and BroadcastToAll covers the roots. Receivers write
 * "A:" or "B:" with the argument to Journal, so the joined text shows who was reached, in which
 * order and with what value.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

public sealed class MessageTests : EngineTest
{
    /// <summary>
    /// With null, the text overload gets null and the other receiver its parameterless one. "x"
    /// does not fit an int, so IntReceiver falls back to OnPing(). With 7, TextReceiver has neither
    /// a fitting nor a parameterless overload and is passed over without an error.
    /// </summary>
    [Theory]
    [InlineData(null, "A:none B:none")]
    [InlineData("x", "A:x B:none")]
    [InlineData(7, "B:7")]
    public void SendMessage_ReachesEveryDeclaringComponentOfTheObject_ButNotItsChildren(object? arg, string expected)
    {
        var o = new SceneObject("o");
        o.AddComponent<TextReceiver>();
        o.AddComponent<Silent>();
        o.AddComponent<IntReceiver>();
        // Were the message to reach the child, a further "A:" entry would appear.
        new SceneObject("child", o).AddComponent<TextReceiver>();

        var received = o.SendMessage("OnPing", arg);

        Assert.True(received);
        Assert.Equal(expected, string.Join(' ', Journal));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void BroadcastMessage_ReachesActiveDescendants()
    {
        var o = new SceneObject("o");
        o.AddComponent<TextReceiver>();
        new SceneObject("child", o).AddComponent<IntReceiver>();
        var off = new SceneObject("off", o);
        off.AddComponent<TextReceiver>();
        // Deactivated after its receiver was added, so the component exists and is skipped only
        // because its object is inactive.
        off.SetActive(false);

        o.BroadcastMessage("OnPing");

        Assert.Equal("A:none B:none", string.Join(' ', Journal));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void MessageWithoutReceiver_LogsOneError_OnlyWhenAReceiverIsRequired(bool requireReceiver, int errors)
    {
        var o = new SceneObject("o");
        o.AddComponent<Silent>();

        // The result is false in both cases; the flag decides only whether the lack of a receiver
        // is logged.
        var received = o.SendMessage("OnPing", "x", requireReceiver);

        Assert.False(received);
        Assert.Equal(errors, Logged.Errors.Count);
    }

    [Fact]
    public void ThrowingReceiver_IsLogged_AndTheNextReceiverStillRuns()
    {
        var o = new SceneObject("o");
        // Comes before the working receiver, so "A:x" can appear only if sending continues past
        // the exception.
        o.AddComponent<ThrowingReceiver>();
        o.AddComponent<TextReceiver>();

        o.SendMessage("OnPing", "x");

        Assert.Equal("A:x", string.Join(' ', Journal));
        Assert.Single(Logged.Errors, e => e.Contains("OnPing") && e.Contains("boom"));
    }

    [Fact]
    public void BroadcastToAll_ReachesEveryRootIncludingPersistentOnes_WithoutErrors()
    {
        new SceneObject("plain").AddComponent<TextReceiver>();
        var kept = new SceneObject("kept");
        kept.AddComponent<IntReceiver>();
        kept.DontDestroyOnLoad();
        // Has no receiver, yet causes no error: a broadcast to all does not require one of each
        // root.
        new SceneObject("deaf");

        Engine.BroadcastToAll("OnPing");

        Assert.Equal("A:none B:none", string.Join(' ', Journal));
        Assert.Empty(Logged.Errors);
    }

    private sealed class TextReceiver : Component
    {
        /// <summary>
        /// Private, which shows that a message reaches methods that are not public.
        /// </summary>
        private void OnPing(string? text) => Journal.Add($"A:{text ?? "none"}");
    }

    /// <summary>Takes an int; a text argument falls back to the parameterless overload.</summary>
    private sealed class IntReceiver : Component
    {
        public void OnPing() => Journal.Add("B:none");

        public void OnPing(int n) => Journal.Add($"B:{n}");
    }

    private sealed class Silent : Component
    {
    }

    private sealed class ThrowingReceiver : Component
    {
        public void OnPing() => throw new InvalidOperationException("boom");
    }
}
