/*
 * Checks the vertices, indices, texture coordinates and colours that the plane and round spot
 * components build for the MeshRenderer beside them. Make prepares a shape while its object is
 * inactive, and one engine step then lets it build its mesh. After that, setting a colour on a
 * shape that has colours builds a new mesh at once, without another step. The expected numbers fix
 * the vertex order, which the index lists depend on.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Game.Tests.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class PlaneMeshTests : FoundationTest
{
    /// <summary>
    /// Keeps the object inactive while setUp runs, so the shape wakes with its fields already
    /// filled in. The renderer is added first, so it is there when the shape looks for it.
    /// </summary>
    private static (T Shape, MeshRenderer Renderer) Make<T>(Action<T> setUp) where T : Component, new()
    {
        var o = new SceneObject("shape");
        o.SetActive(false);
        var renderer = o.AddComponent<MeshRenderer>();
        var shape = o.AddComponent<T>();
        setUp(shape);
        o.SetActive(true);
        return (shape, renderer);
    }

    [Fact]
    public void Plane_IsTheScaledRegion_WithItsCornersColoured_BuiltBeforeItsFirstFrame()
    {
        var (plane, renderer) = Make<PlaneMeshObject>(p =>
        {
            p.scale = new Vector3(2f, 3f, 1f);
            p.colors = [Color.Red, Color.Red, Color.Red, Color.Red];
        });
        // Taken before the step to show that activating the object does not build the mesh yet.
        var before = renderer.Mesh;
        Engine.Step();
        var mesh = renderer.Mesh!;

        Assert.Null(before);
        // The scale is the distance from the centre to an edge, so 2 by 3 gives a plane 4 wide and
        // 6 high. The order is bottom left, top left, bottom right, top right.
        Assert.Equal([new(-2f, -3f, 0f), new(-2f, 3f, 0f), new(2f, -3f, 0f), new(2f, 3f, 0f)], mesh.Vertices);
        // Two triangles that share the diagonal from corner 0 to corner 3.
        Assert.Equal([0, 1, 3, 0, 3, 2], mesh.Indices);
        // The second coordinate runs downwards: 1 at the bottom corners, 0 at the top ones.
        Assert.Equal([new(0f, 1f), new(0f, 0f), new(1f, 1f), new(1f, 0f)], mesh.Uvs);
        Assert.Equal(Color.Red, plane.color);

        plane.color = Color.Blue;

        Assert.NotSame(mesh, renderer.Mesh);
        Assert.All(renderer.Mesh!.Colors, c => Assert.Equal(Color.Blue, c));
    }

    [Fact]
    public void PlaneWithoutColours_IsWhite_AndIgnoresANewColour()
    {
        var (plane, renderer) = Make<PlaneMeshObject>(_ => { });
        Engine.Step();
        var mesh = renderer.Mesh;

        // With no corner colours there is nothing to recolour, so the mesh object stays the same
        // one.
        plane.color = Color.Blue;

        Assert.Equal(Color.White, plane.color);
        Assert.Same(mesh, renderer.Mesh);
    }

    [Fact]
    public void RoundSpot_IsADiscAroundItsCentre_OrARing_WithItsEdgeColours()
    {
        var (_, disc) = Make<PlaneRoundSpotObject>(s => s.divideCount = 8);
        var (_, ring) = Make<PlaneRoundSpotObject>(s => (s.divideCount, s.innerRadius, s.outerRadius) = (8, 0.5f, 2f));
        Engine.Step();

        var d = disc.Mesh!;
        // Eight rim points and the centre make 9 vertices; eight triangles of three make 24
        // indices.
        Assert.Equal((9, 24), (d.Vertices.Length, d.Indices.Length));
        // The centre is the last vertex, 8. The final triangle closes the disc by going from rim
        // point 7 back to 0.
        Assert.Equal([8, 7, 0], d.Indices[^3..]);
        Assert.Equal((Color.Black, Color.White), (d.Colors[0], d.Colors[8]));
        Assert.Equal(1f, d.Vertices[3].Length(), 4);
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.One), d.Bounds);

        var r = ring.Mesh!;
        // A ring has two vertices per division, inner at even and outer at odd places, so 8
        // divisions give 16. Each division is two triangles: 8 times 6 is 48 indices.
        Assert.Equal((16, 48), (r.Vertices.Length, r.Indices.Length));
        // The last division joins the pair 14 and 15 to the first pair, 0 and 1.
        Assert.Equal([14, 15, 1, 14, 1, 0], r.Indices[^6..]);
        Assert.Equal((0.5f, 2f), (r.Vertices[4].Length(), r.Vertices[5].Length()), new ToleranceComparer());
    }

    [Fact]
    public void RoundSpot_SoftRim_FadesTheOuterColourOut()
    {
        var (spot, renderer) = Make<PlaneRoundSpotObject>(_ => { });
        Engine.Step();

        spot.colorOuterBlur = Color.Yellow;

        Assert.Equal(Color.Yellow, spot.color);
        Assert.Equal(Color.Yellow.WithAlpha(0f), spot.outerColor);
        Assert.Equal(Color.Yellow.WithAlpha(0f), renderer.Mesh!.Colors[0]);
    }

    /// <summary>
    /// Radii worked out from vertices carry rounding, so pairs are compared within 1e-4. The hash
    /// is constant because two pairs that count as equal must not differ in hash.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
