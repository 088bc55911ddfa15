using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Triangles in the owner's local space: vertices, optional texture coordinates (v down, as in <see cref="SpriteQuad"/>)
/// and vertex colours (white where missing), and indices in threes. Bounds are those of the vertices as last
/// recomputed, or as set by the builder.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";

    public Vector3[] Vertices { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    public Color[] Colors { get; set; } = [];

    public int[] Indices { get; set; } = [];

    public Bounds Bounds { get; set; }

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(Vertices);

    /// <summary>Whether the indices name real vertices in whole triangles; a broken mesh is skipped when drawn.</summary>
    public bool IsValid
    {
        get
        {
            if (Indices.Length % 3 != 0) return false;
            var count = Vertices.Length;
            foreach (var i in Indices)
                if ((uint)i >= (uint)count) return false;
            return true;
        }
    }

    /// <summary>All meshes in one, in order, with their indices shifted.</summary>
    public static Mesh Combine(IEnumerable<Mesh> meshes, string name = "Combined")
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (var mesh in meshes)
        {
            var offset = vertices.Count;
            vertices.AddRange(mesh.Vertices);
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                uvs.Add(i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero);
                colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
            }
            indices.AddRange(mesh.Indices.Select(i => i + offset));
        }
        var combined = new Mesh
        {
            Name = name, Vertices = vertices.ToArray(), Uvs = uvs.ToArray(), Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        combined.RecalculateBounds();
        return combined;
    }
}
