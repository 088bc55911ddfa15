using System.Diagnostics;
using Glimmerfall.Board;
using Glimmerfall.Foundation;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using SkiaSharp;

namespace Glimmerfall.Game.Tests.Startup;

public sealed class GameRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "glimmerfall-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        KRFRelay.RemoveAllListeners();
        Preferences.Store = new MemoryPreferenceStore();
        Log.ConsoleEnabled = true;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void HeadlessRun_ExitsCleanly_AndLogsToTheDataFolder()
    {
        Log.ConsoleEnabled = false;

        var code = Program.Main(new[] { "--headless", "--frames", "600", "--data-dir", folder, "--bogus" });

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(folder, "player.log"));
        Assert.Contains("stopped after 600 frames", log);
        Assert.Contains("Unknown option '--bogus' ignored.", log);
    }

    [Fact]
    public void HeadlessBoardView_PlaysAContentLevelThroughHitsAndRefills_WithoutAnError()
    {
        Log.ConsoleEnabled = false;
        using var logged = Log.Capture();
        int destroyed = 0;
        KRFRelay.OnPieceDestroy += (_, _) => destroyed++;
        // The board draws its colours and knock-outs at random: seed both sources so the run is the same each time.
        var platformRandom = CVTool.PlatformRandom;
        CVTool.PlatformRandom = new Random(13);
        CVTool.Seed = 13;

        int code;
        try
        {
            code = Program.Main(["--headless", "--board", "13", "--frames", "900", "--data-dir", folder]);
        }
        finally
        {
            CVTool.PlatformRandom = platformRandom;
            CVTool.UseSeed = false;
        }

        Assert.Equal(0, code);
        Assert.Contains(logged.Lines(LogLevel.Info), line => line.StartsWith("BoardView: level 13"));
        Assert.Empty(logged.Errors);
        Assert.DoesNotContain(logged.Warnings, w => w.StartsWith("Drop phase"));
        Assert.True(destroyed >= 30, $"{destroyed} pieces knocked out");
    }

    [Fact]
    public void HeadlessPlayView_StartsTheLevelForTheMouse_WithoutAnError()
    {
        Log.ConsoleEnabled = false;
        using var logged = Log.Capture();

        int code = Program.Main(["--headless", "--level", "2", "--frames", "120", "--data-dir", folder]);

        Assert.Equal(0, code);
        Assert.Contains("BoardView: level 2 (themes.0.levels.1), played with the mouse.", logged.Lines(LogLevel.Info));
        Assert.Empty(logged.Errors);
    }

    [SkippableFact]
    public void WindowRun_SavesAScreenshotOfThePaintedScene()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        var shot = Path.Combine(folder, "shot.png");
        var game = Path.Combine(AppContext.BaseDirectory, "Glimmerfall.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { game, "--frames", "20", "--screenshot", shot, "--data-dir", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not stop after its frames");

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {output.Result} {errors.Result}");
        using var image = SKBitmap.Decode(shot);
        Assert.Equal((640, 960), (image.Width, image.Height));
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < image.Height; y += 7)
            for (var x = 0; x < image.Width; x += 7)
                colours.Add(image.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the scene was not painted");
    }
}
