using System.Numerics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Foundation;

/// <summary>Flat line meshes: a band along a polyline whose texture repeats a whole number of times.</summary>
public static partial class CVTool
{
    /// <summary>
    /// A band of <paramref name="lineWidth"/> along <paramref name="points"/>: a vertex pair per point, two triangles
    /// per segment. With <paramref name="closed"/> the first point's mitre also leans on the last segment; the
    /// caller repeats the first point at the end of a closed line.
    /// </summary>
    public static Mesh CreateLineMesh(IReadOnlyList<Vector3> points, float lineWidth, float uvScale, bool flipY,
        bool closed, LineOffset Loffset = LineOffset.Centered)
    {
        var n = points.Count;
        if (n < 2)
            return new Mesh { Name = "Line" };

        var indices = new int[6 * (n - 1)];
        for (var i = 0; i < n - 1; i++)
        {
            int[] pair = [2 * i, 2 * i + 3, 2 * i + 2, 2 * i, 2 * i + 1, 2 * i + 3];
            pair.CopyTo(indices, 6 * i);
        }
        var vertices = new Vector3[2 * n];
        var uvs = new Vector2[2 * n];

        var along = new float[n];
        for (var i = 1; i < n; i++)
            along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        var length = along[n - 1];
        // A whole number of repeats; a line of no length gets u = 0 everywhere instead of a division by zero.
        var scale = MathF.Floor(length + 0.5f) * uvScale;

        var previous = closed ? SegmentNormal(points[n - 2], points[n - 1]) : Vector3.Zero;
        for (var i = 0; i < n; i++)
        {
            Vector3 direction;
            if (i < n - 1)
            {
                // The mitre direction is not lengthened at corners, so a sharp corner pinches the band a little.
                var normal = SegmentNormal(points[i], points[i + 1]);
                direction = SafeNormalize(previous + normal);
                previous = normal;
            }
            else
            {
                direction = previous;
            }

            (vertices[2 * i], vertices[2 * i + 1]) = Band(points[i], direction * lineWidth, Loffset);
            var u = length > 0f ? along[i] * scale / length : 0f;
            uvs[2 * i] = new Vector2(u, flipY ? 1f : 0f);
            uvs[2 * i + 1] = new Vector2(u, flipY ? 0f : 1f);
        }

        var mesh = new Mesh { Name = "Line", Vertices = vertices, Uvs = uvs, Indices = indices };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A rounded frame around the rectangle, starting at its lower left corner and going up the left side first.</summary>
    public static Mesh CreateBoundMeshFromRect(Rect rc, float lineWidth, float radius, float uvScale,
        LineOffset Loffset = LineOffset.Centered)
    {
        Vector3[] corners =
        [
            new(rc.XMin, rc.YMin, 0f), new(rc.XMin, rc.YMax, 0f), new(rc.XMax, rc.YMax, 0f), new(rc.XMax, rc.YMin, 0f),
            new(rc.XMin, rc.YMin, 0f),
        ];
        return CreateLineMesh(MakeRound(corners, radius), lineWidth, uvScale, false, true, Loffset);
    }

    /// <summary>
    /// Cuts every corner of nearly 90 degrees of a closed polyline (its last point repeating the first) into three
    /// points; other points stay. The first and the last point are the same corner, so both are cut.
    /// </summary>
    private static List<Vector3> MakeRound(IReadOnlyList<Vector3> points, float radius)
    {
        var n = points.Count;
        var result = new List<Vector3>(n * 3);
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var previous = points[i == 0 ? n - 2 : i - 1];
            var next = points[i == n - 1 ? 1 : i + 1];
            var a = SafeNormalize(previous - p);
            var b = SafeNormalize(next - p);
            if (MathF.Abs(Vector3.Dot(a, b)) < 0.1f)
            {
                result.Add(p + a * radius);
                result.Add(p + (a + b) * radius * 0.3f);
                result.Add(p + b * radius);
            }
            else
            {
                result.Add(p);
            }
        }
        return result;
    }

    // The segment's direction turned 90 degrees counter-clockwise: the left side when walking along it.
    private static Vector3 SegmentNormal(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return SafeNormalize(new Vector3(-d.Y, d.X, 0f));
    }

    private static (Vector3 Inner, Vector3 Outer) Band(Vector3 p, Vector3 width, LineOffset offset) => offset switch
    {
        LineOffset.Outer => (p, p + width),
        LineOffset.Inner => (p - width, p),
        _ => (p - width / 2f, p + width / 2f),
    };

    // Opposite directions cancel to nothing; keep that as zero rather than NaN so the mesh stays drawable.
    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
