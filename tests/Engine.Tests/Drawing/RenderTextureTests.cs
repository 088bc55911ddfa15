/*
 * Checks drawing into textures, rendering on request, and how a mesh renderer's colour, texture
 * offset and material reach the recorded vertices. Most tests build a scene with the DrawingTest
 * helpers, let the engine step or a camera render, and search the recorded commands; the last one
 * compares the components directly and draws nothing.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class RenderTextureTests : DrawingTest
{
    [Fact]
    public void CameraWithATargetTexture_DrawsIntoIt_BeforeTheWindowsCameras()
    {
        var window = MakeCamera("window", depth: -5f);
        window.BackgroundColor = Color.Black;
        // Its depth of 3 would place it after the window camera at -5, so coming first can only be
        // due to its target texture.
        var offscreen = MakeCamera("offscreen", depth: 3f);
        var target = new RenderTexture(64, 32, "snapshot");
        offscreen.TargetTexture = target;
        offscreen.BackgroundColor = Color.Green;

        Engine.Step();

        var targets = Recorder.Commands.Where(c => c.Kind == DrawCommandKind.BeginTarget).Select(c => c.Label).ToArray();
        Assert.Equal(["snapshot", "window", "window"], targets);
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), offscreen.PixelRect);
        Assert.Equal(2f, offscreen.Aspect);
        var pixels = target.ReadPixels();
        Assert.Equal((64, 32), (pixels.Width, pixels.Height));
        // No renderer exists, so any pixel inside the 64 x 32 texture shows the background colour.
        Assert.Equal(Color.Green, pixels.GetPixel(10, 10));
    }

    [Fact]
    public void DisabledCamera_RendersOnlyOnRequest()
    {
        var camera = MakeCamera("on request");
        camera.TargetTexture = new RenderTexture(16, 16, "on request");
        camera.Enabled = false;

        Engine.Step();
        Assert.DoesNotContain(Recorder.Commands, c => c.Label == "on request");

        // Render draws at once, without a step. The check that nothing was drawn has to come
        // before it, since both look for the same label.
        camera.Render();
        Assert.Contains(Recorder.Commands, c => c.Kind == DrawCommandKind.BeginTarget && c.Label == "on request");
    }

    [Fact]
    public void MeshRenderer_DrawsItsVertexColours_TimesTheMaterial_WithTheTextureOffset()
    {
        MakeCamera("cam");
        var renderer = MakeRenderer<MeshRenderer>("quad", Vector3.Zero);
        var mesh = new Mesh
        {
            Vertices = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f)],
            Uvs = [new(0f, 0f), new(1f, 0f), new(1f, 1f)],
            Colors = [Color.White, Color.Red, Color.Gray],
            Indices = [0, 1, 2],
        };
        mesh.RecalculateBounds();
        renderer.Mesh = mesh;
        renderer.Material.Texture = Texture.FromImage(new PixelImage(4, 4), "dash");
        renderer.Material.TextureOffset = new Vector2(-0.25f, 0f);
        renderer.Color = new Color(1f, 1f, 1f, 0.5f);

        Engine.Step();

        var draw = Recorder.Commands.Single(c => c.Kind == DrawCommandKind.Triangles);
        Assert.Equal("dash", draw.Texture?.Name);
        // Each vertex colour is multiplied by the renderer's colour, channel by channel: red (1,
        // 0, 0, 1) times (1, 1, 1, 0.5) gives (1, 0, 0, 0.5).
        Assert.Equal([new Color(1f, 1f, 1f, 0.5f), new Color(1f, 0f, 0f, 0.5f), new Color(0.5f, 0.5f, 0.5f, 0.5f)],
            draw.Vertices!.Select(v => v.Color));
        // The offset is added to u: 0 - 0.25 = -0.25 and 1 - 0.25 = 0.75. The negative value must
        // arrive unclamped.
        Assert.Equal([-0.25f, 0.75f, 0.75f], draw.Vertices!.Select(v => v.Uv.X));
        // World (1, 1) is 50 pixels right of and above the window's centre: 320 + 50 and 480 - 50.
        Assert.Equal(new Vector2(370f, 430f), draw.Vertices![2].Position);
    }

    [Fact]
    public void CopiedMeshRenderer_GetsItsOwnMaterial_UnlessShared()
    {
        var own = MakeRenderer<MeshRenderer>("own", Vector3.Zero);
        var shared = MakeRenderer<MeshRenderer>("shared", Vector3.Zero);
        // The shared material has to be assigned before the copy is made, as the copy takes over
        // whichever material the renderer has then.
        shared.SharedMaterial = new Material();

        var ownCopy = SceneObject.Instantiate(own);
        var sharedCopy = SceneObject.Instantiate(shared);
        ownCopy.Color = Color.Red;
        sharedCopy.Material.TextureOffset = Vector2.One;

        Assert.Equal(Color.White, own.Color);
        Assert.Equal(Vector2.One, shared.Material.TextureOffset);
    }
}
