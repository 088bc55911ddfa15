using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play;

/// <summary>
/// The dashed, rounded outline around the board's cells (or the tutorial's cells and objects), drawn by the mesh
/// renderer on its object; its dashes can crawl along the line. Sizes are in percent of one cell.
/// </summary>
public sealed class DashBound : Component, IBoardOutline
{
    private const float TextureRepeats = 3f;

    /// <summary>The outline made last; every rebuild replaces it.</summary>
    public Mesh? mesh { get; private set; }

    /// <summary>
    /// One cell in world units. A rebuild leaves it grown by the border, so callers set it again before each one.
    /// </summary>
    public float blockScale { get; set; } = 1f;

    /// <summary>Corner radius in percent of a cell (of the rectangle's width for <see cref="SetRect"/>).</summary>
    public float round { get; set; } = 7f;

    public float lineWidth { get; set; } = 15f;

    /// <summary>Extra space around each cell, in percent of a cell.</summary>
    public float border { get; set; }

    public void SetBlockPositions(List<Point> cells)
    {
        var b = blockScale;
        var w = b * border * 0.01f;
        blockScale = b + w;
        Show(CVTool.CreateBoundMeshFromBlocks(cells, b + w, w, b * round * 0.01f, b * lineWidth * 0.01f,
            TextureRepeats, LineOffset.Centered, LineOffset.Centered));
    }

    /// <summary>A rounded rectangle in the object's own space instead of cells.</summary>
    public void SetRect(Rect rc) =>
        Show(CVTool.CreateBoundMeshFromRect(rc, blockScale * lineWidth * 0.01f, rc.Width * round * 0.01f,
            TextureRepeats, LineOffset.Centered));

    /// <summary>Makes the dashes crawl one texture repeat per second of game time, until the object is disabled.</summary>
    public void AnimateTex() => StartRoutine(Crawl());

    private IEnumerator Crawl()
    {
        while (true)
        {
            if (Renderer is { } renderer)
                renderer.SharedMaterial.TextureOffset = new Vector2(-(Time.TimeSinceStart % 1f), 0f);
            yield return null;
        }
    }

    private void Show(Mesh outline)
    {
        mesh = outline;
        if (Renderer is { } renderer)
            renderer.Mesh = outline;
        else
            Log.Warning("DashBound on " + SceneObject.Name + " has no mesh renderer to show its outline");
    }

    private MeshRenderer? Renderer => GetComponent<MeshRenderer>();
}
