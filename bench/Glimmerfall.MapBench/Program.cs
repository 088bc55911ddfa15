using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Corvanta;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.MapBench;

/// <summary>
/// The level map over the committed content, headless: how long entering it takes (its buttons are built), and the
/// engine's time per frame while a finger drags it up and down (after one such drag unmeasured), with what those
/// frames allocate. Run it in Release:
/// <c>dotnet run -c Release --project bench/Glimmerfall.MapBench</c>.
/// </summary>
public static class Program
{
    private const int DragFrames = 600;

    public static int Main()
    {
        Log.ConsoleEnabled = false;
        Preferences.Store = new MemoryPreferenceStore();
        var wallet = new WalletInstance(null);
        Wallet.current = wallet;
        wallet.Load();
        using var engine = new GameEngine();
        JsonFileSystem.SetFileSystem(new MemoryJsonStore());
        var root = DataContainer<Root>.Data;
        if (root == null)
        {
            Console.Error.WriteLine("The content file could not be read.");
            return 1;
        }
        root.Initialize();
        LevelSceneHandler map = null!;
        engine.Scenes.Register("MapBench", () =>
        {
            var roots = new ScreenRoots();
            map = LevelMapScreen.Build(roots);
            roots.Activate();
        });
        engine.Scenes.Load("MapBench");
        Scene.SceneChangeTime = 0.2f;

        var clock = Stopwatch.StartNew();
        Scene.ChangeTo(LevelSceneHandler.SceneName);
        while (map.levelItems.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(30)) engine.Step();
        double enter = clock.Elapsed.TotalMilliseconds;
        engine.Step(30);

        var headless = (HeadlessBackend)engine.Backend;
        // The headless device's copies of every vertex are no part of the engine's frame.
        headless.Recorder.KeepsGeometry = false;
        var centre = new Vector2(320, 480);
        // One drag up and down the map unmeasured first: the frames measured run compiled code, as a player's do
        // after the first seconds.
        var frames = new List<double>();
        Drag(engine, headless, centre, frames);
        frames.Clear();
        var (collections, allocated) = (GC.CollectionCount(0), GC.GetAllocatedBytesForCurrentThread());
        Drag(engine, headless, centre, frames);
        (collections, allocated) = (GC.CollectionCount(0) - collections, GC.GetAllocatedBytesForCurrentThread() - allocated);
        frames.Sort();
        int levels = root.themes!.Sum(t => t.LevelCount);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{levels} levels, {map.levelItems.Count} buttons: entering the map {enter:0} ms; a frame while dragging: median {frames[frames.Count / 2]:0.00} ms, p99 {frames[frames.Count * 99 / 100]:0.00} ms, max {frames[^1]:0.00} ms; {allocated / DragFrames} bytes allocated a frame, {collections} gen-0 collections"));
        return 0;
    }

    /// <summary>A finger dragging the map up and down, <see cref="DragFrames"/> frames, each frame's time added to <paramref name="frames"/>.</summary>
    private static void Drag(GameEngine engine, HeadlessBackend headless, Vector2 centre, List<double> frames)
    {
        for (int f = 0; f < DragFrames; f++)
        {
            int phase = f % 60;
            if (phase == 0) headless.PointerDown(centre);
            else if (phase < 30) headless.PointerMove(centre + new Vector2(0, (f / 60 % 2 == 0 ? -1 : 1) * 20f * phase));
            else if (phase == 30) headless.PointerUp();
            var t = Stopwatch.GetTimestamp();
            engine.Step();
            frames.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
    }

    // Progress records of a bench run go nowhere.
    private sealed class MemoryJsonStore : IJsonFileSystem
    {
        private readonly Dictionary<string, string> records = new();
        public string Read(string name) => throw new FileNotFoundException(name);
        public void Write(string name, string text) { }
        public string LoadContext(string key) => records.GetValueOrDefault(key, "");
        public void SaveContext(string key, string text) => records[key] = text;
    }
}
