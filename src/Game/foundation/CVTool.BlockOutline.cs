using System.Numerics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Foundation;

/// <summary>Rounded outlines around a set of board cells: one per group of touching cells and one per hole.</summary>
public static partial class CVTool
{
    /// <summary>
    /// All outlines of the cell set in one mesh: the outer outline of each group (cells touching at a corner count as
    /// one group) with <paramref name="outsideLineOffset"/>, then the outline of each enclosed hole with
    /// <paramref name="insideLineOffset"/> and its texture flipped. A cell (x, y) is centred at
    /// (blockSize·x, blockSize·y); <paramref name="round"/> is the corner radius. <paramref name="border"/> is
    /// accepted for callers that pass one and has no effect.
    /// </summary>
    public static Mesh CreateBoundMeshFromBlocks(IReadOnlyList<(int x, int y)> blocks, float blockSize, float border,
        float round, float lineWidth, float lineUVScale, LineOffset outsideLineOffset, LineOffset insideLineOffset)
    {
        var outlines = new List<Mesh>();
        var cells = blocks.Where(b => b.x >= 0 && b.y >= 0).Select(b => (X: b.x, Y: b.y)).ToList();
        if (cells.Count < blocks.Count)
            Log.Warning($"CreateBoundMeshFromBlocks ignores {blocks.Count - cells.Count} cells below zero");
        if (cells.Count == 0)
            return new Mesh { Name = "Bound" };

        var xmax = cells.Max(b => b.X) + 1;
        var ymax = cells.Max(b => b.Y) + 1;

        var groups = new int[xmax, ymax];
        var groupCount = BlockOutline.Label(BlockOutline.Bitmap(cells, 1, 0, xmax, ymax), groups, use8Way: true);
        for (var label = 1; label <= groupCount; label++)
            AppendOutline(outlines, groups, label, blockSize, round, lineWidth, lineUVScale, false, outsideLineOffset);

        // Empty cells joined edge to edge; a region that reaches the matrix's rim lies outside, not in a hole.
        var gaps = new int[xmax, ymax];
        var gapCount = BlockOutline.Label(BlockOutline.Bitmap(cells, 0, 1, xmax, ymax), gaps, use8Way: false);
        var holes = new SortedSet<int>(Enumerable.Range(1, gapCount));
        for (var x = 0; x < xmax; x++)
        {
            holes.Remove(gaps[x, 0]);
            holes.Remove(gaps[x, ymax - 1]);
        }
        for (var y = 0; y < ymax; y++)
        {
            holes.Remove(gaps[0, y]);
            holes.Remove(gaps[xmax - 1, y]);
        }
        foreach (var label in holes)
            AppendOutline(outlines, gaps, label, blockSize, round, lineWidth, lineUVScale, true, insideLineOffset);

        return Mesh.Combine(outlines, "Bound");
    }

    private static void AppendOutline(List<Mesh> outlines, int[,] labels, int label, float blockSize, float round,
        float lineWidth, float lineUVScale, bool flipY, LineOffset offset)
    {
        var corners = BlockOutline.Trace(labels, label);
        if (corners.Count == 0)
            return;

        var half = blockSize / 2f;
        var points = corners.Select(c => new Vector3(half + blockSize * c.X, half + blockSize * c.Y, 0f)).ToList();
        outlines.Add(CreateLineMesh(MakeRound(points, round), lineWidth, lineUVScale, flipY, true, offset));
    }
}
