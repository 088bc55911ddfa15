using Glimmerfall.Engine.Diagnostics;
namespace Glimmerfall.Foundation;

/// <summary>
/// Finds the groups of cells of a cell set (connected-component labelling) and traces the outline of one group with
/// marching squares. Matrices are indexed [x, y] with y up; outline points are cell corners, the corner (x, y)
/// lying to the upper right of cell (x, y).
/// </summary>
internal static class BlockOutline
{
    /// <summary>A matrix of <paramref name="negVal"/> with <paramref name="posVal"/> at each of the cells.</summary>
    public static int[,] Bitmap(IEnumerable<(int X, int Y)> cells, int posVal, int negVal, int xmax, int ymax)
    {
        var data = new int[xmax, ymax];
        for (var x = 0; x < xmax; x++)
            for (var y = 0; y < ymax; y++)
                data[x, y] = negVal;
        foreach (var (x, y) in cells)
            data[x, y] = posVal;
        return data;
    }

    /// <summary>
    /// Labels the connected non-zero cells of <paramref name="data"/> (diagonal neighbours joined with
    /// <paramref name="use8Way"/>); returns the largest label. Each group carries the smallest provisional label it
    /// was given, so labels need not be consecutive.
    /// </summary>
    public static int Label(int[,] data, int[,] labels, bool use8Way)
    {
        int xmax = data.GetLength(0), ymax = data.GetLength(1);
        // Provisional labels are merged through a union-find whose root is always the smallest label of its group,
        // so a chain of merges of any length resolves fully.
        var parent = new List<int> { 0 };

        for (var y = ymax - 1; y >= 0; y--)
        {
            for (var x = 0; x < xmax; x++)
            {
                if (data[x, y] == 0)
                    continue;
                var smallest = 0;
                foreach (var (nx, ny) in ScannedNeighbours(x, y, use8Way))
                {
                    var label = At(labels, nx, ny);
                    if (label == 0)
                        continue;
                    if (smallest == 0)
                        smallest = label;
                    else
                        smallest = Union(parent, smallest, label);
                }
                if (smallest == 0)
                {
                    smallest = parent.Count;
                    parent.Add(smallest);
                }
                labels[x, y] = smallest;
            }
        }

        var largest = 0;
        for (var y = ymax - 1; y >= 0; y--)
        {
            for (var x = 0; x < xmax; x++)
            {
                if (labels[x, y] == 0)
                    continue;
                labels[x, y] = Find(parent, labels[x, y]);
                largest = Math.Max(largest, labels[x, y]);
            }
        }
        return largest;
    }

    /// <summary>
    /// The corners around the group of <paramref name="label"/>, counter-clockwise, starting below left of its lowest
    /// row's first cell and ending on that corner again; empty when the label is absent or the trace fails.
    /// </summary>
    public static List<(int X, int Y)> Trace(int[,] labels, int label)
    {
        var points = new List<(int X, int Y)>();
        if (FirstOccurrence(labels, label) is not { } first)
            return points;

        var start = (X: first.X - 1, Y: first.Y - 1);
        var value = SquareValue(labels, start.X, start.Y, label);
        if (value is 0 or 15)
        {
            Log.Error($"CreateBoundMeshFromBlocks initialVal({value}) is out of range {Format(start)}");
            return points;
        }

        points.Add(start);
        var current = start;
        var previousStep = (X: 0, Y: 0);
        // Every corner of the matrix and its rim can be passed at most twice (at a saddle), so a longer walk is a fault.
        var limit = 2 * (labels.GetLength(0) + 2) * (labels.GetLength(1) + 2);
        for (var steps = 0; steps < limit; steps++)
        {
            value = SquareValue(labels, current.X, current.Y, label);
            var step = value switch
            {
                1 or 3 or 7 => (X: -1, Y: 0),
                2 or 6 or 14 => (X: 0, Y: -1),
                4 or 12 or 13 => (X: 1, Y: 0),
                8 or 9 or 11 => (X: 0, Y: 1),
                5 => previousStep == (0, 1) ? (X: 1, Y: 0) : (X: -1, Y: 0),
                10 => previousStep == (-1, 0) ? (X: 0, Y: 1) : (X: 0, Y: -1),
                _ => (X: 0, Y: 0),
            };
            if (step == (0, 0))
            {
                Log.Error($"CreateBoundMeshFromBlocks MarchingSquareVal for {Format(current)} is {value}");
                points.Clear();
                return points;
            }

            previousStep = step;
            current = (current.X + step.X, current.Y + step.Y);
            points.Add(current);
            if (current == start)
                return points;
        }

        Log.Error($"CreateBoundMeshFromBlocks trace from {Format(start)} does not close");
        points.Clear();
        return points;
    }

    // The already labelled neighbours in a scan of rows from the top down, each row from the left.
    private static IEnumerable<(int X, int Y)> ScannedNeighbours(int x, int y, bool use8Way)
    {
        yield return (x - 1, y);
        if (use8Way)
            yield return (x - 1, y + 1);
        yield return (x, y + 1);
        if (use8Way)
            yield return (x + 1, y + 1);
    }

    private static int Union(List<int> parent, int a, int b)
    {
        int ra = Find(parent, a), rb = Find(parent, b);
        var root = Math.Min(ra, rb);
        parent[ra] = root;
        parent[rb] = root;
        return root;
    }

    private static int Find(List<int> parent, int label)
    {
        while (parent[label] != label)
        {
            parent[label] = parent[parent[label]];
            label = parent[label];
        }
        return label;
    }

    private static (int X, int Y)? FirstOccurrence(int[,] grid, int value)
    {
        for (var y = 0; y < grid.GetLength(1); y++)
            for (var x = 0; x < grid.GetLength(0); x++)
                if (grid[x, y] == value)
                    return (x, y);
        return null;
    }

    // The four cells around corner (cx, cy): 1 lower left, 2 lower right, 4 upper right, 8 upper left.
    private static int SquareValue(int[,] labels, int cx, int cy, int label) =>
        (At(labels, cx, cy) == label ? 1 : 0) |
        (At(labels, cx + 1, cy) == label ? 2 : 0) |
        (At(labels, cx + 1, cy + 1) == label ? 4 : 0) |
        (At(labels, cx, cy + 1) == label ? 8 : 0);

    private static int At(int[,] grid, int x, int y) =>
        x >= 0 && y >= 0 && x < grid.GetLength(0) && y < grid.GetLength(1) ? grid[x, y] : 0;

    private static string Format((int X, int Y) p) => $"[{p.X},{p.Y}]";
}
