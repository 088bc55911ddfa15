using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>
/// A fresh headless engine (640 x 960 unless a test resizes it) with a camera at the origin, 50 pixels to the world
/// unit, a log capture, and touch 0 driven in world points, one frame per step.
/// </summary>
public abstract class WidgetTest : IDisposable
{
    protected WidgetTest()
    {
        Log.ConsoleEnabled = false;
        Logged = Log.Capture();
        Backend = new HeadlessBackend();
        Engine = new GameEngine(Backend);
        var cam = new SceneObject("cam");
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
    }

    protected HeadlessBackend Backend { get; }

    protected GameEngine Engine { get; }

    protected Camera Camera { get; }

    protected LogCapture Logged { get; }

    /// <summary>An object with a touchable box of the given world size.</summary>
    protected static SceneObject Touchable(string name, Vector2 at, Vector2 size, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, 1f);
        return obj;
    }

    protected void PressAt(Vector2 world)
    {
        Backend.PointerMove(Screen(world));
        Backend.PointerDown(Screen(world));
        Engine.Step();
    }

    protected void MoveTo(Vector2 world)
    {
        Backend.PointerMove(Screen(world));
        Engine.Step();
    }

    protected void Release()
    {
        Backend.PointerUp();
        Engine.Step();
    }

    /// <summary>Presses at one point and moves to the other in even steps; released at the end unless told not to.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        PressAt(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        if (release) Release();
    }

    /// <summary>
    /// Loads an engine scene of one logical scene with the given handler, enters it and lets the entry end; the test
    /// camera goes with the old scene, so the screen's camera is the main one.
    /// </summary>
    protected SceneObject EnterScene<THandler>(string name) where THandler : Component, new()
    {
        Engine.Scenes.Register(name + "Test", () =>
        {
            var roots = new ScreenRoots();
            roots.AddScene<THandler>(name);
            roots.Activate();
        });
        Engine.Scenes.Load(name + "Test");
        Scene.ChangeTo(name);
        Engine.Step(2);
        return Scene.CurrentScene()!;
    }

    /// <summary>Enough frames for any tween of the kit to end (3 seconds).</summary>
    protected void Settle() => Engine.Step(180);

    protected Vector2 Screen(Vector2 world) => Camera.WorldToScreen(new Vector3(world, 0f));

    public virtual void Dispose()
    {
        Engine.Dispose();
        Logged.Dispose();
        GC.SuppressFinalize(this);
    }
}
