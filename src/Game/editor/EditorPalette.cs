/*
 * Turns the level data's kind numbers into the ToolSpec values of the editor's tool palette.
 * Tools() joins four generators, one per section, and the order in which they yield is the order
 * of the returned list. Panel kinds go through small helpers, which all start from Panel() and use
 * "with" to add strength, colour, location, variants or parts. Art comes from EditorLooks or
 * straight from a sprite name. Nothing is kept between calls, so each call of Tools() builds the
 * specs anew.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Editor;

/// <summary>
/// What the palette offers, section by section, with the kind numbers of the level data. Every picture is the
/// board's own display art, taken from its template by <see cref="EditorLooks.Picture"/>; a kind the board has no
/// art for yet shows its labelled placeholder.
/// </summary>
public static class EditorPalette
{
    public const string Pieces = "Pieces";
    public const string Panels = "Panels";
    public const string Layers = "Layers and marks";
    public const string Conveyors = "Conveyors";

    /// <summary>
    /// Both plate names end up in ToolSpec.ObjectName, so each has to stay paired with its own kind
    /// in ConveyorTools: clockwise with 56, counterclockwise with 57.
    /// </summary>
    public const string ClockwisePlate = "Panel_Plate_Clockwise(Spinner)";
    public const string CounterclockwisePlate = "Panel_Plate_Counterclockwise(Spinner)";

    /// <summary>
    /// The spreads run all four generators to the end here, so a failure in any one of them, such
    /// as a kind without skins, surfaces in this call and not later while the list is read.
    /// </summary>
    public static IReadOnlyList<ToolSpec> Tools() => [.. PieceTools(), .. PanelTools(), .. LayerTools(), .. ConveyorTools()];

    private static IEnumerable<ToolSpec> PieceTools()
    {
        (int Kind, string Caption)[] kinds =
        [
            (0, "Jewel"), (1, "Row breaker"), (2, "Column breaker"), (3, "Bomb"), (15, "X breaker"), (4, "Rainbow"),
            (35, "Rainbow bomb"), (36, "Rainbow X"), (14, "Time bomb"), (8, "Treasure"), (19, "Penguin"),
            (20, "Mystery potion"), (26, "Blocker"), (27, "Blocker, covered"), (28, "Chocolate"), (29, "Sugar cookie"),
            (41, "Ice brick"), (42, "Ice brick, two layers"), (43, "Ice row breaker"), (44, "Ice column breaker"),
        ];
        foreach (var (kind, caption) in kinds)
        {
            // At least one skin is needed, because skins[0] supplies both the tool's picture and
            // the overlay that becomes its SubImage.
            var skins = EditorLooks.PieceSkins(kind);
            var (look, overlay) = EditorLooks.OfSkin(skins[0]);
            var sprites = skins.Select(s => EditorLooks.OfSkin(s).Look.Sprite!).ToArray();
            // Exactly six skins is the sign of a piece that comes in colours. Such a tool starts
            // on RANDOM, with a faded picture and colour variants; a kind with any other count,
            // say one skin, gets NONE, its plain picture and no variants.
            bool coloured = skins.Length == 6;
            yield return new ToolSpec(Pieces, caption, LEItem.TYPE.PIECE, kind, coloured ? look with { Tint = EditorStyle.RandomTint } : look)
            {
                Color = coloured ? LEItem.COLOR.RANDOM : LEItem.COLOR.NONE,
                SubImage = overlay,
                Variants = coloured ? EditorLooks.ColourVariants(sprites) : [],
            };
        }
    }

    private static IEnumerable<ToolSpec> PanelTools()
    {
        // Tile, hole and wall have no variants. Only the tile is given a strength here; the other
        // two keep ToolSpec's default.
        yield return Panel(0, "Tile", new EditorLook("board_tile", EditorStyle.TileEven)) with { Strength = LEItem.STRENGTH.s1 };
        yield return Panel(1, "Hole", EditorLook.Of("icon_close"));
        yield return Panel(2, "Invisible wall", EditorLook.Of("panel_dark"));
        foreach (var (kind, caption) in new[] { (3, "Creator"), (32, "Piece creator"), (7, "Snowman"), (27, "Colour changer"), (65, "Magic scroll") })
            yield return Skinned(kind, caption);
        // These kinds offer their strengths as variants. The array order is the palette order,
        // which is why 67 comes after 68.
        foreach (var (kind, caption) in new[] { (6, "Snow"), (8, "Lock"), (9, "Cage"), (66, "Spider web"), (68, "Metal brick"), (67, "Lamp") })
            yield return Layered(kind, caption);
        // The letters give the order of Parts. Here "dcab" makes part 0 "burst_cake_d" (top-right)
        // and part 2 "burst_cake_a" (bottom-left), while the two plates below start with "_a".
        // Changing a string puts the wrong quarter in a cell.
        yield return Square(22, "Burst cake", "burst_cake", "dcab");
        yield return Square(30, "Lava cake plate", "lava_cake", "abcd");
        yield return Square(33, "Pancake plate", "pancake_plate", "abcd");
        yield return Coloured(26, "Colour icing", EditorLooks.PerColour("magicbook_{0}"), withAny: true);
        // The jam jar is the one coloured panel without a random choice, so its tool starts on
        // RED.
        yield return Coloured(35, "Jam jar", EditorLooks.PerColour("jewelcase_{0}"), withAny: false);
        yield return Coloured(55, "Cookie cutter", EditorLooks.PerColour("mold_{0}"), withAny: true);
        yield return Switch();
    }

    private static IEnumerable<ToolSpec> LayerTools()
    {
        // Captions count from 1 but the variant values from 0: "1" carries 0 and "2" carries 1.
        // Backlayers starts at ONE to agree with the first variant.
        yield return new ToolSpec(Layers, "Shade", LEItem.TYPE.SHADE, 0, EditorLook.Of("shaded1"))
        {
            Backlayers = LEItem.SHADED.ONE,
            Variants = [new(EditorLook.Of("shaded1"), "1", VariantKind.Shade, 0), new(EditorLook.Of("shaded2"), "2", VariantKind.Shade, 1)],
        };
        // Entry and exit share one item type; the kind (0 or 1) and the Portal value tell them
        // apart, and the two must be changed together.
        yield return new ToolSpec(Layers, "Portal entry", LEItem.TYPE.PORTAL, 0, EditorLooks.Picture("PortalA")) { Portal = LEItem.PORTAL.IN };
        yield return new ToolSpec(Layers, "Portal exit", LEItem.TYPE.PORTAL, 1, EditorLooks.Picture("PortalB")) { Portal = LEItem.PORTAL.OUT };
        yield return new ToolSpec(Layers, "Goal and spawn marks", LEItem.TYPE.ETC, 0, EditorLook.Of("goal_arrow"))
        {
            Variants = [new(EditorLook.Of("goal_arrow"), "Treasure goal", VariantKind.Etc, 0), new(EditorLook.Of("butterfly_m"), "Penguin spawn", VariantKind.Etc, 1)],
        };
    }

    private static IEnumerable<ToolSpec> ConveyorTools()
    {
        yield return new ToolSpec(Conveyors, "Conveyor", LEItem.TYPE.CONVEYOR, 62, EditorLook.Of("conveyor_straight"))
        {
            Variants = [new(EditorLook.Of("conveyor_straight"), "Straight", VariantKind.Image, 0), new(EditorLook.Of("conveyor_corner"), "Corner", VariantKind.Image, 1)],
        };
        yield return Plate(56, "Clockwise plate", "conveyor_plate_cw", ClockwisePlate);
        yield return Plate(57, "Counter-clockwise plate", "conveyor_plate_ccw", CounterclockwisePlate);
    }

    /// <summary>
    /// Common start of the panel tools. It leaves strength, location and colour at ToolSpec's
    /// defaults, so a caller that needs them adds them using "with".
    /// </summary>
    private static ToolSpec Panel(int kind, string caption, EditorLook image) => new(Panels, caption, LEItem.TYPE.PANEL, kind, image);

    private static ToolSpec Skinned(int kind, string caption)
    {
        var (skins, front) = EditorLooks.PanelSkins(kind);
        var looks = skins.Select(EditorLooks.Picture).ToArray();
        // The second value from PanelSkins decides whether the panel lies in front or at the back.
        // The first skin is the picture, except that kind 65 swaps it for the body look and keeps
        // the first skin as its "End" variant.
        var tool = Panel(kind, caption, looks[0]) with { Strength = LEItem.STRENGTH.s1, Location = front ? LEItem.LOCATION.FRONT : LEItem.LOCATION.BACK };
        // A scroll's end cell and its other cells look different.
        return kind == 65
            ? tool with { Image = EditorLook.Of("magicscroll02"), Variants = [new(looks[0], "End", VariantKind.Image, 0), new(EditorLook.Of("magicscroll02"), "Body", VariantKind.Image, 1)] }
            : tool;
    }

    // One variant per layer; the lamp is lit at strength 2.
    private static ToolSpec Layered(int kind, string caption)
    {
        var (skins, front) = EditorLooks.PanelSkins(kind);
        var looks = skins.Select(EditorLooks.Picture).ToArray();
        // There are at least two layers even when the kind has a single skin: one skin gives 2
        // variants, three skins give 3. The lamp is held at 2 whatever its skin count.
        int layers = kind == 67 ? 2 : Math.Max(looks.Length, 2);
        // k counts from 0 while the caption and strength are k + 1. Math.Min repeats the last skin
        // when layers outnumber skins: with one skin, strengths 1 and 2 both show looks[0]. For
        // the lamp, k = 1 takes "lamp_on" instead.
        var variants = Enumerable.Range(0, layers)
            .Select(k => new VariantSpec(kind == 67 && k == 1 ? EditorLook.Of("lamp_on") : looks[Math.Min(k, looks.Length - 1)],
                (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), VariantKind.Strength, k + 1))
            .ToArray();
        return Panel(kind, caption, looks[0]) with
        {
            Strength = LEItem.STRENGTH.s1,
            Location = front ? LEItem.LOCATION.FRONT : LEItem.LOCATION.BACK,
            Variants = variants,
            SubImage = kind == 67 ? EditorLook.Of("lamp_on") : EditorLook.None,
        };
    }

    // A 2 x 2 object's tile shows it whole; its cells show its quarters ("_a" bottom-left .. "_d" top-right), in the
    // order the cells' records number them.
    private static ToolSpec Square(int kind, string caption, string whole, string quarters) =>
        Panel(kind, caption, EditorLook.Of(whole)) with
        {
            Strength = LEItem.STRENGTH.s1,
            Parts = quarters.Select(q => EditorLook.Of(whole + "_" + q)).ToArray(),
        };

    /// <summary>
    /// The picture given to Panel() is replaced in the "with" below: faded when a random colour is
    /// on offer, plain otherwise. Sprites must not be empty, since the first one is the tool's
    /// picture.
    /// </summary>
    private static ToolSpec Coloured(int kind, string caption, IReadOnlyList<string> sprites, bool withAny) =>
        Panel(kind, caption, EditorLook.Of(sprites[0])) with
        {
            Strength = LEItem.STRENGTH.s1,
            Color = withAny ? LEItem.COLOR.RANDOM : LEItem.COLOR.RED,
            Image = withAny ? new EditorLook(sprites[0], EditorStyle.RandomTint) : EditorLook.Of(sprites[0]),
            Variants = EditorLooks.ColourVariants(sprites, withAny),
        };

    // Each ring of switch cells has its own skin, ring 1 first.
    private static ToolSpec Switch()
    {
        // Only the skins are used here, so the location keeps its default. The skin at index k
        // becomes the variant with group k + 1, and the tool itself starts on group 1 with that
        // ring's picture.
        var rings = EditorLooks.PanelSkins(31).Skins.Select(EditorLooks.Picture).ToArray();
        return Panel(31, "Switch", rings[0]) with
        {
            Strength = LEItem.STRENGTH.s1,
            SwitchGroup = 1,
            Variants = rings.Select((look, k) => new VariantSpec(look, $"Ring {k + 1}", VariantKind.SwitchGroup, k + 1)).ToArray(),
        };
    }

    // A plate's picture turned to each direction; its four cells show it turned as their quarter.
    private static ToolSpec Plate(int kind, string caption, string sprite, string objectName)
    {
        // The angles are 0, 90, 180 and 270 degrees. One array feeds both Variants and Parts, so
        // index d means the same turn in each, and reordering it changes both.
        var turns = Enumerable.Range(0, 4).Select(d => new EditorLook(sprite, Color.White, d * 90f)).ToArray();
        return new ToolSpec(Conveyors, caption, LEItem.TYPE.CONVEYOR, kind, EditorLook.Of(sprite))
        {
            ObjectName = objectName,
            Variants = turns.Select((look, d) => new VariantSpec(look, "", VariantKind.Image, d)).ToArray(),
            Parts = turns,
        };
    }
}
