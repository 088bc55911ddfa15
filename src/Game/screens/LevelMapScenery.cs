using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// What scrolls with the map besides the buttons: the theme's ribbon at the top, a trail of stepping stones from each
/// level to the next (along a row, then sweeping back under it to the next row's start) and the grove's trees and
/// bushes down both edges. Everything is in the scroll content's space, behind the buttons.
/// </summary>
public sealed class LevelMapScenery : Component
{
    /// <summary>The content's top edge in its own space: the map starts here.</summary>
    public const float ContentTop = 6.8f;

    private const float StepGap = 0.52f;
    private const float ButtonClearance = 1.08f;
    private const float TrailZ = 6f;
    private const float GroveZ = 12f;
    private const float TreeSpacing = 3.3f;

    private static readonly Color Ahead = Color.White.WithAlpha(0.45f);

    private SceneObject? laid;

    public TextRenderer? title;

    /// <summary>
    /// Lays the scenery for buttons at <paramref name="places"/> in rows of <paramref name="row"/>, of which the first
    /// <paramref name="opened"/> are opened, over a map <paramref name="length"/> long.
    /// </summary>
    public void Lay(IReadOnlyList<Vector2> places, int row, int opened, float length, string? themeName)
    {
        if (title != null)
            title.Text = themeName ?? "";
        if (laid != null)
            SceneObject.Destroy(laid);
        laid = new SceneObject("laid", SceneObject);
        LayTrail(laid, places, row, opened);
        LayGrove(laid, length);
    }

    private static void LayTrail(SceneObject parent, IReadOnlyList<Vector2> places, int row, int opened)
    {
        var trail = ScreenParts.Place(parent, "trail", new Vector3(0f, 0f, TrailZ));
        var travelled = StepGap * 0.5f;
        for (var i = 0; i + 1 < places.Count; i++)
        {
            // The trail to an opened level is walked: its stones glow warm; the rest wait pale.
            var tint = i + 1 < opened ? GamePalette.WalkedPath : Ahead;
            var path = Segment(places[i], places[i + 1], (i + 1) % row == 0);
            for (var k = 0; k + 1 < path.Count; k++)
            {
                var (a, b) = (path[k], path[k + 1]);
                var span = Vector2.Distance(a, b);
                for (; travelled < span; travelled += StepGap)
                {
                    var at = Vector2.Lerp(a, b, travelled / span);
                    if (!places.Any(p => Vector2.Distance(p, at) < ButtonClearance))
                        WidgetKit.Sprite(trail, "step", "map_step", at, 0.9f).Color = tint;
                }
                travelled -= span;
            }
        }
    }

    /// <summary>
    /// Straight along a row; from a row's end the trail turns outwards and down, crosses under the row and comes in to
    /// the next row's start.
    /// </summary>
    private static List<Vector2> Segment(Vector2 from, Vector2 to, bool nextRow)
    {
        if (!nextRow)
            return [from, to];
        var bend = MathF.Abs(to.Y - from.Y) * 0.55f;
        var path = new List<Vector2>();
        for (var t = 0f; t <= 1f; t += 0.02f)
            path.Add(Bezier(from, from + new Vector2(2.2f, -bend), to + new Vector2(-2.2f, bend), to, t));
        path.Add(to);
        return path;
    }

    private static void LayGrove(SceneObject parent, float length)
    {
        var far = ScreenParts.Place(parent, "far grove", new Vector3(0f, 0f, GroveZ + 1f));
        var near = ScreenParts.Place(parent, "grove", new Vector3(0f, 0f, GroveZ));
        var count = (int)(length / TreeSpacing) + 1;
        for (var k = 0; k <= count; k++)
        {
            var y = ContentTop - 1.6f - k * TreeSpacing;
            var side = k % 2 == 0 ? -1f : 1f;
            // A fixed wobble, so each visit shows the same grove.
            var wobble = (k * 37 % 11 - 5) * 0.06f;
            var tree = WidgetKit.Sprite(near, "tree", k % 3 == 1 ? "map_tree_dark" : "map_tree",
                new Vector2(side * (6.15f + wobble), y), 1.05f + wobble * 0.3f);
            tree.FlipX = side > 0;
            WidgetKit.Sprite(far, "far tree", "map_tree_dark", new Vector2(side * 7.7f, y - 1.4f), 1.2f).Color =
                GamePalette.FarTreeHaze;
            WidgetKit.Sprite(near, "bush", "map_bush", new Vector2(-side * (6.1f - wobble), y - 1.55f), 0.95f);
        }
    }

    private static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
