using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>Flat shapes as meshes, centred on the local origin: the holes of see-through masks and simple fills.</summary>
public static class ShapeGeometry
{
    /// <summary>
    /// A rectangle whose corners are quarter circles of <paramref name="radius"/> (clamped to half the shorter side),
    /// as a fan around the centre: vertex 0 is the centre, then the rim counter-clockwise from the right edge.
    /// </summary>
    public static Mesh RoundedRect(Vector2 size, float radius, int segmentsPerCorner = 6)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var segments = radius > 0f ? Math.Max(1, segmentsPerCorner) : 0;
        var rim = new List<Vector3>();
        Vector2[] centres =
        [
            new(half.X - radius, half.Y - radius), new(-half.X + radius, half.Y - radius),
            new(-half.X + radius, -half.Y + radius), new(half.X - radius, -half.Y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
            for (var k = 0; k <= segments; k++)
            {
                // Without a radius each corner is one point (its arc has no length).
                var angle = (corner + (segments == 0 ? 0f : k / (float)segments)) * MathF.PI * 0.5f;
                rim.Add(new Vector3(centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, 0f));
            }
        return Fan(rim, "rounded rect", half);
    }

    private static Mesh Fan(List<Vector3> rim, string name, Vector2 half)
    {
        var vertices = new Vector3[rim.Count + 1];
        rim.CopyTo(vertices, 1);
        var indices = new int[rim.Count * 3];
        for (var i = 0; i < rim.Count; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = i + 1 == rim.Count ? 1 : i + 2;
        }
        var uvs = vertices.Select(v => new Vector2(
            half.X > 0f ? v.X / (2f * half.X) + 0.5f : 0.5f, half.Y > 0f ? 0.5f - v.Y / (2f * half.Y) : 0.5f)).ToArray();
        var mesh = new Mesh
        {
            Name = name, Vertices = vertices, Uvs = uvs, Colors = Enumerable.Repeat(Color.White, vertices.Length).ToArray(),
            Indices = indices,
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
