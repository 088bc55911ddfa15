using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The dashed, rounded outline around the board's cells (or around what the tutorial points at), drawn by the
/// <see cref="MeshRenderer"/> of its object with a repeating dash texture. Sizes are percentages of the cell size.
/// </summary>
public sealed class DashBound : Component, IBoardOutline
{
    /// <summary>Texture repeats per unit of outline.</summary>
    public const float TextureScale = 3f;

    /// <summary>
    /// The crawl moves in this many steps a repeat (a design pixel each, about), not in every frame's fraction of a
    /// pixel: it looks as smooth, and the outline's pixels change in a quarter of the frames only.
    /// </summary>
    public const int CrawlSteps = 16;

    /// <summary>The outline made last; replaced by every rebuild.</summary>
    public Mesh? mesh;

    /// <summary>
    /// The size of one cell in world units. A rebuild from cells leaves it grown by the border, so callers set it
    /// before each rebuild.
    /// </summary>
    public float blockScale { get; set; } = 1f;

    /// <summary>Corner radius in percent of the cell size (of the rectangle's width for a rectangle).</summary>
    public float round = 7f;

    public float lineWidth = 15f;

    /// <summary>Kept for the scene data; outlines always repeat their texture <see cref="TextureScale"/> times a unit.</summary>
    public float lineUVScale = 3f;

    /// <summary>Extra space around each cell in percent of the cell size (the board's gap between cells).</summary>
    public float border;

    /// <summary>
    /// Rebuilds the outline around the cells: one around each group of touching cells and one around each hole,
    /// the line centred on the cell edges. Cell (x, y) lies at (x, y) times the cell size plus border.
    /// </summary>
    public void SetBlockPositions(List<Point> blks)
    {
        var b = blockScale;
        var w = b * border * 0.01f;
        blockScale = b + w;
        Show(CVTool.CreateBoundMeshFromBlocks(blks.ConvertAll(p => (p.x, p.y)), b + w, w, b * round * 0.01f, b * lineWidth * 0.01f,
            TextureScale, LineOffset.Centered, LineOffset.Centered));
    }

    /// <summary>Rebuilds the outline as a rounded rectangle (x, y, width, height in this object's space).</summary>
    public void SetRect(Rect rc) =>
        Show(CVTool.CreateBoundMeshFromRect(rc, blockScale * lineWidth * 0.01f, rc.Width * round * 0.01f, TextureScale,
            LineOffset.Centered));

    /// <summary>
    /// Starts the dashes crawling, one texture repeat per second of game time, until the object is disabled. The
    /// offset is written to the renderer's material, which outlines that should crawl together share.
    /// </summary>
    public void AnimateTex() => StartRoutine(CoAnimateTex());

    private IEnumerator CoAnimateTex()
    {
        while (true)
        {
            if (GetComponent<MeshRenderer>() is { } holder)
                holder.SharedMaterial.TextureOffset = new Vector2(-(MathF.Floor(Time.TimeSinceStart % 1f * CrawlSteps) / CrawlSteps), 0f);
            yield return null;
        }
    }

    private void Show(Mesh outline)
    {
        mesh = outline;
        if (GetComponent<MeshRenderer>() is { } holder) holder.Mesh = outline;
        else Log.Warning($"DashBound on {SceneObject.Name} has no mesh renderer to show its outline.");
    }
}
