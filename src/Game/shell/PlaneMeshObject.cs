using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Rect = Glimmerfall.Engine.Drawing.Rect;

namespace Glimmerfall.Shell;

/// <summary>
/// A coloured quad for the object's mesh renderer, built before its first frame and again whenever its colour
/// changes: the <see cref="region"/> rectangle times <see cref="scale"/>, with per-vertex colours when exactly four
/// are set.
/// </summary>
public sealed class PlaneMeshObject : Component
{
    public Rect region = new(-1f, -1f, 2f, 2f);

    /// <summary>Texture coordinates with v up, as the screen data gives them.</summary>
    public Rect uv = new(0f, 0f, 1f, 1f);

    public Vector3 scale = Vector3.One;
    public Color[]? colors;

    /// <summary>The first vertex colour, white when none are set; setting writes every vertex and rebuilds.</summary>
    public Color color
    {
        get => colors is { Length: > 0 } ? colors[0] : Color.White;
        set
        {
            if (colors == null || value == color)
                return;
            Array.Fill(colors, value);
            Rebuild();
        }
    }

    protected override void OnFirstFrame() => Rebuild();

    public void Rebuild()
    {
        var corners = new[]
        {
            new Vector2(region.XMin, region.YMin), new Vector2(region.XMin, region.YMax),
            new Vector2(region.XMax, region.YMin), new Vector2(region.XMax, region.YMax),
        };
        var uvCorners = new[]
        {
            new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMin, uv.YMax),
            new Vector2(uv.XMax, uv.YMin), new Vector2(uv.XMax, uv.YMax),
        };
        var mesh = new Mesh
        {
            Name = "PlaneMesh",
            Vertices = corners.Select(c => new Vector3(c.X * scale.X, c.Y * scale.Y, 0f)).ToArray(),
            // The engine's textures run v down.
            Uvs = uvCorners.Select(c => new Vector2(c.X, 1f - c.Y)).ToArray(),
            Colors = colors is { Length: 4 } ? (Color[])colors.Clone() : [],
            Indices = [0, 1, 3, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Mesh = mesh;
    }
}
