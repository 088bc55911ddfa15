/*
 * Checks where lines written through Debugger end up in the captured engine log, and which engine
 * lines reach a callback registered with it. Plain lines depend on the static EnableLocalLog
 * switch, which Dispose turns off again after each test; warnings, errors and failed assertions
 * come out as warnings.
 */
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Game.Tests.Foundation;

namespace Glimmerfall.Game.Tests.Platform;

public sealed class DebuggerTests : FoundationTest
{
    public override void Dispose()
    {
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

        // Counting exact matches keeps other info lines out of the result.
        Assert.Equal(plainLines, Logged.Lines(LogLevel.Info).Count(l => l == "plain"));
        Assert.Equal(["warned"], Logged.Warnings);
        Assert.Equal(localLog, TraceListener.enableLocalLog);
    }

    [Fact]
    public void ErrorsAndFailedAssertions_ReachTheDesktopLogAsWarnings()
    {
        Debugger.LogError("broken level data");
        Debugger.Assert(false, "Root must be one : GameScene");
        // Without a message the text stops after "Assertion failed", with no colon; the two
        // assertions that hold write nothing.
        Debugger.Assert(false);
        Debugger.Assert(true, "holds");
        Debugger.Assert(true);

        Assert.Equal(["broken level data", "Assertion failed: Root must be one : GameScene", "Assertion failed"],
            Logged.Warnings);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void BuildStackTrace_DropsLeadingLines()
    {
        var whole = Debugger.BuildStackTrace(0);
        var shorter = Debugger.BuildStackTrace(1);

        // The traces come from two different calls, so their lengths are compared and not their
        // text.
        Assert.Contains('\n', whole);
        Assert.True(shorter.Length < whole.Length);
    }

    [Fact]
    public void RegisterLogCallback_HearsPlatformLines_UntilRemoved_AndRefusesNone()
    {
        var heard = new List<(string, LogType)>();
        void Handler(string condition, string stack, LogType type) => heard.Add((condition, type));

        Debugger.Application.RegisterLogCallback(Handler, register: true);
        Log.Error("failed");
        Log.Info("plain");
        // Naming the same local function again gives an equal delegate, which is enough to find
        // and remove the handler.
        Debugger.Application.RegisterLogCallback(Handler, register: false);
        Log.Warning("after");
        // A null handler is refused with an error line. Handler is already removed by then, so
        // that line does not show up in heard.
        Debugger.Application.RegisterLogCallback(null, register: true);

        Assert.Equal([("failed", LogType.Error), ("plain", LogType.Log)], heard);
        Assert.Contains("Corvanta.Diagnostics.Debugger.Application::RegisterLogCallback - invalid handle, register : True",
            Logged.Errors);
    }
}
