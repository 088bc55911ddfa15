using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Shell;

/// <summary>
/// A disc (no inner radius) or a ring for the object's mesh renderer, coloured from the inner to the outer edge;
/// built before its first frame and again whenever a colour changes.
/// </summary>
public sealed class PlaneRoundSpotObject : Component
{
    public int divideCount = 36;
    public float innerRadius;
    public float outerRadius = 1f;
    public Color innerColor = Color.White;
    public Color outerColor = Color.Black;

    /// <summary>One colour from edge to edge.</summary>
    public Color color
    {
        get => innerColor;
        set
        {
            if (value == innerColor)
                return;
            innerColor = value;
            outerColor = value;
            Rebuild();
        }
    }

    /// <summary>The colour inside, fading to transparent at the outer edge: a soft rim.</summary>
    public Color colorOuterBlur
    {
        get => innerColor;
        set
        {
            if (value == innerColor)
                return;
            innerColor = value;
            outerColor = value.WithAlpha(0f);
            Rebuild();
        }
    }

    protected override void OnFirstFrame() => Rebuild();

    public void Rebuild()
    {
        var n = Math.Max(3, divideCount);
        var mesh = innerRadius <= 0f ? Disc(n) : Ring(n);
        mesh.Uvs = new Vector2[mesh.Vertices.Length];
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(outerRadius));
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Mesh = mesh;
    }

    private static Vector3 Rim(int i, int n, float radius)
    {
        var a = (i + 0.5f) * 2f * MathF.PI / n;
        return new Vector3(MathF.Sin(a), MathF.Cos(a), 0f) * radius;
    }

    /// <summary>The rim's n vertices, then the centre.</summary>
    private Mesh Disc(int n)
    {
        var vertices = new Vector3[n + 1];
        var colours = new Color[n + 1];
        var indices = new List<int>(n * 3);
        for (var i = 0; i < n; i++)
        {
            vertices[i] = Rim(i, n, outerRadius);
            colours[i] = outerColor;
            indices.AddRange([n, i, (i + 1) % n]);
        }
        colours[n] = innerColor;
        return new Mesh { Name = "RoundSpot", Vertices = vertices, Colors = colours, Indices = indices.ToArray() };
    }

    /// <summary>Inner and outer vertex in turn at each angle; two triangles per segment.</summary>
    private Mesh Ring(int n)
    {
        var vertices = new Vector3[2 * n];
        var colours = new Color[2 * n];
        var indices = new List<int>(n * 6);
        for (var i = 0; i < n; i++)
        {
            vertices[2 * i] = Rim(i, n, innerRadius);
            vertices[2 * i + 1] = Rim(i, n, outerRadius);
            colours[2 * i] = innerColor;
            colours[2 * i + 1] = outerColor;
            var (nextInner, nextOuter) = (2 * ((i + 1) % n), 2 * ((i + 1) % n) + 1);
            indices.AddRange([2 * i, 2 * i + 1, nextOuter, 2 * i, nextOuter, nextInner]);
        }
        return new Mesh { Name = "RoundRing", Vertices = vertices, Colors = colours, Indices = indices.ToArray() };
    }
}
