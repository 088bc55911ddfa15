using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

/// <summary>The Raylib device end to end, where a display exists: pictures drawn into a render texture and read back.</summary>
public class WindowDeviceTests
{
    [SkippableFact]
    public void RenderTexture_ReadsBackWhatTheCameraDrew_UprightWithHolesErased()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        var backend = RaylibBackend.Open(new WindowOptions { Title = "device test", Width = 64, Height = 64 });
        Skip.If(backend == null, "the window could not be opened");
        using var engine = new GameEngine(backend);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 2f;
        camera.BackgroundColor = Color.Blue;
        var target = new RenderTexture(40, 40, "check");
        camera.TargetTexture = target;
        // A red band across the upper half of the view (world y 0..2), with a hole cut in a dimming layer on the left.
        var band = new SceneObject("band").AddComponent<MeshRenderer>();
        band.Mesh = Quad(new Vector2(-2f, 0f), new Vector2(2f, 2f));
        band.Color = Color.Red;
        var veil = new SceneObject("veil").AddComponent<SeeThroughMask>();
        veil.Transform.Position = new Vector3(-1f, -1f, -1f);
        veil.Dimensions = new Vector2(100f, 100f);
        veil.Color = Color.Black;
        var hole = new SceneObject("hole", veil.SceneObject).AddComponent<MaskHole>();
        hole.Width = 50f;
        hole.Height = 50f;

        engine.Step();
        var pixels = target.ReadPixels();

        Assert.Equal(Color.Red, pixels.GetPixel(30, 5));
        Assert.Equal(Color.Blue, pixels.GetPixel(30, 35));
        Assert.Equal(Color.Black, pixels.GetPixel(2, 38));
        Assert.Equal(Color.Blue, pixels.GetPixel(10, 30));
    }

    private static Mesh Quad(Vector2 min, Vector2 max)
    {
        var mesh = new Mesh
        {
            Vertices = [new(min.X, min.Y, 0f), new(max.X, min.Y, 0f), new(max.X, max.Y, 0f), new(min.X, max.Y, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
