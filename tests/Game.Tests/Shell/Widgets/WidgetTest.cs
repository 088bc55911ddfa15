using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Shell;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

/// <summary>
/// A fresh headless engine (640 x 960 unless a test resizes it) with a camera at the origin, 50 pixels to the world
/// unit, a log capture, and touch 0 driven in world points, one frame per step.
/// </summary>
public abstract class WidgetTest : IDisposable
{
    private readonly TouchRig rig = new();

    protected HeadlessBackend Backend => rig.Backend;

    protected GameEngine Engine => rig.Engine;

    protected Camera Camera => rig.Camera;

    protected LogCapture Logged => rig.Logged;

    /// <summary>An object with a touchable box of the given world size.</summary>
    protected static SceneObject Touchable(string name, Vector2 at, Vector2 size, SceneObject? parent = null) =>
        TouchRig.Box(name, parent, at, size).SceneObject;

    protected void PressAt(Vector2 world) => rig.PressAt(world);

    protected void MoveTo(Vector2 world) => rig.MoveTo(world);

    protected void Release() => rig.Release();

    /// <summary>Presses at one point and moves to the other in even steps; released at the end unless told not to.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps, bool release = true) => rig.Drag(from, to, steps, release);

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

    protected Vector2 Screen(Vector2 world) => rig.Screen(world);

    public virtual void Dispose()
    {
        rig.Dispose();
        GC.SuppressFinalize(this);
    }
}
