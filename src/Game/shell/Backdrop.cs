using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>The screens' painted skies: a vertical gradient far larger than any window, and soft glows laid over it.</summary>
public static class Backdrop
{
    /// <summary>
    /// A sky graded from <paramref name="top"/> through <paramref name="middle"/> to <paramref name="bottom"/> across the
    /// design height, flat beyond it, at depth <paramref name="z"/> in the screen's space.
    /// </summary>
    public static MeshRenderer Sky(SceneObject parent, float z, Color top, Color middle, Color bottom)
    {
        var sky = new SceneObject("sky", parent) { Layer = parent.Layer };
        sky.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var renderer = sky.AddComponent<MeshRenderer>();
        renderer.Mesh = SkyMesh(top, middle, bottom);
        return renderer;
    }

    /// <summary>
    /// How often a second the glimmers move on: a slow drift of faint stars looks the same at half the frame rate,
    /// and the frames between draw the sky unchanged.
    /// </summary>
    public const float GlimmerSteps = 30f;

    /// <summary>The night sky with its soft glows and drifting glimmers, behind the play screen's board; gives the glimmers.</summary>
    public static ParticleEmitter NightSky(SceneObject root)
    {
        Sky(root, 60f, GamePalette.NightSkyTop, GamePalette.NightSkyMiddle, GamePalette.NightSkyBottom);

        (Vector2 At, float Size, Color Tint)[] glows =
        [
            (new(-4.5f, 6.5f), 9f, GamePalette.PinkGlow.WithAlpha(0.35f)),
            (new(5f, 2.5f), 11f, GamePalette.BlueGlow.WithAlpha(0.25f)),
            (new(-3f, -6.5f), 10f, GamePalette.VioletGlow.WithAlpha(0.3f)),
            (new(0f, 8.5f), 7f, GamePalette.WarmGlow.WithAlpha(0.25f)),
        ];
        foreach (var (at, size, tint) in glows)
            Glow(root, new Vector3(at, 50f), size, tint);

        var glimmers = new SceneObject("glimmers", root) { Layer = root.Layer };
        glimmers.Transform.LocalPosition = new Vector3(0f, 11f, 40f);
        var emitter = glimmers.AddComponent<ParticleEmitter>();
        emitter.SpriteName = "fx_star";
        emitter.Blend = BlendMode.Additive;
        emitter.Seed = 5;
        emitter.PlayOnEnable = true;
        var s = emitter.Settings;
        s.Looping = true;
        s.Duration = 4f;
        s.EmissionRate = 7f;
        s.Bursts.Add(new ParticleBurst(0f, 24));
        s.StartLifetime = new ValueRange(6f, 9f);
        s.StartSpeed = new ValueRange(0.8f, 2f);
        s.Direction = -90f;
        s.Spread = 30f;
        s.ShapeRadius = 14f;
        s.StartSize = new ValueRange(0.15f, 0.45f);
        s.AngularVelocity = new ValueRange(-60f, 60f);
        s.StartColor = GamePalette.StardustStart.WithAlpha(0.8f);
        s.EndColor = GamePalette.StardustEnd.WithAlpha(0f);
        s.Drag = 0.05f;
        s.MaxParticles = 120;
        s.StepsPerSecond = GlimmerSteps;
        return emitter;
    }

    /// <summary>A soft additive glow of <paramref name="size"/> world units.</summary>
    public static SpriteRenderer Glow(SceneObject parent, Vector3 at, float size, Color tint)
    {
        var glow = new SceneObject("glow", parent) { Layer = parent.Layer };
        glow.Transform.LocalPosition = at;
        glow.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = glow.AddComponent<SpriteRenderer>();
        renderer.SpriteName = "fx_dot";
        renderer.Color = tint;
        renderer.Blend = BlendMode.Additive;
        return renderer;
    }

    private static Mesh SkyMesh(Color top, Color middle, Color bottom)
    {
        const float w = 60f;
        const float far = 60f;
        const float edge = DesignConstants.OrthographicSize;
        float[] ys = [far, edge, 0f, -edge, -far];
        Color[] colors = [top, top, middle, bottom, bottom];
        var vertices = new List<Vector3>();
        var vertexColors = new List<Color>();
        var indices = new List<int>();
        for (var i = 0; i < ys.Length; i++)
        {
            vertices.Add(new Vector3(-w, ys[i], 0f));
            vertices.Add(new Vector3(w, ys[i], 0f));
            vertexColors.Add(colors[i]);
            vertexColors.Add(colors[i]);
            if (i == 0) continue;
            var a = (i - 1) * 2;
            indices.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        var mesh = new Mesh { Name = "sky", Vertices = vertices.ToArray(), Colors = vertexColors.ToArray(), Indices = indices.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }
}
