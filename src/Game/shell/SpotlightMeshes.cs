using System.Numerics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Shell;

/// <summary>
/// The hole shapes of the spotlight wipe: fans around a centre vertex 0 at the origin, the rim starting at (0, 1)
/// and going clockwise, triangles (0, k, k + 1) with the last closing on vertex 1.
/// </summary>
internal static class SpotlightMeshes
{
    public static Mesh Circle() => Fan("Circle Mesh", 30, _ => 1f);

    public static Mesh Hexagon() => Fan("Hexagon Mesh", 6, _ => 1f);

    /// <summary>Five points of radius 1 and five notches of radius 0.5 between them.</summary>
    public static Mesh Star() => Fan("Star Mesh", 10, k => k % 2 == 1 ? 1f : 0.5f);

    private static Mesh Fan(string name, int rim, Func<int, float> radius)
    {
        var vertices = new Vector3[rim + 1];
        var step = 360f / rim;
        for (var k = 1; k <= rim; k++)
        {
            var angle = -step * (k - 1) * MathF.PI / 180f;
            var r = radius(k);
            vertices[k] = new Vector3(-MathF.Sin(angle) * r, MathF.Cos(angle) * r, 0f);
        }
        var indices = new int[rim * 3];
        for (var k = 1; k <= rim; k++)
        {
            indices[(k - 1) * 3 + 1] = k;
            indices[(k - 1) * 3 + 2] = k == rim ? 1 : k + 1;
        }
        var mesh = new Mesh { Name = name, Vertices = vertices, Indices = indices };
        mesh.RecalculateBounds();
        return mesh;
    }
}
