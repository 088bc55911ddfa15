/*
 * Checks that a pointer press reaches the collider under it through real Camera components, and
 * that a camera drawing into a texture does not take it. Two boxes overlap at one point, each on
 * the layer of a single camera, so the name in the logged press tells which camera won.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Tests.Input;

/// <summary>Picking through the drawing layer's cameras, as the game's screens use it.</summary>
public sealed class CameraPickingTests
{
    private static Camera Camera(string name, float depth, int layer, RenderTexture? target = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.Depth = depth;
        // One bit per layer: layer 1 gives mask 2, which leaves out layer 0.
        camera.CullingMask = 1 << layer;
        camera.TargetTexture = target;
        return camera;
    }

    private static BoxCollider Box(string name, Vector2 at, int layer, List<string> log)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Touched += t => log.Add($"{t.Kind}({name}) at {t.WorldPosition.X:0.0},{t.WorldPosition.Y:0.0}");
        return box;
    }

    [Theory]
    [InlineData(false, "Press(popup) at 2.0,3.0")]
    [InlineData(true, "Press(world) at 2.0,3.0")]
    public void PointerOnACameraView_ReachesTheColliderThere_UnlessTheUpperCameraDrawsIntoATexture(
        bool upperDrawsIntoTexture, string expected)
    {
        using var f = new TouchFixture();
        // The fixture's own camera sees all layers and would compete with the two under test.
        f.Camera.IsPicking = false;
        var log = new List<string>();
        var lower = Camera("lower", 0f, layer: 0);
        Camera("upper", 1f, layer: 1, upperDrawsIntoTexture ? new RenderTexture(64, 64) : null);
        Box("world", new Vector2(2f, 3f), 0, log);
        Box("popup", new Vector2(2f, 3f), 1, log);

        // Both cameras stand at the same place, so the pixel computed through the lower one also
        // lies over the popup.
        f.Backend.PointerDown(lower.WorldToScreen(new Vector3(2f, 3f, 0f)));
        f.Engine.Step();

        Assert.Equal([expected], log.Where(l => l.StartsWith("Press", StringComparison.Ordinal)));
    }
}
