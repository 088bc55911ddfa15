using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Kinds;

/// <summary>
/// The board's display templates by name: every skin of the two catalogues, with the display and the look its
/// kind's row gives it, and the cell layers' own objects. A template is one object with its display component and
/// the sprite it shows, sometimes with a second sprite laid over the first (ice over a jewel). A skin whose art is
/// still to come shows a sprite named "kind_" and something, which the art baker paints as a labelled placeholder.
/// Piece looks, panel skins, plain tiles and portals take touches: a box collider with the piece's or the panel's
/// tracker.
/// </summary>
public static class BoardTemplates
{
    /// <summary>
    /// What a template shows: its sprite, an optional sprite drawn over it as part of the same picture, and a picture
    /// its display moves by itself (the butterfly in flight, a portal's turning swirl).
    /// </summary>
    public readonly record struct Look(string Sprite, string? Overlay = null, string? Inner = null);

    private static readonly Lazy<Dictionary<string, (Type Display, Look Look, bool Touched)>> Table = new(BuildTable);

    public static IReadOnlyCollection<string> Names => Table.Value.Keys;

    /// <summary>The sprites the templates need that the art baker paints as labelled placeholders.</summary>
    public static IEnumerable<string> PlaceholderSprites =>
        Table.Value.Values.Select(entry => entry.Look.Sprite).Where(s => s.StartsWith("kind_", StringComparison.Ordinal)).Distinct();

    public static Look? LookOf(string name) => Table.Value.TryGetValue(name, out var entry) ? entry.Look : null;

    /// <summary>
    /// Registers every template with the resource store, where the object pool finds templates by their
    /// lower-case name.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        foreach (var name in Table.Value.Keys)
        {
            string key = name.ToLowerInvariant();
            if (!store.HasTemplate(key)) store.RegisterTemplate(key, () => Build(name));
        }
    }

    private static SceneObject Build(string name)
    {
        var entry = Table.Value[name];
        var obj = new SceneObject(name);
        obj.AddComponent(entry.Display);
        var look = obj.AddComponent<SpriteRenderer>();
        look.SpriteName = entry.Look.Sprite;
        if (obj.GetComponent<Penguin>() is { } penguin) (penguin.IdleSprite, penguin.FlySprite) = (entry.Look.Sprite, entry.Look.Inner);
        if (entry.Display == typeof(Portal)) AddSwirl(obj, look, entry.Look, entrance: entry.Look.Sprite == "portal_in");
        if (entry.Look.Overlay != null)
        {
            var overlay = new SceneObject("overlay", obj).AddComponent<SpriteRenderer>();
            overlay.SpriteName = entry.Look.Overlay;
            overlay.SortingOrder = 1;
            if (obj.GetComponent<Creator>() is { } creator) creator.handle = overlay.SceneObject;
        }
        if (!entry.Touched) return obj;
        obj.AddComponent<BoxCollider>();
        obj.AddComponent(typeof(Block).IsAssignableFrom(entry.Display) ? typeof(PieceTracker) : typeof(PanelTracker));
        return obj;
    }

    /// <summary>Where a portal's swirl sits in its cell (an entrance's low, an exit's high) and how flat it is drawn.</summary>
    public const float PortalSwirlHeight = 0.41f;

    private static readonly Vector2 PortalSwirlSquash = new(0.74f, 0.19f);

    // The swirl turns inside the rim: a flattened holder keeps it an oval, so its turning reads as a whirl.
    private static void AddSwirl(SceneObject obj, SpriteRenderer rim, Look look, bool entrance)
    {
        obj.AddComponent<Panel>();
        rim.SortingOrder = 1;
        var holder = new SceneObject("swirl", obj);
        holder.Transform.LocalPosition = new Vector3(0f, entrance ? -PortalSwirlHeight : PortalSwirlHeight, 0f);
        holder.Transform.LocalScale = new Vector3(PortalSwirlSquash.X, PortalSwirlSquash.Y, 1f);
        var icon = new SceneObject("icon", holder);
        icon.AddComponent<SpriteRenderer>().SpriteName = look.Inner!;
        var animation = obj.AddComponent<PortalAnimation>();
        animation.icon = icon.Transform;
        animation.isReverse = !entrance;
    }

    private static Dictionary<string, (Type, Look, bool)> BuildTable()
    {
        var table = new Dictionary<string, (Type, Look, bool)>(StringComparer.OrdinalIgnoreCase);
        foreach (var row in PieceCatalogue.Rows)
            foreach (var skin in row.Skins) table[skin.Name] = (row.Display, skin.Look, true);
        for (int c = 0; c < 6; c++)
            table[QuartzNames[c]] = (typeof(Block), new Look("quartz_" + BoardColours.Letters[c]), true);
        foreach (var row in PanelCatalogue.Rows)
            foreach (var skin in row.Skins) table[skin.Name] = (row.Display, skin.Look, true);
        table["DefaultPanel"] = (typeof(DefaultPanel), new Look("board_tile"), true);
        for (int d = 1; d <= 3; d++) table["Shaded" + d] = (typeof(Panel), new Look("shaded" + d), false);
        table["PortalA"] = (typeof(Portal), new Look("portal_in", Inner: "portal_swirl_in"), true);
        table["PortalB"] = (typeof(Portal), new Look("portal_out", Inner: "portal_swirl_out"), true);
        table["Conveyor"] = (typeof(Conveyor), new Look("conveyor_straight"), false);
        table["Triangle"] = (typeof(Panel), new Look("goal_arrow"), false);
        table["DummyPiece"] = (typeof(Panel), new Look(""), false);
        table["SpecialMatchNoticeEffect"] = (typeof(Panel), new Look("fx_ring"), false);
        table["MagicStoneObj"] = (typeof(BurstCake), new Look("burst_cake_glow"), false);
        table["BlockSpreader"] = (typeof(LavaCake), new Look("lava_cake"), false);
        table["PancakeFountain"] = (typeof(PancakeFountain), new Look(PancakeFountain.Sprite), false);
        return table;
    }

    private static readonly string[] QuartzNames =
        ["QuartzRed", "QuartzYellow", "QuartzGreen", "QuartzBlue", "QuartzPurple", "QuartzOrange"];
}
