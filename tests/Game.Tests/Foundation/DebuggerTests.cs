/*
 * Checks which Debugger calls reach the log captured by the base class, and that BuildStackTrace
 * shortens its text on request.
 */
using Corvanta.Diagnostics;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class DebuggerTests : FoundationTest
{
    public override void Dispose()
    {
        // The switch is static and would carry over into later tests.
        Debugger.EnableLocalLog = false;
        base.Dispose();
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Log_WritesOnlyWithLocalLogSwitch_WhileWarningsAlwaysShow(bool localLog, int plainLines)
    {
        Debugger.EnableLocalLog = localLog;

        Debugger.Log("plain");
        Debugger.LogWarning("warned");
        // LogError and a failed Assert must leave no error entry, whichever way the switch is set.
        Debugger.LogError("silent");
        Debugger.Assert(false, "silent too");

        Assert.Equal(plainLines, Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info).Count(l => l == "plain"));
        Assert.Equal(["warned"], Logged.Warnings);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void BuildStackTrace_DropsLeadingLines()
    {
        var whole = Debugger.BuildStackTrace(0);
        var shorter = Debugger.BuildStackTrace(1);

        // A trace of several lines is needed for the length comparison to mean anything.
        Assert.Contains('\n', whole);
        Assert.True(shorter.Length < whole.Length);
    }
}
