/*
 * Builds a new list of named sprites, each with a width, a height and a MapPainter method as its
 * drawing callback. Lambdas supply the leaf tone, so both trees share one painter and differ only
 * in palette.
 */
namespace Glimmerfall.Tools.Art;

/// <summary>The level map's scenery and the loading screen's bar.</summary>
internal static class MapSprites
{
    public static SpriteList Rows()
    {
        var rows = new SpriteList();
        rows.Add("map_step", 48, 36, MapPainter.Step);
        rows.Add("map_tree", 220, 260, (k, r) => MapPainter.Tree(k, r, Palette.Grass));
        rows.Add("map_tree_dark", 220, 260, (k, r) => MapPainter.Tree(k, r, Palette.Leaf));
        rows.Add("map_bush", 200, 120, (k, r) => MapPainter.Bush(k, r, Palette.Leaf));
        rows.Add("map_cloud", 260, 130, MapPainter.Cloud);
        rows.Sliced("progress_track", 96, 56, (28, 28, 26, 26), (k, r) => MapPainter.Track(k, r));
        rows.Sliced("progress_bar", 96, 56, (28, 28, 26, 26), (k, r) => MapPainter.Bar(k, r));
        return rows;
    }
}
