using System.Globalization;
using System.Runtime.InteropServices;
using Glimmerfall.Automation;
using Glimmerfall.Board;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Play;
using Glimmerfall.Play.Effects;
using Glimmerfall.Services;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Lab;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall;

public static class Program
{
    public const string Title = "Glimmerfall";
    private const int SteadySeed = 1;

    public static int Main(string[] args)
    {
        var options = GameOptions.Parse(args);
        DataFolder.Path = DataFolder.Resolve(options.DataDirectory);
        if (DataFolder.Ensure()) Log.OpenFile(DataFolder.LogFile);
        using var folderLock = DataFolderLock.TryAcquire(DataFolder.Path);
        try
        {
            if (folderLock == null)
            {
                Log.Warning($"Another {Title} is already running on the data folder {DataFolder.Path}; this one stops " +
                            "and leaves the player's files to it.");
                return 1;
            }
            return Run(options);
        }
        catch (Exception e)
        {
            Log.Error("The game stopped on an unexpected error", e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int Run(GameOptions options)
    {
        Log.Info($"{Title} starting; data folder {DataFolder.Path}.");
        foreach (var problem in options.Problems) Log.Warning(problem);
        Preferences.Store = new FilePreferenceStore(DataFolder.PreferencesFile);
        Corvanta.PlatformServices.UseDesktop(new ServiceEnvironment(DataFolder.Path, ServiceSettings.Load(DataFolder.Path)));
        Corvanta.PlatformTemplates.Register(ResourceStore.Current);
        Glimmerfall.Screens.ConsentTemplates.Register(ResourceStore.Current);

        // A level's or the map's figures are of that screen: they start once it is up, not while it is built.
        var opensLevel = options.PlayLevel != null || options.LevelFile != null;
        var opensMap = options.EditorLevel == null && options.BoardLevel == null && !options.Effects && !options.Demo
            && !options.Lab && !options.Widgets && options.Popup == null && !opensLevel;
        var stats = options.FrameStatsPath != null ? new FrameStats(skip: 60, waitForBegin: opensLevel || opensMap) : null;
        IBackend? backend = options.Headless
            ? new HeadlessBackend()
            : RaylibBackend.Open(new WindowOptions
            {
                Title = Title,
                Width = options.WindowSize?.Width ?? (options.EditorLevel != null ? LevelEditorScreen.NativeWidth : DesignConstants.NativeWidth),
                Height = options.WindowSize?.Height ?? (options.EditorLevel != null ? LevelEditorScreen.NativeHeight : DesignConstants.NativeHeight),
                FontPath = ResourceStore.Current.ResolvePath(Font.DefaultFile),
                FirstFrameColor = LoadingScreen.FirstFrameColor,
                FirstFrameShown = stats == null ? null : stats.Mark,
            });
        if (backend == null) return 1;

        // GLIMMERFALL_WARMUP=0 leaves the play screen's and the map's code to compile at its first calls, to compare.
        CodeWarmUp.Enabled = !options.Headless && Environment.GetEnvironmentVariable("GLIMMERFALL_WARMUP") != "0";
        Glimmerfall.Shell.HeapCompaction.AfterScreenChanges = !options.Headless;
        using var engine = new GameEngine(backend);
        using var quitOnTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal => QuitOnSignal(engine, signal));
        using var quitOnInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, signal => QuitOnSignal(engine, signal));
        Composition.Install();
        if (options.Cheat) Corvanta.Profile.IsEnableCheat = true;
        if (options.Steady) MakeSteady(engine);
        Glimmerfall.Services.Screens.ServiceOverlayView.Install();
        var captured = false;
        engine.RegisterFrameHook(FramePhase.Draw, () => captured |= EndWhenDue(engine, options, captured), int.MaxValue);
        if (stats != null)
        {
            engine.RegisterFrameHook(FramePhase.Draw, stats.Mark, int.MaxValue);
            if (opensLevel) WhenFirst(engine, BoardTakesMove, stats.Begin);
            else if (opensMap) WhenFirst(engine, MapIsUp, stats.Begin);
        }
        var redrawSummary = options.RedrawReport ? ReportRedraws(engine, opensLevel ? BoardTakesMove : opensMap ? MapIsUp : () => true) : null;
        if (options.PlayMove is { } drag) GiveMoveWhenReady(engine, drag);
        ShellTemplates.Register(ResourceStore.Current);
        WidgetTemplates.Register(ResourceStore.Current);
        engine.Scenes.Register(DemoScene.SceneName, DemoScene.Build);
        engine.Scenes.Register(EffectGallery.SceneName, EffectGallery.Build);
        engine.Scenes.Register(BoardDeveloperView.SceneName, () => BoardDeveloperView.Build(PlayLevels.Find(options.BoardLevel ?? 1)));
        engine.Scenes.Register(LevelEditorScreen.EngineSceneName, () => LevelEditorDriver.OpenScene(options.EditorLevel ?? 1));
        if (options.EditorLevel != null) engine.Scenes.Load(LevelEditorScreen.EngineSceneName);
        else if (options.LevelFile is { } file) MainScene.Start(engine, () => LevelFiles.LoadToPlay(file));
        else if (options.PlayLevel is { } played) MainScene.Start(engine, () => PlayLevels.Find(played));
        else if (options.BoardLevel != null) engine.Scenes.Load(BoardDeveloperView.SceneName);
        else if (options.Effects) engine.Scenes.Load(EffectGallery.SceneName);
        else if (options.Demo) engine.Scenes.Load(DemoScene.SceneName);
        else if (options.Lab) ScreenLab.Start(engine);
        else if (options.Widgets) WidgetLab.Start(engine);
        else if (options.Popup != null) Glimmerfall.Screens.PopupPreview.Start(engine, options.Popup);
        else MainScene.Start(engine);

        using var automation = options.AutomationPort is { } port ? AutomationServer.Open(engine, port) : null;
        var frames = engine.Run();
        if (redrawSummary?.Invoke() is { } redraws) Log.Info(redraws);
        if (stats is { Waiting: true })
            Log.Warning(opensLevel
                ? $"Frame figures: the level never took a move in {frames} frames, so they count no frames."
                : $"Frame figures: the map never came up in {frames} frames (a first launch opens level 1's lesson, " +
                  "not the map), so they count no frames.");
        if (stats?.Write(options.FrameStatsPath!) is { } failure) Log.Warning($"Frame figures not written: {failure}");
        Preferences.Store.Save();
        Log.Info($"{Title} stopped after {frames} frames.");
        return 0;
    }

    private static void MakeSteady(GameEngine engine)
    {
        engine.SteadyFrames = true;
        CVTool.PlatformRandom = new Random(SteadySeed);
    }

    /// <summary>
    /// A logout's or a kill's SIGTERM and a terminal's Ctrl+C (SIGINT) end the run as closing the window does: the
    /// quit calls go out at the end of the frame, the run stops, the preferences are saved and the exit code is 0.
    /// The signal arrives on another thread, so the quit is asked for through the main thread's queue.
    /// </summary>
    private static void QuitOnSignal(GameEngine engine, PosixSignalContext signal)
    {
        signal.Cancel = true;
        var name = signal.Signal;
        engine.Post(() =>
        {
            Log.Info($"{name} received; quitting.");
            engine.RequestQuit();
        });
    }

    /// <summary>The developer's one drag, made through the mouse's entry as soon as the board first takes a move.</summary>
    private static void GiveMoveWhenReady(GameEngine engine, ((int X, int Y) From, (int X, int Y) To) drag) =>
        WhenFirst(engine, BoardTakesMove, () =>
        {
            Log.Info($"Playing the move {drag.From.X},{drag.From.Y}>{drag.To.X},{drag.To.Y}.");
            KRFUtils.GM!.DragFromHere(new Point(drag.From.X, drag.From.Y), new Point(drag.To.X, drag.To.Y));
        });

    /// <summary>
    /// The developer's redraw report: from the frame the screen is up until the run ends, how much of the window is
    /// drawn again a frame; the summary is asked for once the run is over.
    /// </summary>
    private static Func<string?> ReportRedraws(GameEngine engine, Func<bool> screenIsUp)
    {
        var up = false;
        WhenFirst(engine, screenIsUp, () => up = true);
        var backend = engine.Backend;
        var report = new RedrawReport(backend.ScreenWidth, backend.ScreenHeight);
        var redrawn = new List<double>();
        int fromLower = 0, lowerDrawings = 0;
        double lowerRedrawn = 0;
        engine.RegisterFrameHook(FramePhase.Draw, () =>
        {
            if (!up) return;
            if (backend.Render is RecordingRenderDevice recorder) report.Add(recorder.Commands);
            else if (backend.Render is RaylibRenderDevice device)
            {
                redrawn.Add(device.RedrawnPixelsLastFrame / (double)(backend.ScreenWidth * backend.ScreenHeight));
                if (device.LowerDrawingsLastFrame > 0) fromLower++;
                lowerDrawings += device.LowerDrawingsLastFrame;
                lowerRedrawn += device.LowerRedrawnPixelsLastFrame / (double)(backend.ScreenWidth * backend.ScreenHeight);
            }
        }, int.MaxValue - 1);
        return () =>
        {
            if (backend.Render is RecordingRenderDevice) return report.Summary();
            if (redrawn.Count == 0) return null;
            redrawn.Sort();
            return string.Create(CultureInfo.InvariantCulture,
                $"Redrawn a frame over {redrawn.Count} frames: mean {redrawn.Average() * 100:0.0} %, median {redrawn[redrawn.Count / 2] * 100:0.0} %, most {redrawn[^1] * 100:0.0} %; the lower picture used in {fromLower} frames, {(fromLower == 0 ? 0 : lowerDrawings / fromLower)} drawings from it on average, {(fromLower == 0 ? 0 : lowerRedrawn * 100 / fromLower):0.0} % of it made again a frame.");
        };
    }

    /// <summary>The level map is the current screen and no change of screen runs or waits.</summary>
    private static bool MapIsUp() =>
        Scene.CurrentSceneName == Glimmerfall.Screens.LevelSceneHandler.SceneName && !Scene.IsLocked && !Scene.IsChanging;

    private static bool BoardTakesMove() =>
        KRFUtils.GM is { } gm && gm.pump == gm.idlePump && gm.CanMove && gm.IsFinishDropAndMatch;

    /// <summary>Runs <paramref name="action"/> once, in the update phase of the first frame in which the condition holds.</summary>
    private static void WhenFirst(GameEngine engine, Func<bool> condition, Action action)
    {
        IDisposable? hook = null;
        hook = engine.RegisterFrameHook(FramePhase.Update, () =>
        {
            if (!condition()) return;
            action();
            hook?.Dispose();
        });
    }

    /// <summary>
    /// Runs last in every draw phase: ends the run on the --frames frame and captures the final frame (that one, or
    /// the one in which the window was closed); true once the capture was requested.
    /// </summary>
    private static bool EndWhenDue(GameEngine engine, GameOptions options, bool captured)
    {
        if (options.Frames is { } last && engine.Time.FrameCount >= last) engine.RequestQuit();
        if (!engine.QuitRequested || captured || options.ScreenshotPath is not { } path) return false;
        engine.RequestScreenshot(path);
        return true;
    }
}
