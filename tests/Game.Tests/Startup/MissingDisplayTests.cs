/*
 * Starts the built game as a child process whose DISPLAY names a display no server answers on, and
 * checks that it exits with code 1, names that display and leaves the saved preferences byte for
 * byte as they were. The test fills a temporary folder, launches the game on it and compares the
 * folder afterwards. Dispose then removes the folder.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Game.Tests.Startup;

/// <summary>The game started on a display with no X server behind it: a separate process, since a crash would take the test run with it.</summary>
[Collection(nameof(MissingDisplayTests))]
public sealed class MissingDisplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glimmerfall-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // When the test is skipped the folder was never created; the DirectoryNotFoundException
        // that follows is an IOException, so it is swallowed here.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void GameOnADisplayWithNoServer_SaysSoAndExits_LeavingThePlayersFilesAsTheyWere()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out _), "no X client library to ask");
        Directory.CreateDirectory(folder);
        var prefs = new FilePreferenceStore(Path.Combine(folder, "prefs.json"));
        prefs.SetInt("LAST_LEVEL", 42);
        prefs.SetString("DataSet", "B");
        prefs.Save();
        var before = Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        var display = WindowDisplay.Unused();

        var start = new ProcessStartInfo("dotnet", [typeof(Program).Assembly.Location, "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full pipe would block the game's writes
        // and turn the wait below into a timeout.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game kept running without a display");
        }

        Assert.Equal(1, game.ExitCode);
        var said = output.Result + errors.Result + File.ReadAllText(Path.Combine(folder, "player.log"));
        Assert.Contains($"No X server answers on the display '{display}'", said);
        // Only files that existed before the launch are compared, so the player.log read above
        // does not count as a change.
        foreach (var (name, bytes) in before)
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, name)));
    }
}
