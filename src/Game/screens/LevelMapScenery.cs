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

    private const int Trail = 0;
    private const int FarGrove = 1;
    private const int NearGrove = 2;

    private static readonly Color Ahead = Color.White.WithAlpha(0.45f);

    private readonly List<Piece> pieces = [];
    private readonly List<SpriteRenderer> built = [];
    private readonly List<SpriteRenderer> spare = [];
    private readonly SceneObject?[] layers = new SceneObject?[3];
    private SceneObject? laid;
    private int builtFrom;

    public TextRenderer? title;

    /// <summary>
    /// Lays the scenery for buttons at <paramref name="places"/> in rows of <paramref name="row"/>, of which the first
    /// <paramref name="opened"/> are opened, over a map <paramref name="length"/> long. Nothing is built until
    /// <see cref="ShowSpan"/> says which stretch of the map is near the view.
    /// </summary>
    public void Lay(IReadOnlyList<Vector2> places, int row, int opened, float length, string? themeName)
    {
        if (title != null)
            title.Text = themeName ?? "";
        if (laid != null)
            SceneObject.Destroy(laid);
        built.Clear();
        spare.Clear();
        pieces.Clear();
        builtFrom = 0;
        laid = new SceneObject("laid", SceneObject);
        layers[Trail] = ScreenParts.Place(laid, "trail", new Vector3(0f, 0f, TrailZ));
        layers[FarGrove] = ScreenParts.Place(laid, "far grove", new Vector3(0f, 0f, GroveZ + 1f));
        layers[NearGrove] = ScreenParts.Place(laid, "grove", new Vector3(0f, 0f, GroveZ));
        LayTrail(places, row, opened);
        LayGrove(length);
        // Top to bottom, so the stretch near the view is one run of the list; each keeps its place in the laying
        // order, which is the order pieces of one layer are drawn in.
        pieces.Sort((a, b) => a.At.Y != b.At.Y ? b.At.Y.CompareTo(a.At.Y) : a.Order.CompareTo(b.Order));
    }

    /// <summary>
    /// Builds the pieces whose centres lie between <paramref name="top"/> and <paramref name="bottom"/> (in the map's
    /// own space) from those that left that stretch; the rest of the map has none.
    /// </summary>
    public void ShowSpan(float top, float bottom)
    {
        var from = FirstBelow(top, inclusive: true);
        var to = Math.Max(from, FirstBelow(bottom, inclusive: false));
        var builtTo = builtFrom + built.Count;
        for (var i = builtFrom; i < builtTo; i++)
        {
            if (i >= from && i < to)
                continue;
            var sprite = built[i - builtFrom];
            sprite.SceneObject.SetActive(false);
            spare.Add(sprite);
        }

        var kept = built.ToArray();
        built.Clear();
        for (var i = from; i < to; i++)
            built.Add(i >= builtFrom && i < builtTo ? kept[i - builtFrom] : Build(pieces[i]));
        builtFrom = from;
    }

    /// <summary>How many pieces lie above <paramref name="y"/> (with <paramref name="inclusive"/>, above or on it).</summary>
    private int FirstBelow(float y, bool inclusive)
    {
        var (lo, hi) = (0, pieces.Count);
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (pieces[mid].At.Y > y || (!inclusive && pieces[mid].At.Y == y))
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    private SpriteRenderer Build(Piece piece)
    {
        var layer = layers[piece.Layer]!;
        SpriteRenderer sprite;
        if (spare.Count > 0)
        {
            sprite = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            if (sprite.SceneObject.Parent != layer)
                sprite.SceneObject.SetParent(layer, worldPositionStays: false);
            sprite.SceneObject.Name = piece.Name;
            sprite.SpriteName = piece.Sprite;
            sprite.Transform.LocalPosition = new Vector3(piece.At, 0f);
            sprite.Transform.LocalScale = new Vector3(piece.Scale, piece.Scale, 1f);
            sprite.SceneObject.SetActive(true);
        }
        else
            sprite = WidgetKit.Sprite(layer, piece.Name, piece.Sprite, piece.At, piece.Scale);
        sprite.Color = piece.Tint;
        sprite.FlipX = piece.FlipX;
        sprite.SortingOrder = piece.Order;
        return sprite;
    }

    private void Add(int layer, string name, string sprite, Vector2 at, float scale, Color tint, bool flipX = false) =>
        pieces.Add(new Piece(layer, name, sprite, at, scale, tint, flipX, pieces.Count));

    private void LayTrail(IReadOnlyList<Vector2> places, int row, int opened)
    {
        var travelled = StepGap * 0.5f;
        for (var i = 0; i + 1 < places.Count; i++)
        {
            // The trail to an opened level is walked: its stones glow warm; the rest wait pale.
            var tint = i + 1 < opened ? GamePalette.WalkedPath : Ahead;
            var path = Segment(places[i], places[i + 1], (i + 1) % row == 0);
            // A stone between two buttons can only come near the buttons of their two rows.
            var (near, far) = (Math.Max(0, i - row), Math.Min(places.Count, i + 2 * row));
            for (var k = 0; k + 1 < path.Count; k++)
            {
                var (a, b) = (path[k], path[k + 1]);
                var span = Vector2.Distance(a, b);
                for (; travelled < span; travelled += StepGap)
                {
                    var at = Vector2.Lerp(a, b, travelled / span);
                    if (!Clears(places, near, far, at))
                        continue;
                    Add(Trail, "step", "map_step", at, 0.9f, tint);
                }
                travelled -= span;
            }
        }
    }

    private static bool Clears(IReadOnlyList<Vector2> places, int from, int to, Vector2 at)
    {
        for (var j = from; j < to; j++)
            if (Vector2.Distance(places[j], at) < ButtonClearance)
                return false;
        return true;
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

    private void LayGrove(float length)
    {
        var count = (int)(length / TreeSpacing) + 1;
        for (var k = 0; k <= count; k++)
        {
            var y = ContentTop - 1.6f - k * TreeSpacing;
            var side = k % 2 == 0 ? -1f : 1f;
            // A fixed wobble, so each visit shows the same grove.
            var wobble = (k * 37 % 11 - 5) * 0.06f;
            Add(NearGrove, "tree", k % 3 == 1 ? "map_tree_dark" : "map_tree", new Vector2(side * (6.15f + wobble), y),
                1.05f + wobble * 0.3f, Color.White, flipX: side > 0);
            Add(FarGrove, "far tree", "map_tree_dark", new Vector2(side * 7.7f, y - 1.4f), 1.2f, GamePalette.FarTreeHaze);
            Add(NearGrove, "bush", "map_bush", new Vector2(-side * (6.1f - wobble), y - 1.55f), 0.95f, Color.White);
        }
    }

    private static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>One stone, tree or bush: its layer, name, sprite, place, size, tint and flip, and its place in the laying order.</summary>
    private readonly record struct Piece(int Layer, string Name, string Sprite, Vector2 At, float Scale, Color Tint, bool FlipX, int Order);
}
