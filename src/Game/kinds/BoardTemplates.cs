using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Kinds;

/// <summary>
/// The board's display templates by name: every skin of the two catalogues and the cell layers' own objects.
/// A template is one object with its display component and the sprite it shows, sometimes with a second
/// sprite laid over the first (ice over a jewel). Kinds without art of their own yet show a labelled
/// placeholder sprite, named "kind_" followed by the skin's name without its layer number, until their rules
/// and art arrive. Piece looks, panel skins, plain tiles and portals take touches: a box collider with the
/// piece's or the panel's tracker.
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
        foreach (var type in PieceCatalogue.Kinds)
        {
            var kind = (PieceDefinition)Activator.CreateInstance(type)!;
            PieceCatalogue.Configure(kind);
            foreach (var skin in kind.skin) table[skin] = (PieceCatalogue.DisplayOf(kind), PieceLook(skin), true);
        }
        for (int c = 0; c < 6; c++)
            table[QuartzNames[c]] = (typeof(Block), new Look("quartz_" + BoardColours.Letters[c]), true);
        foreach (var type in PanelCatalogue.Kinds)
        {
            var kind = (PanelDefinition)Activator.CreateInstance(type)!;
            PanelCatalogue.Configure(kind);
            var display = kind switch
            {
                CreatorPanel => typeof(Creator),
                JamJarPanel => typeof(JamJar),
                CookieCutterPanel => typeof(CookieCutter),
                MagicScrollPanel => typeof(MagicScroll),
                BurstCakePanel => typeof(BurstCakePlate),
                PancakeFountainPlatePanel => typeof(PancakeFountainPlate),
                PortalPanel => typeof(Portal),
                _ => typeof(Panel),
            };
            foreach (var skin in kind.skin) table[skin] = (display, PanelLook(skin), true);
        }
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

    private static Look PieceLook(string skin)
    {
        if (skin.StartsWith("block_", StringComparison.Ordinal)) return new Look(skin);
        var (stem, letter) = SplitColour(skin);
        return stem switch
        {
            "ice_" => new Look("block_" + letter, "ice01"),
            "ice2_" => new Look("block_" + letter, "ice02"),
            "ice_h_" => new Look($"block_{letter}_h", "ice01"),
            "ice_v_" => new Look($"block_{letter}_v", "ice01"),
            "timebomb_" => new Look(skin),
            "mystery_potion_" => new Look("potion_" + letter),
            "penguin_" => new Look("butterfly_" + letter, Inner: "butterfly_fly_" + letter),
            _ => skin switch
            {
                "IcePop" => new Look("sinker_key"),
                "Jollyfish1" => new Look("compass01"),
                "Jollyfish2" => new Look("compass02"),
                "rainbow_bomb" => new Look("block_rainbow_bomb"),
                "rainbow_x" => new Look("block_rainbow_x"),
                "sugar_cookie" => new Look("Quartz"),
                "chocolate_caramel" => new Look("magicpot"),
                _ => new Look("kind_" + skin),
            },
        };
    }

    private static Look PanelLook(string skin)
    {
        var (stem, letter) = SplitColour(skin);
        if (stem == "icing_") return new Look("magicbook_" + letter);
        if (skin.StartsWith("burst_cake_", StringComparison.Ordinal)) return new Look(skin);
        string family = skin.TrimEnd('1', '2', '3', '4');
        string layers = skin[family.Length..];
        return family switch
        {
            "snow" => new Look("magicbook01_" + layers),
            "snowman" => new Look("growthSmoke"),
            "cage" => new Look("cage"),
            "lock" => new Look("lock" + layers),
            "switch" => new Look("switch" + layers),
            "creator" => new Look("creator", "creator_handle"),
            "creator_piece" => new Look("creator_piece", "creator_handle"),
            "spider_web" => new Look("curtain_" + layers),
            "metal_brick" => new Look("metalbrick_" + layers),
            "magic_scroll" => new Look("magicscroll01"),
            "lamp" => new Look("lamp_off"),
            "color_changer" => new Look("colorchanger"),
            "pancake_plate" => new Look(PancakeFountainPlate.QuarterSprite(0)),
            "lava_cake_plate" => new Look("lava_cake"),
            "jam_jar" => new Look("jewelcase_r"),
            "cookie_cutter" => new Look("mold_r"),
            "portal_in" => new Look("portal_in", Inner: "portal_swirl_in"),
            "portal_out" => new Look("portal_out", Inner: "portal_swirl_out"),
            _ => new Look("kind_" + family.TrimEnd('_')),
        };
    }

    // "ice_h_r" -> ("ice_h_", "r"): the colour letter a per-colour skin ends with.
    private static (string Stem, string Letter) SplitColour(string skin)
    {
        int cut = skin.Length - 1;
        if (cut > 0 && skin[cut - 1] == '_' && BoardColours.Letters.Contains(skin[cut..]))
            return (skin[..cut], skin[cut..]);
        return (skin, "");
    }
}
