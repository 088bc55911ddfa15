/*
 * Checks where log lines end up: in an opened file, in the sinks that feed Logged, and what
 * remains when the file cannot be opened or written. Log is static, so an open file outlasts the
 * test that opened it unless CloseFile is called.
 */
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Tests.Diagnostics;

public sealed class LogTests : EngineTest
{
    [Fact]
    public void Log_WritesEveryLevelToTheFile_AndToSinks()
    {
        using var folder = new TempFolder();
        var path = folder.File("player.log");
        Log.OpenFile(path);
        try
        {
            Log.Info("started");
            Log.Warning("odd");
            Log.Error("broken", new InvalidOperationException("inner"));
        }
        finally
        {
            // Closing comes before the file is read back, and in a finally block so that a failure
            // does not leave the log writing into the temporary folder.
            Log.CloseFile();
        }

        var lines = File.ReadAllText(path);
        Assert.Contains("[info] started", lines);
        Assert.Contains("[warn] odd", lines);
        Assert.Contains("[error] broken: InvalidOperationException: inner", lines);
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, Logged.Entries.Select(e => e.Level));
    }

    [Fact]
    public void UnopenableLogFile_LeavesTheLogOnTheConsole()
    {
        using var folder = new TempFolder();
        // A plain file stands where the log's folder would have to be, so opening a path beneath
        // it fails.
        File.WriteAllText(folder.File("blocker"), "");

        Log.OpenFile(Path.Combine(folder.File("blocker"), "player.log"));
        Log.Info("still logged");

        Assert.Null(Log.FilePath);
        Assert.Single(Logged.Entries);
    }

    [SkippableFact]
    public void LogOnAFullDisk_KeepsLogging_AndClosesWithoutThrowing()
    {
        // This device accepts being opened but fails writes as if the disk were full; systems
        // without it skip the test.
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full on this machine");
        Log.OpenFile("/dev/full");
        // Four lines of 3000 characters make 12,000, enough that a write failure need not wait for
        // the closing call to appear.
        var line = new string('x', 3000);

        for (var i = 0; i < 4; i++)
            Log.Info(line);
        Log.CloseFile();

        Assert.Equal(4, Logged.Entries.Count);
        Assert.Null(Log.FilePath);
    }
}
