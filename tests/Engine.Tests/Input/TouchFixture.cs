using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Tests.Input;

/// <summary>A headless engine with one camera over the screen and helpers to place boxes and move touch 0.</summary>
internal sealed class TouchFixture : IDisposable
{
    public TouchFixture()
    {
        Backend = new HeadlessBackend();
        Engine = new GameEngine(Backend);
        Camera = AddCamera(0f);
    }

    public HeadlessBackend Backend { get; }

    public GameEngine Engine { get; }

    public FakeCamera Camera { get; }

    /// <summary>Every touch any box received, in order, as "kind(name)".</summary>
    public List<string> Log { get; } = new();

    public FakeCamera AddCamera(float depth, int cullingMask = ~0)
    {
        var camera = new FakeCamera(depth, cullingMask);
        TouchDispatcher.For(Engine).Cameras.Add(camera);
        return camera;
    }

    /// <summary>A box of 10 x 10 units centred on (x, y) at depth z.</summary>
    public BoxCollider Box(string name, float x, float y, float z = 0f, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(10f, 10f, 1f);
        obj.AddComponent<TouchRecorder>().Log = Log;
        return collider;
    }

    public void MoveTo(float x, float y)
    {
        Backend.PointerMove(new Vector2(x, y));
        Engine.Step();
    }

    public void PressAt(float x, float y)
    {
        Backend.PointerDown(new Vector2(x, y));
        Engine.Step();
    }

    public void Release()
    {
        Backend.PointerUp();
        Engine.Step();
    }

    /// <summary>The log without hover lines, for tests about presses and drags.</summary>
    public IEnumerable<string> TouchesOnly => Log.Where(l => !l.StartsWith("Hover", StringComparison.Ordinal));

    public void Dispose() => Engine.Dispose();
}
