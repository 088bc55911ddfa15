/*
 * Replaces the static SpriteAtlas.Current for the length of a test and puts the former atlas back
 * in Dispose. The helpers build cameras and renderers on new scene objects, whose sprites are then
 * looked up by name in that atlas.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

/// <summary>An engine on the headless backend with a small in-memory atlas of known sprites.</summary>
public abstract class DrawingTest : EngineTest
{
    private readonly SpriteAtlas previousAtlas;

    protected DrawingTest()
    {
        // Must be read before the next statement replaces it, or Dispose would put the test's own
        // atlas back.
        previousAtlas = SpriteAtlas.Current;
        SpriteAtlas.Current = new SpriteAtlas(
            new AtlasManifest(
                [new AtlasPage("page.png", 256, 256)],
                [
                    new AtlasSprite("gem", 0, 0, 0, 100, 100),
                    new AtlasSprite("panel", 0, 100, 0, 120, 80, BorderLeft: 30, BorderRight: 20, BorderTop: 10,
                        BorderBottom: 16),
                    new AtlasSprite("tile", 0, 0, 100, 50, 50, PivotX: 0f, PivotY: 0f),
                ]),
            [Texture.FromImage(new PixelImage(256, 256), "page")]);
    }

    protected HeadlessBackend Headless => (HeadlessBackend)Engine.Backend;

    protected RecordingRenderDevice Recorder => Headless.Recorder;

    protected static Camera MakeCamera(string name, float depth = 0f, Vector3? position = null)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        // Ten units before the z = 0 plane, where the tests place most of what they look at.
        camera.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        camera.Depth = depth;
        return camera;
    }

    protected static T MakeRenderer<T>(string name, Vector3 position, SceneObject? parent = null) where T : Renderer, new()
    {
        var obj = new SceneObject(name, parent);
        // Set in world space even under a parent; tests that need an offset from the parent set
        // LocalPosition afterwards.
        obj.Transform.Position = position;
        return obj.AddComponent<T>();
    }

    public override void Dispose()
    {
        SpriteAtlas.Current = previousAtlas;
        base.Dispose();
    }
}
