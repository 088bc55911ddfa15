using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Data;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Tests.Support;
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
    public void SecondGameOnTheSameDataFolder_SaysSo_AndStopsWithoutTouchingTheFiles()
    {
        Log.ConsoleEnabled = false;
        Directory.CreateDirectory(folder);
        using var firstGame = DataFolderLock.TryAcquire(folder);

        var code = Program.Main(new[] { "--headless", "--frames", "60", "--data-dir", folder });

        Assert.Equal(1, code);
        Assert.Contains("already running on the data folder", File.ReadAllText(Path.Combine(folder, "player.log")));
        Assert.False(File.Exists(Path.Combine(folder, "prefs.json")));
    }

    [Fact]
    public void HeadlessBoardView_PlaysAContentLevelThroughHitsAndRefills_WithoutAnError()
    {
        Log.ConsoleEnabled = false;
        using var logged = Log.Capture();
        int destroyed = 0;
        KRFRelay.OnPieceDestroy += (_, _) => destroyed++;
        int code = RunSeeded("--headless", "--board", "13", "--frames", "900", "--data-dir", folder);

        Assert.Equal(0, code);
        Assert.Contains(logged.Lines(LogLevel.Info), line => line.StartsWith("BoardView: level 13"));
        Assert.Empty(logged.Errors);
        Assert.DoesNotContain(logged.Warnings, w => w.StartsWith("Drop phase"));
        Assert.True(destroyed >= 30, $"{destroyed} pieces knocked out");
    }

    [Fact]
    public void HeadlessLevelRun_OpensThePlayScreenOnTheLevel_AndStartsItWithoutAnError()
    {
        Log.ConsoleEnabled = false;
        using var logged = Log.Capture();
        int code = RunSeeded("--headless", "--level", "13", "--frames", "300", "--data-dir", folder);

        Assert.Equal(0, code);
        Assert.Contains(logged.Lines(LogLevel.Info), line => line.Contains("[ PlayScene ]"));
        Assert.Contains(logged.Lines(LogLevel.Info), line => line.Contains("PENDING => PLAY"));
        Assert.DoesNotContain(logged.Errors, e => !e.Contains("Wallet.current is null"));
    }

    /// <summary>
    /// A run on one level reads the content once and plays a level of the tree it keeps: a level looked up before
    /// the start-up's read came from a read of its own, and the played level held that second tree (about 1 MiB)
    /// alive beside the one the rest of the game used.
    /// </summary>
    [Fact]
    public void HeadlessLevelRun_ReadsTheContentOnce_AndPlaysALevelOfTheTreeItKeeps()
    {
        Log.ConsoleEnabled = false;
        DataContainer<Root>.Unload();
        var reads = new ConcurrentQueue<string>();
        var read = ContentSources.ReadResource;
        ContentSources.ReadResource = name =>
        {
            reads.Enqueue(name);
            return read(name);
        };
        Level? played = null;
        KRFRelay.OnGameReady += () => played ??= KRFUtils.GM?.CurrentLevel;
        try
        {
            Assert.Equal(0, RunSeeded("--headless", "--level", "13", "--frames", "300", "--data-dir", folder));
        }
        finally
        {
            ContentSources.ReadResource = read;
        }

        Assert.Equal(["Data.Root.MASTER.bin"], reads);
        Assert.Equal(13, played?.GlobalIndex);
        Assert.Contains(played, DataContainer<Root>.Data!.themes!.SelectMany(t => t.levels ?? []));
        DataContainer<Root>.Unload();
    }

    /// <summary>A logout or kill (SIGTERM) and Ctrl+C (SIGINT) quit the game as a window close does.</summary>
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void HeadlessRun_QuitsCleanlyOnASignal_EndingTheSessionAndSavingThePreferences(string signal)
    {
        Skip.If(!File.Exists("/bin/kill"), "no kill command to send the signal");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Glimmerfall.dll"), "--headless", "--data-dir", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var running = new TaskCompletionSource();
        process.OutputDataReceived += (_, line) =>
        {
            // The director's last start-up step: the main scene runs its frames.
            if (line.Data?.Contains("Director: scene change", StringComparison.Ordinal) == true) running.TrySetResult();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(running.Task.Wait(60_000), "the game did not reach its main scene");
            using (var kill = Process.Start("/bin/kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(process.WaitForExit(60_000), $"the game did not stop on SIG{signal}");
        }
        finally
        {
            if (!process.HasExited) process.Kill();
        }

        Assert.Equal(0, process.ExitCode);
        var log = File.ReadAllText(Path.Combine(folder, "player.log"));
        Assert.Contains($"SIG{signal} received; quitting.", log);
        Assert.Matches(@"stopped after \d+ frames", log);
        var preferences = new FilePreferenceStore(Path.Combine(folder, "prefs.json"));
        Assert.Equal(1, preferences.GetInt("AccumSessionCount"));
    }

    [SkippableFact]
    public void WindowRun_SavesAScreenshotOfThePaintedScene()
    {
        using var display = WindowDisplay.Take();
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
        var stopped = process.WaitForExit(60_000);
        if (!stopped)
            process.Kill();
        Assert.True(stopped, "the game did not stop after its frames");

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {output.Result} {errors.Result}");
        using var image = SKBitmap.Decode(shot);
        Assert.Equal((640, 960), (image.Width, image.Height));
        var colours = new HashSet<SKColor>();
        for (var y = 0; y < image.Height; y += 7)
            for (var x = 0; x < image.Width; x += 7)
                colours.Add(image.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the scene was not painted");
    }

    /// <summary>The board draws its colours and knock-outs at random: both sources are seeded so a run is the same each time.</summary>
    private static int RunSeeded(params string[] args)
    {
        var platformRandom = CVTool.PlatformRandom;
        CVTool.PlatformRandom = new Random(13);
        CVTool.Seed = 13;
        try
        {
            return Program.Main(args);
        }
        finally
        {
            CVTool.PlatformRandom = platformRandom;
            CVTool.UseSeed = false;
        }
    }

    /// <summary>
    /// The headless game started again and again in one process (as the test run and the tools do): each run's engine,
    /// its cameras and its objects must be let go once the run is over, so nothing piles up from run to run.
    /// </summary>
    [Fact]
    public void FifteenHeadlessRuns_LeaveNoEngineNoCameraAndNoObjectOfAnEarlierRunAlive()
    {
        Log.ConsoleEnabled = false;
        var runs = new List<RunTrace>();
        for (var run = 0; run < 15; run++)
        {
            var trace = new RunTrace();
            using (Log.AddSink(trace))
                Assert.Equal(0, Program.Main(["--headless", "--frames", "400", "--data-dir", Path.Combine(folder, $"run{run}")]));
            runs.Add(trace);
        }

        Collect();

        Assert.All(runs, r => Assert.True(r.Engine != null && r.CameraCount > 0, "the run was not seen while it ran"));
        // Every run shows the same cameras: none left behind by an earlier one is still counted.
        Assert.Single(runs.Select(r => r.CameraCount).Distinct());
        var alive = runs.Select((r, i) => (run: i, names: r.Alive())).Where(r => r.names.Count > 0).ToArray();
        Assert.True(alive.Length == 0,
            "still alive after their run: " + string.Join("; ", alive.Select(a => $"run {a.run}: {string.Join(", ", a.names)}")));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Collect()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    /// <summary>
    /// Sees the run through its log lines: the last line written while the run's engine is current names its engine,
    /// its cameras and its roots, held weakly.
    /// </summary>
    private sealed class RunTrace : ILogSink
    {
        private readonly List<WeakReference> held = new();

        public WeakReference? Engine { get; private set; }

        public int CameraCount { get; private set; }

        /// <summary>What is still alive, by type and name.</summary>
        public List<string> Alive() => held.Select(w => w.Target switch
        {
            null => null,
            SceneObject o => $"object {o.Name}",
            Component c => $"{c.GetType().Name} on {c.SceneObject.Name}",
            { } other => other.GetType().Name,
        }).OfType<string>().ToList();

        public void Write(in LogEntry entry)
        {
            if (GameEngine.Current is not { } engine || !entry.Message.Contains("stopped after", StringComparison.Ordinal)) return;
            Remember(engine);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private void Remember(GameEngine engine)
        {
            Engine = new WeakReference(engine);
            held.Add(Engine);
            var cameras = Camera.AllCameras;
            CameraCount = cameras.Count;
            foreach (var camera in cameras) held.Add(new WeakReference(camera));
            foreach (var root in engine.Scenes.Roots) held.Add(new WeakReference(root));
        }
    }
}
