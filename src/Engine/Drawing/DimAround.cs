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

    // Scratch lists of the drawing thread, kept from one build to the next (a moving hole builds every frame).
    [ThreadStatic]
    private static List<Vector3>? scratchVertices;
    [ThreadStatic]
    private static List<int>? scratchIndices;
    [ThreadStatic]
    private static List<float>? scratchEdges;
    [ThreadStatic]
    private static List<RoundedBox>? scratchSpanning;

    private static readonly Comparer<RoundedBox> ByLeft = Comparer<RoundedBox>.Create((a, b) => a.Min.X.CompareTo(b.Min.X));

    /// <summary>
    /// The mesh of the dimming of <paramref name="size"/> (centred on the origin) around the boxes; written into
    /// <paramref name="reuse"/> when given and its arrays have the sizes this one needs.
    /// </summary>
    public static Mesh Build(Vector2 size, IReadOnlyList<RoundedBox> holes, Mesh? reuse = null)
    {
        var vertices = scratchVertices ??= new List<Vector3>();
        var indices = scratchIndices ??= new List<int>();
        var edges = scratchEdges ??= new List<float>();
        var spanning = scratchSpanning ??= new List<RoundedBox>();
        vertices.Clear();
        indices.Clear();
        edges.Clear();
        var min = -size * 0.5f;
        var max = size * 0.5f;

        edges.Add(min.Y);
        edges.Add(max.Y);
        for (var i = 0; i < holes.Count; i++)
        {
            edges.Add(holes[i].Min.Y);
            edges.Add(holes[i].Max.Y);
        }
        edges.Sort();
        for (var i = 0; i + 1 < edges.Count; i++)
        {
            float y0 = edges[i], y1 = edges[i + 1];
            if (y1 <= y0) continue;
            spanning.Clear();
            for (var j = 0; j < holes.Count; j++)
                if (holes[j].Min.Y <= y0 && holes[j].Max.Y >= y1) spanning.Add(holes[j]);
            spanning.Sort(ByLeft);
            var x = min.X;
            foreach (var h in spanning)
            {
                if (h.Min.X > x) Quad(vertices, indices, new Vector2(x, y0), new Vector2(h.Min.X, y1));
                x = MathF.Max(x, h.Max.X);
            }
            if (x < max.X) Quad(vertices, indices, new Vector2(x, y0), new Vector2(max.X, y1));
        }

        for (var i = 0; i < holes.Count; i++)
        {
            var h = holes[i];
            if (h.Radius.X <= 0f || h.Radius.Y <= 0f) continue;
            Corner(vertices, indices, new Vector2(h.Max.X, h.Max.Y), new Vector2(-1f, -1f), h.Radius);
            Corner(vertices, indices, new Vector2(h.Min.X, h.Max.Y), new Vector2(1f, -1f), h.Radius);
            Corner(vertices, indices, new Vector2(h.Min.X, h.Min.Y), new Vector2(1f, 1f), h.Radius);
            Corner(vertices, indices, new Vector2(h.Max.X, h.Min.Y), new Vector2(-1f, 1f), h.Radius);
        }

        var mesh = reuse ?? new Mesh { Name = "dim" };
        if (mesh.Vertices.Length != vertices.Count)
        {
            mesh.Vertices = new Vector3[vertices.Count];
            mesh.Colors = new Color[vertices.Count];
            Array.Fill(mesh.Colors, Color.White);
        }
        if (mesh.Indices.Length != indices.Count) mesh.Indices = new int[indices.Count];
        vertices.CopyTo(mesh.Vertices);
        indices.CopyTo(mesh.Indices);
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
        Triangle(indices, start, start + 1, start + 2);
        Triangle(indices, start, start + 2, start + 3);
    }

    private static void Triangle(List<int> indices, int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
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
            if (k > 0) Triangle(indices, start, start + k, start + k + 1);
        }
    }
}
