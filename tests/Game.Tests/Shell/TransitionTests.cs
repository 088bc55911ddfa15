/*
 * Checks what the transitions draw while scenes change: the fader's alpha, and the scale, mesh and
 * image of the spotlight hole. The constructor registers the shell templates in the current
 * resource store, which the wipes need. Tests start a change, step to chosen frames inside it and
 * sample the values there, because most of them are back at rest when the change ends.
 */
using System.Numerics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class TransitionTests : ShellTest
{
    public TransitionTests() => ShellTemplates.Register(ResourceStore.Current);

    private static float Veil => GUISceneFader.Instance.fadeColor.A;

    [Fact]
    public void Fade_DarkensFully_WhileTheScenesSwap_AndThenClears()
    {
        // Half of 0.7 s is 21 frames. The first entry is over within 30, so the next change starts
        // at frame 30, swaps at 51 and ends at 72.
        Scene.SceneChangeTime = 0.7f;
        Scene.ChangeTo("SceneA");
        Frames(30);
        Journal.Clear();
        // The -1 lies outside the checked range, so the test also fails if the callback does not
        // run.
        var atSwap = -1f;
        Scene.onSceneLeaved += () => atSwap = Veil;

        Scene.ChangeTo("SceneB");
        Frames(10);
        var darkening = Veil;
        Frames(11);
        var swapped = Scene.CurrentSceneName;
        Frames(10);
        var clearing = Veil;
        Frames(11);

        Assert.InRange(darkening, 0.05f, 0.95f);
        Assert.Equal("SceneB", swapped);
        Assert.InRange(atSwap, 0.99f, 1f);
        Assert.InRange(clearing, 0.01f, 0.95f);
        Assert.Equal(0f, Veil);
        // The last entry is the curtain going off, so the end of the scene's entry is the one
        // before it.
        Assert.Equal("f72 SceneB:OnDidEnterScene", Journal[^2]);
    }

    [Fact]
    public void FirstFadeIn_StartsFromTheFadersLightVeil()
    {
        Assert.Equal(0.3f, Veil);

        Scene.ChangeTo("SceneA");
        Frames(1);

        Assert.InRange(Veil, 0.01f, 0.3f);
    }

    /// <summary>
    /// A shape has one centre vertex plus its rim, and one triangle per rim vertex: 30 + 1 for the
    /// circle, 10 + 1 for the star and 6 + 1 for the hexagon.
    /// </summary>
    [Theory]
    [InlineData("Spotlight", 31, 30)]
    [InlineData("StarSpotlight", 11, 10)]
    [InlineData("HexagonSpotlight", 7, 6)]
    public void SpotlightKinds_CloseAndOpenTheirHole_TheOpeningWaitingAFifthOfASecond(string kind, int vertices,
        int triangles)
    {
        EnterFirst();
        Scene.TransitionName = kind;

        Scene.ChangeTo("SceneB");
        var spot = GUISceneSpotlight.Spot!;
        var startScale = spot.Transform.LocalScale.X;
        Frames(HalfFrames);
        var closed = spot.Transform.LocalScale.X;
        // The opening waits 0.2 s, or 12 frames, after the swap, so the hole is still shut after
        // 11. The following seven frames reach the end at 7 + 6 + 12 + 6 = 31.
        Frames(11);
        var beforeOpening = spot.Transform.LocalScale.X;
        Frames(HalfFrames + 1);
        var wipeAfter = GUISceneSpotlight.Spotlight!.ActiveSelf;

        var mesh = spot.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal((vertices, triangles * 3), (mesh.Vertices.Length, mesh.Indices.Length));
        Assert.Equal(GUISceneSpotlight.amount, startScale, 3);
        // The full scale is twice the diagonal of the 12.8 by 19.2 view, about 46.15.
        Assert.Equal(2f * MathF.Sqrt(12.8f * 12.8f + 19.2f * 19.2f), GUISceneSpotlight.amount, 2);
        Assert.Equal((0f, 0f), (closed, beforeOpening));
        Assert.False(wipeAfter);
        Assert.Equal(0f, spot.Transform.LocalScale.X);
        Assert.Equal(kind == "HexagonSpotlight" ? 30f : 0f, spot.Transform.LocalRotationZ);
        Assert.Equal($"f{7 + 2 * HalfFrames + 12} SceneB:OnDidEnterScene", Journal[^2]);
    }

    [Fact]
    public void CustomWipe_ReplacesTheHoleByTheImage_WhichLaterShapesTakeOver()
    {
        EnterFirst();
        Scene.TransitionName = "Custom";
        Scene.ChangeTo("SceneB");
        Frames(3 * HalfFrames + 12);
        var image = GUISceneSpotlight.Spot!;
        // Sampled now, since the next shape hides the image's sprite renderer.
        var imageCuts = image.GetComponent<SpriteRenderer>()!.Visible;

        Scene.TransitionName = "Spotlight";
        Scene.ChangeTo("SceneC");
        Frames(2);

        Assert.Equal("spotImg", image.Name);
        Assert.Equal("plane", image.Parent!.Name);
        Assert.Equal(5f, image.Transform.LocalPosition.Z);
        Assert.True(imageCuts);
        // The hole object is reused: the circle's mesh is put on the same "spotImg" object instead
        // of a new one.
        Assert.Same(image, GUISceneSpotlight.Spot);
        Assert.Equal("Circle Mesh", image.GetComponent<MeshRenderer>()!.Mesh!.Name);
        Assert.False(image.GetComponent<SpriteRenderer>()!.Visible);
    }

    /// <summary>
    /// Vertex 0 is the centre and vertex 1 the top point at radius 1. The next one, at radius 0.5
    /// and to the right, shows the clockwise order. The last triangle joins rim vertex 10 back to
    /// 1.
    /// </summary>
    [Fact]
    public void SpotlightShapes_AreFansFromTheTop_Clockwise()
    {
        var star = SpotlightMeshes.Star();

        Assert.Equal(Vector3.Zero, star.Vertices[0]);
        Assert.Equal(new Vector3(0f, 1f, 0f), star.Vertices[1]);
        Assert.Equal(0.5f, star.Vertices[2].Length(), 4);
        Assert.True(star.Vertices[2].X > 0f);
        Assert.Equal([0, 10, 1], star.Indices[^3..]);
    }

    [Fact]
    public void MissingSpotlightResource_IsReported_AndTheChangeStillEnds()
    {
        // The store is static, so the filled one is put back in the finally block even when an
        // assertion fails.
        var saved = ResourceStore.Current;
        ResourceStore.Current = new ResourceStore();
        try
        {
            EnterFirst();
            Scene.TransitionName = "Spotlight";
            Scene.ChangeTo("SceneB");
            Frames(3 * HalfFrames + 12);

            Assert.Equal("SceneB", Scene.CurrentSceneName);
            Assert.Contains(Logged.Errors, e => e.Contains("GUISceneSpotlight"));
        }
        finally
        {
            ResourceStore.Current = saved;
        }
    }
}
