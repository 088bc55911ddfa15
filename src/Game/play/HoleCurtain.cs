using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Play;

/// <summary>
/// A dimming sheet with square windows, drawn as one plain mesh on its object: the sheet is cut along every window
/// edge into a grid and only the grid cells outside all windows are filled. Windows are rectangles in the object's
/// own space. It draws in one pass with the renderers around it, so text and sprites drawn after it are unaffected.
/// </summary>
public sealed class HoleCurtain : Component
{
    /// <summary>The sheet's size in world units, centred on the object.</summary>
    public Vector2 Size { get; set; } = new(16f, 24f);

    public IReadOnlyList<Rect> Windows { get; private set; } = [];

    public void SetWindows(IEnumerable<Rect> windows)
    {
        Windows = windows.Where(w => w.Width > 0f && w.Height > 0f).ToList();
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Mesh = Build(Size, Windows);
    }

    protected override void OnCreate() => SetWindows(Windows);

    /// <summary>True when the point (object space) lies on the sheet and in no window.</summary>
    public bool Covers(Vector2 point) =>
        MathF.Abs(point.X) <= Size.X * 0.5f && MathF.Abs(point.Y) <= Size.Y * 0.5f && !Windows.Any(w => w.Contains(point));

    private static Mesh Build(Vector2 size, IReadOnlyList<Rect> windows)
    {
        var half = size * 0.5f;
        var xs = Cuts(-half.X, half.X, windows.SelectMany(w => new[] { w.X, w.X + w.Width }));
        var ys = Cuts(-half.Y, half.Y, windows.SelectMany(w => new[] { w.Y, w.Y + w.Height }));
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i + 1 < xs.Count; i++)
        {
            for (int j = 0; j + 1 < ys.Count; j++)
            {
                var centre = new Vector2((xs[i] + xs[i + 1]) * 0.5f, (ys[j] + ys[j + 1]) * 0.5f);
                if (windows.Any(w => w.Contains(centre))) continue;
                int at = vertices.Count;
                vertices.Add(new Vector3(xs[i], ys[j], 0f));
                vertices.Add(new Vector3(xs[i + 1], ys[j], 0f));
                vertices.Add(new Vector3(xs[i + 1], ys[j + 1], 0f));
                vertices.Add(new Vector3(xs[i], ys[j + 1], 0f));
                indices.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
            }
        }
        var mesh = new Mesh
        {
            Name = "curtain",
            Vertices = vertices.ToArray(),
            Uvs = new Vector2[vertices.Count],
            Colors = Enumerable.Repeat(Color.White, vertices.Count).ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private static List<float> Cuts(float low, float high, IEnumerable<float> edges) =>
        edges.Where(e => e > low && e < high).Append(low).Append(high).Distinct().Order().ToList();
}
