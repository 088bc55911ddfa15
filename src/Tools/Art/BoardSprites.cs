/*
 * Lists the board's sprites as rows of a name, a pixel size and a callback that paints into the
 * given rectangle. Rows builds the list, with Cakes, Square and Layered adding the families that
 * follow a pattern. The drawing itself lives in the painter classes, and the lambdas here bind
 * their extra arguments, such as tone, layer count or frame. Names must be unique across the
 * catalogue, because ArtBaker.Bake rejects a repeated one.
 */
using Glimmerfall.Kinds;
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>What sits on the board besides jewels: tiles, under-layers, covers, blockers, collectables and marks.</summary>
internal static class BoardSprites
{
    private const int Cell = SpriteCatalog.Cell;
    private const int Icon = SpriteCatalog.Icon;
    /// <summary>
    /// The cake painters draw at fixed coordinates centred on x = 124, and CakePainter.Quarter
    /// shifts by 124, so a cell has to be 124 pixels for the quarters to meet.
    /// </summary>
    private const int Big = 2 * Cell;

    private static readonly Tone Snow = new(0xFFFFFF, 0xE6F2FF, 0x7C93C0);

    /// <summary>The switch rings' colours, ring 1 first; the editor tints its ring variants the same way.</summary>
    private static readonly Tone[] SwitchRings = [Palette.Silver, Palette.Sky, Palette.Jewels[5], Palette.Grape];

    /// <summary>
    /// Row order does not decide where a sprite lands on a page, since the packer sorts by height,
    /// width and name.
    /// </summary>
    public static SpriteList Rows()
    {
        var rows = new SpriteList();
        rows.Add("board_tile", Cell, Cell, (k, r) => UiPainter.Tile(k, r));
        Layered(rows, "shaded", Cell, UiPainter.Stone);
        // Same painting as "shaded2", at icon size.
        rows.Add("tile01", Icon, Icon, (k, r) => UiPainter.Stone(k, r, 2));
        rows.Add("cage", Cell, Cell, (k, r) => ObstaclePainter.Cage(k, r));
        // The limit of 2 gives "lock1" and "lock2" only.
        Layered(rows, "lock", Cell, ObstaclePainter.Lock, 2);
        rows.Add("creator", Cell, Cell, (k, r) => MoverPainter.Creator(k, r, Palette.Grape));
        rows.Add("creator_piece", Cell, Cell, (k, r) => MoverPainter.Creator(k, r, Palette.Berry));
        rows.Add("creator_handle", Cell, Cell, (k, r) => MoverPainter.CreatorHandle(k, r, Palette.Gold));
        // The index is shifted by one so names run from "switch1" to "switch4" in the order of
        // SwitchRings. Adding a tone to that array adds a sprite.
        foreach (var (ring, tone) in SwitchRings.Select((tone, i) => (i + 1, tone)))
            rows.Add("switch" + ring, Cell, Cell, (k, r) => MoverPainter.Switch(k, r, tone));
        rows.Add("ice01", Cell, Cell, (k, r) => ObstaclePainter.IceBlock(k, r, 1));
        rows.Add("ice02", Cell, Cell, (k, r) => ObstaclePainter.IceBlock(k, r, 2));
        rows.Add("metalbrick", Cell, Cell, (k, r) => ObstaclePainter.MetalBrick(k, r));
        Layered(rows, "metalbrick_", Cell, ObstaclePainter.MetalBrick);
        Layered(rows, "curtain_", Cell, ObstaclePainter.Web);
        // BookPile takes its tone before the count, so a lambda puts the arguments in the order
        // Layered expects.
        Layered(rows, "magicbook01_", Icon, (k, r, n) => ObstaclePainter.BookPile(k, r, Snow, n));
        rows.Add("magicbook01", Icon, Icon, (k, r) => ObstaclePainter.Book(k, r, Snow, -1));
        rows.Add("magicbook_m", Icon, Icon, (k, r) => ObstaclePainter.Book(k, r, Palette.Grape, 4));
        // The callback receives a colour index. Some painters take the tone looked up from it,
        // others the index itself, and Book takes both.
        rows.PerColour("magicbook_{c}", Icon, Icon, (k, r, c) => ObstaclePainter.Book(k, r, Palette.Jewels[c], c));
        rows.PerColour("jewelcase_{c}", Cell, Cell, (k, r, c) => ObstaclePainter.Jar(k, r, Palette.Jewels[c]));
        rows.PerColour("mold_{c}", Cell, Cell, (k, r, c) => ObstaclePainter.Mold(k, r, c));
        rows.PerColour("fragment_{c}", 48, 48, (k, r, c) => ItemPainter.Shard(k, r, Palette.Jewels[c]));
        rows.Add("curtain01", Cell, Cell, (k, r) => ObstaclePainter.Web(k, r));
        rows.Add("compass01", Icon, Icon, (k, r) => PiecePainter.Compass(k, r));
        rows.Add("compass02", Icon, Icon, (k, r) =>
        {
            // The compass must be painted first, so that the ice is drawn over it.
            PiecePainter.Compass(k, r);
            ObstaclePainter.IceBlock(k, r, 1);
        });
        rows.Add("magicpot", Icon, Icon, (k, r) => PiecePainter.Flask(k, r, new Tone(0xC48A5E, 0x7A4424, 0x3E1E0C), true));
        rows.Add("potion_m", Icon, Icon, (k, r) => PiecePainter.Flask(k, r, Palette.Berry, false));
        rows.Add("Quartz", Icon, Icon, (k, r) => PiecePainter.Quartz(k, r));
        rows.Add("timebomb_m", Icon, Icon, (k, r) => PiecePainter.TimeBomb(k, r, Palette.Slate));
        rows.PerColour("timebomb_{c}", Cell, Cell, (k, r, c) => PiecePainter.TimeBomb(k, r, Palette.Jewels[c]));
        rows.Add("timebomb_warning", Cell, Cell, (k, r) => ItemPainter.Ring(k, r, Palette.Jewels[0].Base));
        rows.Add("sinker_key", Icon, Icon, (k, r) => PiecePainter.Key(k, r));
        rows.Add("butterfly_m", Icon, Icon, (k, r) => PiecePainter.Butterfly(k, r, Palette.Sky));
        rows.PerColour("butterfly_{c}", Icon, Icon, (k, r, c) => PiecePainter.ColourButterfly(k, r, c, false));
        rows.PerColour("butterfly_fly_{c}", Icon, Icon, (k, r, c) => PiecePainter.ColourButterfly(k, r, c, true));
        rows.PerColour("potion_{c}", Icon, Icon, (k, r, c) => PiecePainter.Potion(k, r, c));
        rows.Add("butterfly_fly", Icon, Icon, (k, r) =>
        {
            // The squeeze has to come before the painting, as a canvas transform affects only
            // later drawing. It works about the centre: a point 10 pixels to the right of it lands
            // 6.2 pixels to the right. No restore is needed, because Render gives each sprite its
            // own canvas.
            k.Scale(0.62f, 1f, r.MidX, r.MidY);
            PiecePainter.Butterfly(k, r, Palette.Sky);
        });
        rows.Add("growthSmoke", Icon, Icon, (k, r) => PiecePainter.Smoke(k, r, new Tone(0xFFFFFF, 0xDCD6F0, 0x8A80B0)));
        for (var part = 0; part < 3; part++)
        {
            // A for loop has a single variable shared by its lambdas, so without this copy all
            // three callbacks would paint with part = 3. The names count from 1, the painter's
            // parts from 0.
            var p = part;
            rows.Add("magicscroll0" + (part + 1), Cell, Cell, (k, r) => ObstaclePainter.Scroll(k, r, p));
        }
        rows.Add("magicscroll_m", Icon, Icon, (k, r) => ObstaclePainter.ScrollIcon(k, r));
        rows.Add("lamp_on", Icon, Icon, (k, r) => ObstaclePainter.Lamp(k, r, true));
        rows.Add("lamp_off", Icon, Icon, (k, r) => ObstaclePainter.Lamp(k, r, false));
        rows.Add("portal_in", Cell, Cell, (k, r) => MoverPainter.PortalRim(k, r, Palette.Grape, true));
        rows.Add("portal_out", Cell, Cell, (k, r) => MoverPainter.PortalRim(k, r, Palette.Sky, false));
        rows.Add("portal_swirl_in", Cell, Cell, (k, r) => MoverPainter.PortalSwirl(k, r, Palette.Grape));
        rows.Add("portal_swirl_out", Cell, Cell, (k, r) => MoverPainter.PortalSwirl(k, r, Palette.Sky));
        rows.Add("colorchanger", Cell, Cell, (k, r) => BoardPainter.ColourChanger(k, r));
        // GoalArrow sizes its triangle from the height: 0.7 * 64 = 44.8 pixels to either side of
        // the middle, whatever the cell width.
        rows.Add("goal_arrow", Cell, 64, (k, r) => BoardPainter.GoalArrow(k, r));
        for (var frame = 0; frame < Conveyor.ScrollFrames; frame++)
        {
            // The phase runs from 0 to just below 1, because phase 1 would repeat the first frame.
            // Belt shifts its pattern by half a cell per whole phase, so four frames would have
            // phases 0, 0.25, 0.5 and 0.75, an eighth of a cell apart. The cast avoids integer
            // division, which would make them all 0.
            var phase = frame / (float)Conveyor.ScrollFrames;
            rows.Add(Conveyor.StraightFrame(frame), Cell, Cell, (k, r) => BoardPainter.Belt(k, r, false, phase));
        }
        // The corner has one still picture, as Belt ignores the phase there.
        rows.Add("conveyor_corner", Cell, Cell, (k, r) => BoardPainter.Belt(k, r, true));
        rows.Add("conveyor_mark", Cell, 48, (k, r) => BoardPainter.BeltMark(k, r));
        rows.Add("conveyor_plate_cw", Cell, Cell, (k, r) => BoardPainter.Plate(k, r, true));
        rows.Add("conveyor_plate_ccw", Cell, Cell, (k, r) => BoardPainter.Plate(k, r, false));
        // Candy scales with the rectangle's width, so this and the 48-pixel cake candies share one
        // painter.
        rows.Add("candy", 56, 56, (k, r) => CakePainter.Candy(k, r, Palette.Berry));
        Cakes(rows);
        rows.Add("img_honeybrush", Cell, 48, (k, r) => ItemPainter.HoneyStick(k, r, false));
        rows.Add("img_honeystick", 48, Cell, (k, r) => ItemPainter.HoneyStick(k, r, true));
        return rows;
    }

    /// <summary>The 2 x 2 cakes: each whole (for the editor) and by quarters, with the parts laid over them.</summary>
    private static void Cakes(SpriteList rows)
    {
        Square(rows, "burst_cake", CakePainter.BurstCake);
        Square(rows, "pancake_plate", CakePainter.PancakeStack);
        Square(rows, "lava_cake", CakePainter.LavaCake);
        for (var i = 0; i < BurstCake.GemCount; i++)
        {
            // The callback needs its own copy of i, while the sprite name is worked out at once.
            // BurstGem wraps an index past the end of its table.
            var gem = i;
            rows.Add(BurstCake.GemSprite(i), 40, 40, (k, r) => CakePainter.BurstGem(k, r, gem));
        }
        rows.Add("burst_cake_glow", Big, Big, (k, r) => CakePainter.Glow(k, r));
        for (var i = 0; i < LavaCake.CandyCount; i++)
        {
            // Looked up while the list is built and without wrapping, so a CandyCount above the
            // four tones in CakePainter.Candies would throw here.
            var tone = CakePainter.Candies[i];
            rows.Add(LavaCake.CandySprite(i), 48, 48, (k, r) => CakePainter.Candy(k, r, tone));
        }
        // Fountain moves its design centre to the middle of this square, so a larger SpriteSize
        // adds margin and does not enlarge the drawing.
        rows.Add(PancakeFountain.Sprite, PancakeFountain.SpriteSize, PancakeFountain.SpriteSize, (k, r) => CakePainter.Fountain(k, r));
    }

    /// <summary>A whole 2 x 2 picture and its four quarters, "name_a" (bottom-left) to "name_d" (top-right).</summary>
    private static void Square(SpriteList rows, string name, Action<SKCanvas, SKRect> whole)
    {
        // The same callback paints the whole and the quarters. For a quarter the canvas is shifted
        // and the cell's edges cut off the rest: "b" moves the picture 124 pixels left and up,
        // which brings its bottom-right part into view.
        rows.Add(name, Big, Big, whole);
        foreach (var quarter in "abcd")
        {
            var q = quarter;
            rows.Add(name + "_" + q, Cell, Cell, (k, r) => CakePainter.Quarter(k, q, whole));
        }
    }

    /// <summary>One skin per layer left, "name1" .. "name3", for obstacles that take several hits.</summary>
    private static void Layered(SpriteList rows, string prefix, int size, Action<SKCanvas, SKRect, int> paint, int most = 3)
    {
        // Layers count from 1, and the number passed to the painter matches the one in the name. A
        // limit below 1 adds nothing.
        for (var layers = 1; layers <= most; layers++)
        {
            // Copied for each turn, or the callbacks would all see the loop's final value, most +
            // 1.
            var n = layers;
            rows.Add(prefix + n, size, size, (k, r) => paint(k, r, n));
        }
    }
}
