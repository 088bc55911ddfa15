using System.Numerics;

namespace Glimmerfall.Foundation;

/// <summary>
/// Flat mesh geometry in one submesh: vertices, one texture coordinate per vertex and triangles as index triples.
/// The caller owns it and hands it to a mesh renderer.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Vertices { get; } = [];

    public List<Vector2> Uv { get; } = [];

    public List<int> Triangles { get; } = [];

    /// <summary>The box around every vertex; zero size at the origin for an empty mesh.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Count == 0)
                return (Vector3.Zero, Vector3.Zero);
            var min = Vertices[0];
            var max = Vertices[0];
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    /// <summary>Appends another mesh's geometry, its indices shifted past this mesh's vertices.</summary>
    public void Append(MeshData other)
    {
        var offset = Vertices.Count;
        Vertices.AddRange(other.Vertices);
        Uv.AddRange(other.Uv);
        foreach (var index in other.Triangles)
            Triangles.Add(index + offset);
    }
}
