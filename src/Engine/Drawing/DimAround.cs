using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A rounded rectangle of a mask's space (x right, y up): its box and the radii of its corners (quarter ellipses
/// when the hole is scaled unevenly).
/// </summary>
internal readonly record struct RoundedBox(Vector2 Min, Vector2 Max, Vector2 Radius)
{
    public bool Overlaps(in RoundedBox other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public bool Inside(Vector2 min, Vector2 max) =>
        Min.X >= min.X && Min.Y >= min.Y && Max.X <= max.X && Max.Y <= max.Y;
}

/// <summary>
/// The dimming of a see-through mask as geometry: its rectangle less the rounded boxes of its holes, which must not
/// overlap. Horizontal bands between the boxes' edges give the plain parts, a fan from each corner to its arc the
/// dimmed corners of a hole, so every pixel is covered once and a hole's rim is where its cut would have been.
/// </summary>
internal static class DimAround
{
    /// <summary>Segments of a quarter arc, as <see cref="ShapeGeometry.RoundedRect"/> cuts it.</summary>
    public const int SegmentsPerCorner = 6;

    /// <summary>The mesh of the dimming of <paramref name="size"/> (centred on the origin) around the boxes.</summary>
    public static Mesh Build(Vector2 size, IReadOnlyList<RoundedBox> holes)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        var min = -size * 0.5f;
        var max = size * 0.5f;

        var edges = new List<float> { min.Y, max.Y };
        foreach (var h in holes)
        {
            edges.Add(h.Min.Y);
            edges.Add(h.Max.Y);
        }
        edges.Sort();
        var spanning = new List<RoundedBox>();
        for (var i = 0; i + 1 < edges.Count; i++)
        {
            float y0 = edges[i], y1 = edges[i + 1];
            if (y1 <= y0) continue;
            spanning.Clear();
            foreach (var h in holes)
                if (h.Min.Y <= y0 && h.Max.Y >= y1) spanning.Add(h);
            spanning.Sort((a, b) => a.Min.X.CompareTo(b.Min.X));
            var x = min.X;
            foreach (var h in spanning)
            {
                if (h.Min.X > x) Quad(vertices, indices, new Vector2(x, y0), new Vector2(h.Min.X, y1));
                x = MathF.Max(x, h.Max.X);
            }
            if (x < max.X) Quad(vertices, indices, new Vector2(x, y0), new Vector2(max.X, y1));
        }

        foreach (var h in holes)
        {
            if (h.Radius.X <= 0f || h.Radius.Y <= 0f) continue;
            Corner(vertices, indices, new Vector2(h.Max.X, h.Max.Y), new Vector2(-1f, -1f), h.Radius);
            Corner(vertices, indices, new Vector2(h.Min.X, h.Max.Y), new Vector2(1f, -1f), h.Radius);
            Corner(vertices, indices, new Vector2(h.Min.X, h.Min.Y), new Vector2(1f, 1f), h.Radius);
            Corner(vertices, indices, new Vector2(h.Max.X, h.Min.Y), new Vector2(-1f, 1f), h.Radius);
        }

        var mesh = new Mesh
        {
            Name = "dim", Vertices = vertices.ToArray(), Colors = Enumerable.Repeat(Color.White, vertices.Count).ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Quad(List<Vector3> vertices, List<int> indices, Vector2 a, Vector2 b)
    {
        var start = vertices.Count;
        vertices.Add(new Vector3(a.X, a.Y, 0f));
        vertices.Add(new Vector3(b.X, a.Y, 0f));
        vertices.Add(new Vector3(b.X, b.Y, 0f));
        vertices.Add(new Vector3(a.X, b.Y, 0f));
        indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    /// <summary>
    /// The part of a box's corner outside its arc: a fan from the corner point over the arc, whose ends lie exactly
    /// on the box's two edges. <paramref name="inward"/> points from the corner into the box.
    /// </summary>
    private static void Corner(List<Vector3> vertices, List<int> indices, Vector2 corner, Vector2 inward, Vector2 radius)
    {
        var centre = corner + inward * radius;
        var start = vertices.Count;
        vertices.Add(new Vector3(corner, 0f));
        for (var k = 0; k <= SegmentsPerCorner; k++)
        {
            var (sin, cos) = MathF.SinCos(k / (float)SegmentsPerCorner * MathF.PI * 0.5f);
            // From the point on the vertical edge (k = 0) round to the point on the horizontal edge.
            var p = k == 0 ? new Vector2(corner.X, centre.Y)
                : k == SegmentsPerCorner ? new Vector2(centre.X, corner.Y)
                : centre - inward * new Vector2(cos, sin) * radius;
            vertices.Add(new Vector3(p, 0f));
            if (k > 0) indices.AddRange([start, start + k, start + k + 1]);
        }
    }
}
