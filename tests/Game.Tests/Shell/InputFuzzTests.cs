using System.Numerics;
using System.Text;
using Corvanta;
using Data;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Game.Tests.Platform;
using Glimmerfall.Services.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

/// <summary>
/// The whole game under seeded random input: taps (some with press and release in one frame), drags, back keys
/// (some in the same frame as a tap) and taps aimed at whatever can be touched, over the map, the play screen, the
/// popups and the ad screens. Nothing may throw, and the game must always come back to a screen that takes input.
/// </summary>
public sealed class InputFuzzTests : PlatformFixture
{
    // Longest a screen may stay out of reach (a scene change, a popup's slide, an ad's countdown) before it counts as stuck.
    private const int StuckFrames = 30 * 60;

    private readonly HeadlessBackend backend;
    private readonly List<string> recent = new();
    private readonly Random savedPlatformRandom = Glimmerfall.Foundation.CVTool.PlatformRandom;
    private Random random = new(0);

    public InputFuzzTests()
    {
        backend = (HeadlessBackend)Engine.Backend;
        // A play screen of an earlier test, gone with its engine, must not hear this game's board.
        KRFRelay.RemoveAllListeners();
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
    }

    public override void Dispose()
    {
        ServiceOverlay.View = null;
        KRFRelay.RemoveAllListeners();
        Glimmerfall.Foundation.CVTool.PlatformRandom = savedPlatformRandom;
        GameManager.CurrentSceneName = () => null;
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
        base.Dispose();
    }

    [Theory]
    [InlineData(17, 50_000)]
    [InlineData(2026, 50_000)]

    public void RandomInput_NeverThrows_AndAlwaysComesBackToAScreenThatTakesInput(int seed, int frames)
    {
        random = new Random(seed);
        // The game's own unseeded draws (board seeds, random slides) follow the seed too, so a failure replays.
        Glimmerfall.Foundation.CVTool.PlatformRandom = new Random(seed);
        Prefs.SetString(PlatformContext.LastPlayedKey, "2024-05-05T10:00:00.0000000Z");
        Composition.Install();
        ServiceOverlayView.Install();
        MainScene.Start(Engine);
        Glimmerfall.Engine.Drawing.RenderSystem.For(Engine).DrawsFrames = false;
        for (var i = 0; i < 400 && !Scene.hasEnteredFirstScene; i++)
            Engine.Step();
        Assert.True(Scene.hasEnteredFirstScene);

        var outOfReach = 0;
        for (var frame = 0; frame < frames;)
        {
            var taken = Act();
            frame += taken;
            outOfReach = TakesInput() ? 0 : outOfReach + taken;
            if (outOfReach > StuckFrames)
                Assert.Fail($"stuck at frame {frame}: {Describe()}\nlast input:\n{string.Join("\n", recent)}\nlast screens:\n{string.Join("\n", ScreenLines().TakeLast(30))}");
            if (Logged.Errors.Count > 0)
                Assert.Fail($"error at frame {frame}: {Logged.Errors[0]}\nlast input:\n{string.Join("\n", recent)}");
        }
    }

    /// <summary>One random action; the frames it took.</summary>
    private int Act()
    {
        var roll = random.NextDouble();
        if (roll < 0.3 && BoardMove() is var (from, to)) return Drag(from, to);
        roll = random.NextDouble();
        if (roll < 0.35) return Idle();
        if (roll < 0.55) return Tap(RandomPoint(), backToo: random.NextDouble() < 0.1);
        if (roll < 0.75) return Tap(AimedPoint() ?? RandomPoint(), backToo: random.NextDouble() < 0.1);
        if (roll < 0.88) return Drag();
        Note("back");
        backend.TapKey(Key.Escape);
        return Step(1);
    }

    private int Idle() => Step(random.Next(1, 40));

    /// <summary>Press and release in the same frame or up to three frames apart.</summary>
    private int Tap(Vector2 at, bool backToo)
    {
        var held = random.Next(0, 4);
        Note($"tap {at.X:0},{at.Y:0} held {held}{(backToo ? " with back" : "")}");
        backend.PointerMove(at);
        backend.PointerDown(at);
        if (backToo) backend.TapKey(Key.Escape);
        if (held == 0)
        {
            backend.PointerUp();
            return Step(1);
        }
        var taken = Step(held);
        backend.PointerUp();
        return taken + Step(1);
    }

    private int Drag()
    {
        var from = AimedPoint() ?? RandomPoint();
        var angle = random.Next(4) * MathF.PI / 2f;
        return Drag(from, from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Next(20, 160));
    }

    private int Drag(Vector2 from, Vector2 to)
    {
        var steps = random.Next(2, 10);
        Note($"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0} in {steps}");
        backend.PointerMove(from);
        backend.PointerDown(from);
        var taken = Step(1);
        for (var i = 1; i <= steps; i++)
        {
            backend.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            taken += Step(1);
        }
        backend.PointerUp();
        return taken + Step(1);
    }

    private int Step(int frames)
    {
        Engine.Step(frames);
        return frames;
    }

    /// <summary>A swap the board would take (so levels get cleared or lost and their popups come), in screen points.</summary>
    private (Vector2, Vector2)? BoardMove()
    {
        if (Scene.CurrentSceneName != "PlayScene" || KRFUtils.GM is not { State: KRF_GAMESTATE.PLAY } gm
            || Scene.IsPopupOpen() || Scene.SceneCamera is not { } camera)
            return null;
        var moves = gm.GetSuggestablePieces().ToArray();
        if (moves.Length == 0) return null;
        var (piece, targets) = moves[random.Next(moves.Length)];
        var target = targets[random.Next(targets.Count)];
        return (camera.WorldToScreen(piece.Position), camera.WorldToScreen(target.Position));
    }

    private Vector2 RandomPoint() => new(random.Next(backend.ScreenWidth), random.Next(backend.ScreenHeight));

    /// <summary>The screen place of a random touchable thing that a camera shows.</summary>
    private Vector2? AimedPoint()
    {
        var colliders = SceneObject.FindComponents<BoxCollider>().Where(c => c.IsActiveAndEnabled).ToArray();
        if (colliders.Length == 0) return null;
        var collider = colliders[random.Next(colliders.Length)];
        var camera = Scene.FindCameraForObject(collider.SceneObject) ?? ServiceCamera(collider.SceneObject);
        if (camera == null) return null;
        var screen = camera.WorldToScreen(collider.Transform.TransformPoint(collider.Centre));
        if (screen.X < 0 || screen.Y < 0 || screen.X >= backend.ScreenWidth || screen.Y >= backend.ScreenHeight) return null;
        return screen;
    }

    private static Glimmerfall.Engine.Drawing.Camera? ServiceCamera(SceneObject o) =>
        o.Layer == ServiceOverlayView.Layer ? (ServiceOverlay.View as ServiceOverlayView)?.Camera : null;

    /// <summary>
    /// A popup or scene on top, active, not curtained, with no popup sliding; or a service screen (an ad, a store
    /// dialog), which takes the keys.
    /// </summary>
    private bool TakesInput()
    {
        if (ServiceOverlay.For(Engine).IsShowing) return true;
        if (Scene.IsPopupClosing || Scene.IsPopupShowing) return false;
        var top = Scene.currentPopup ?? Scene.currentScene;
        return top is { ActiveInHierarchy: true } && Scene.GetCurtain(top) is { ActiveSelf: false };
    }

    private string Describe()
    {
        var text = new StringBuilder();
        text.Append($"scene {Scene.currentScene?.Name} (active {Scene.currentScene?.ActiveInHierarchy}, curtained {Scene.GetCurtain(Scene.currentScene)?.ActiveSelf}); ");
        text.Append($"popup {Scene.currentPopup?.Name} (active {Scene.currentPopup?.ActiveInHierarchy}, curtained {Scene.GetCurtain(Scene.currentPopup)?.ActiveSelf}); ");
        text.Append($"closing {Scene.IsPopupClosing}, showing {Scene.PopupShowAnimationCount}, time scale {Engine.Time.TimeScale}");
        return text.ToString();
    }

    private IEnumerable<string> ScreenLines() => Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info)
        .Where(l => l.StartsWith(">>>") || l.StartsWith("<<<") || l.StartsWith("==="));

    private void Note(string action)
    {
        recent.Add($"{Engine.Time.FrameCount}: {action} [{Scene.currentScene?.Name}/{Scene.currentPopup?.Name}]");
        if (recent.Count > 60) recent.RemoveAt(0);
    }
}
