using System.Diagnostics;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests;

/// <summary>The display lock that window tests in different test processes take before they open a window.</summary>
public class WindowDisplayTests
{
    [SkippableFact]
    public void Display_IsTakenForOtherProcesses_UntilItIsGivenBack()
    {
        Skip.If(!File.Exists("/usr/bin/flock"), "no flock to try the lock from another process");
        string path;
        using (var display = WindowDisplay.Take())
        {
            path = WindowDisplay.LockPath(Environment.GetEnvironmentVariable("DISPLAY")!);
            Assert.Equal(1, TryLockFromAnotherProcess(path));
        }

        Assert.Equal(0, TryLockFromAnotherProcess(path));
    }

    [Theory]
    [InlineData(":29", "glimmerfall-window-tests-_29.lock")]
    [InlineData("localhost:10.0", "glimmerfall-window-tests-localhost_10.0.lock")]
    [InlineData("/tmp/launch-x/org.x:0", "glimmerfall-window-tests-_tmp_launch_x_org.x_0.lock")]
    public void LockPath_IsOneFileInTheTempFolderPerDisplay(string display, string name) =>
        Assert.Equal(Path.Combine(Path.GetTempPath(), name), WindowDisplay.LockPath(display));

    /// <summary>flock's exit: 0 when it got the lock at once, 1 when another holder has it.</summary>
    private static int TryLockFromAnotherProcess(string path)
    {
        using var flock = Process.Start(new ProcessStartInfo("/usr/bin/flock", ["--nonblock", "--exclusive", path, "true"]))!;
        flock.WaitForExit();
        return flock.ExitCode;
    }
}
