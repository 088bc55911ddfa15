using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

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
