namespace Glimmerfall.Tests.Support;

/// <summary>
/// The display a test window opens on, held by one test at a time. The test assemblies run side by side in their own
/// processes on one display, so a window test takes this lock (a file lock per display, which every test process
/// sees) before its window opens and keeps it until the window is gone: no other test's window can then take the
/// focus or lie over it while system input lands. The lock goes with the process if it dies. Linked into the
/// engine's and the game's test assemblies.
/// </summary>
internal sealed class WindowDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private readonly FileStream lockFile;

    private WindowDisplay(FileStream lockFile) => this.lockFile = lockFile;

    /// <summary>
    /// Skips the test where there is no display; otherwise waits until no other window test holds the display.
    /// </summary>
    public static WindowDisplay Take()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(string.IsNullOrEmpty(display), "no display (DISPLAY is not set)");
        var path = LockPath(display!);
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                // FileShare.None takes an exclusive lock on the file that other processes' attempts see.
                return new WindowDisplay(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }
            catch (IOException failure)
            {
                throw new TimeoutException($"display {display} still taken by another window test after {Patience}", failure);
            }
        }
    }

    public void Dispose() => lockFile.Dispose();

    /// <summary>A local display number with no X server on it: neither its socket nor a server's lock file is there.</summary>
    public static string Unused() =>
        ":" + Enumerable.Range(77, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    /// <summary>One lock file per display: ":29" and "localhost:10.0" made fit for a file name.</summary>
    internal static string LockPath(string display) => Path.Combine(Path.GetTempPath(),
        $"glimmerfall-window-tests-{string.Concat(display.Select(c => char.IsAsciiLetterOrDigit(c) || c == '.' ? c : '_'))}.lock");
}
