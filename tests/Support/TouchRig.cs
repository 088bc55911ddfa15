using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Tests.Support;

/// <summary>
/// A fresh headless engine (640 x 960 unless told otherwise) with a camera at the origin, 50 pixels to the world
/// unit, a log capture, and touch 0 driven in world points, one frame per step. Linked into the engine's and the
/// game's test assemblies, so both drive touch the same way.
/// </summary>
internal sealed class TouchRig : IDisposable
{
    public TouchRig(int width = 640, int height = 960)
    {
        Log.ConsoleEnabled = false;
        Logged = Log.Capture();
        Backend = new HeadlessBackend(width, height);
        Engine = new GameEngine(Backend);
        var cam = new SceneObject("cam");
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
    }

    public HeadlessBackend Backend { get; }

    public GameEngine Engine { get; }

    public Camera Camera { get; }

    public LogCapture Logged { get; }

    /// <summary>A touchable box of the given world size.</summary>
    public static BoxCollider Box(string name, SceneObject? parent, Vector2 at, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f);
        return box;
    }

    public void PressAt(Vector2 world)
    {
        Backend.PointerMove(Screen(world));
        Backend.PointerDown(Screen(world));
        Engine.Step();
    }

    public void MoveTo(Vector2 world)
    {
        Backend.PointerMove(Screen(world));
        Engine.Step();
    }

    public void Release()
    {
        Backend.PointerUp();
        Engine.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, one frame each;
    /// released at the end unless told not to.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        PressAt(from);
        for (var i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        if (release) Release();
    }

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreen(new Vector3(world, 0f));

    public void Dispose()
    {
        Engine.Dispose();
        Logged.Dispose();
    }
}
