using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// Every sprite the game uses, as a table of name, size and painter. Sizes are atlas pixels, twice the
/// design size: a board cell is 1.22 world units, so a jewel of 112 pixels sits in it with a small margin.
/// To add a sprite, add a row (see docs/art.md).
/// </summary>
internal static class SpriteCatalog
{
    public const int Jewel = 112;
    public const int Icon = 120;

    public static List<SpriteSpec> Build(SKTypeface face)
    {
        var specs = new List<SpriteSpec>();
        void Add(string name, int w, int h, Action<SKCanvas, SKRect> paint) => specs.Add(new SpriteSpec(name, w, h, paint));

        for (var c = 0; c < Palette.Letters.Length; c++)
        {
            var cut = GemCut.ByColour[c];
            var tone = Palette.Jewels[c];
            var block = "block_" + Palette.Letters[c];
            Add(block, Jewel, Jewel, (k, r) => GemPainter.Paint(k, r, cut, tone));
            Add(block + "_h", Jewel, Jewel, (k, r) => Special(k, r, cut, tone, 0f));
            Add(block + "_v", Jewel, Jewel, (k, r) => Special(k, r, cut, tone, 90f));
            Add(block + "_x", Jewel, Jewel, (k, r) => Special(k, r, cut, tone, 45f, -45f));
            Add(block + "_bomb", Jewel, Jewel, (k, r) => Bomb(k, r, cut, tone));
        }
        Add("block_rainbow", Jewel, Jewel, (k, r) => GemPainter.PaintRainbow(k, r));

        specs.Add(new SpriteSpec("panel", 128, 128, (k, r) => UiPainter.Panel(k, r, Palette.Sky, 34f)).Sliced(46));
        specs.Add(new SpriteSpec("panel_well", 96, 96, (k, r) => UiPainter.Well(k, r, Palette.Cream, 22f)).Sliced(30));
        specs.Add(new SpriteSpec("panel_dark", 96, 96, (k, r) => UiPainter.Plate(k, r, 26f, 0.7f)).Sliced(32));
        foreach (var (name, tone) in new[] { ("button", Palette.Grass), ("button_blue", Palette.Sky), ("button_orange", Palette.Jewels[5]),
                     ("button_pink", Palette.Berry), ("button_purple", Palette.Grape), ("button_grey", Palette.Locked) })
            specs.Add(new SpriteSpec(name, 160, 104, (k, r) => UiPainter.Button(k, r, tone, 34f)) { Slice = (48, 48, 44, 52) });
        Add("button_round", Icon, Icon, (k, r) => UiPainter.Node(k, r, Palette.Sky, false));
        Add("board_tile", 124, 124, (k, r) => UiPainter.Tile(k, r));
        for (var layers = 1; layers <= 3; layers++)
        {
            var n = layers;
            Add("shaded" + n, 124, 124, (k, r) => UiPainter.Stone(k, r, n));
        }
        Add("tile01", Icon, Icon, (k, r) => UiPainter.Stone(k, r, 2));
        Add("lv_on", 128, 128, (k, r) => UiPainter.Node(k, r, Palette.Berry, false));
        Add("lv_off", 128, 128, (k, r) => UiPainter.Node(k, r, Palette.Locked, true));
        Add("btn_episode_locked", 200, 200, (k, r) => UiPainter.Episode(k, r, Palette.Locked, -1));
        Tone[] themes = [Palette.Grass, Palette.Sky, Palette.Grape, Palette.Jewels[5]];
        for (var area = 0; area < themes.Length; area++)
        {
            var (theme, gem) = (themes[area], new[] { 2, 3, 4, 5 }[area]);
            Add("btn_episode_open" + (area + 1), 200, 200, (k, r) => UiPainter.Episode(k, r, theme, gem));
        }

        Add("star", 160, 160, (k, r) => IconPainter.Star(k, r, Palette.Gold));
        Add("star_bg", 160, 160, (k, r) => IconPainter.StarSlot(k, r));
        Add("icon_star02", 72, 72, (k, r) => IconPainter.Star(k, r, Palette.Gold));
        Add("icon_star02_bg", 72, 72, (k, r) => IconPainter.StarSlot(k, r));
        Add("coin", 96, 96, (k, r) => IconPainter.Coin(k, new SKPoint(r.MidX, r.MidY - 3f), r.Width * 0.42f));
        Add("coin03", 150, 130, (k, r) => IconPainter.CoinStack(k, r));
        Add("icon_check", 96, 96, (k, r) => IconPainter.Disc(k, r, Palette.Grass, IconPainter.Tick(r)));
        Add("icon_fail", 96, 96, (k, r) => IconPainter.Disc(k, r, Palette.Jewels[0], IconPainter.Cross(r, 0.33f)));
        Glyph("icon_bgm_on", r => IconPainter.Note(r), false);
        Glyph("icon_bgm_off", r => IconPainter.Note(r), true);
        Glyph("icon_sfx_on", r => IconPainter.Speaker(r, true), false);
        Glyph("icon_sfx_off", r => IconPainter.Speaker(r, false), true);
        Glyph("icon_close", r => IconPainter.Cross(r), false);
        Glyph("icon_plus", r => IconPainter.Plus(r), false);
        Glyph("icon_pause", r => IconPainter.Pause(r), false);
        Glyph("icon_play", r => IconPainter.Play(r), false);
        Glyph("icon_settings", r => IconPainter.Gear(r), false);
        Add("icon_lock", 96, 96, (k, r) => IconPainter.Padlock(k, new SKPoint(r.MidX, r.MidY + 6f), r.Width * 0.3f, Palette.Locked));
        Add("missing", 64, 64, Missing);

        Add("cage", 124, 124, (k, r) => ObstaclePainter.Cage(k, r));
        Add("ice01", 124, 124, (k, r) => ObstaclePainter.IceBlock(k, r, 1));
        Add("ice02", 124, 124, (k, r) => ObstaclePainter.IceBlock(k, r, 2));
        Add("metalbrick", 124, 124, (k, r) => ObstaclePainter.MetalBrick(k, r));
        Add("magicbook01", Icon, Icon, (k, r) => ObstaclePainter.Book(k, r, new Tone(0xFFFFFF, 0xE6F2FF, 0x7C93C0), -1));
        Add("magicbook_m", Icon, Icon, (k, r) => ObstaclePainter.Book(k, r, Palette.Grape, 4));
        for (var c = 0; c < Palette.Letters.Length; c++)
        {
            var gem = c;
            var letter = Palette.Letters[c];
            Add("magicbook_" + letter, Icon, Icon, (k, r) => ObstaclePainter.Book(k, r, Palette.Jewels[gem], gem));
            Add("jewelcase_" + letter, 124, 124, (k, r) => ObstaclePainter.Jar(k, r, Palette.Jewels[gem]));
            Add("jewelcase_" + letter + "01", 72, 72, (k, r) => GemPainter.Paint(k, r, GemCut.ByColour[gem], Palette.Jewels[gem]));
            Add("fragment_" + letter, 48, 48, (k, r) => ItemPainter.Shard(k, r, Palette.Jewels[gem]));
        }
        Add("curtain01", 124, 124, (k, r) => ObstaclePainter.Web(k, r));
        Add("compass01", Icon, Icon, (k, r) => ObstaclePainter.Compass(k, r));
        Add("magicpot", Icon, Icon, (k, r) => ObstaclePainter.Flask(k, r, new Tone(0xC48A5E, 0x7A4424, 0x3E1E0C), true));
        Add("potion_m", Icon, Icon, (k, r) => ObstaclePainter.Flask(k, r, Palette.Berry, false));
        Add("Quartz", Icon, Icon, (k, r) => ObstaclePainter.Quartz(k, r));
        Add("timebomb_m", Icon, Icon, (k, r) => ObstaclePainter.TimeBomb(k, r));
        Add("sinker_key", Icon, Icon, (k, r) => ObstaclePainter.Key(k, r));
        Add("butterfly_m", Icon, Icon, (k, r) => ObstaclePainter.Butterfly(k, r, Palette.Sky));
        Add("growthSmoke", Icon, Icon, (k, r) => ObstaclePainter.Smoke(k, r, new Tone(0xFFFFFF, 0xDCD6F0, 0x8A80B0)));
        Add("magicscroll01", 124, 124, (k, r) => ObstaclePainter.Scroll(k, r, 0));
        Add("magicscroll02", 124, 124, (k, r) => ObstaclePainter.Scroll(k, r, 1));
        Add("magicscroll03", 124, 124, (k, r) => ObstaclePainter.Scroll(k, r, 2));
        Add("magicscroll_m", Icon, Icon, (k, r) => ObstaclePainter.Scroll(k, r, 2));
        Add("lamp_on", Icon, Icon, (k, r) => ObstaclePainter.Lamp(k, r, true));
        Add("lamp_off", Icon, Icon, (k, r) => ObstaclePainter.Lamp(k, r, false));
        Add("portal_in", 124, 124, (k, r) => ObstaclePainter.Portal(k, r, Palette.Grape, true));
        Add("portal_out", 124, 124, (k, r) => ObstaclePainter.Portal(k, r, Palette.Sky, false));
        Add("img_honeybrush", 124, 48, (k, r) => ItemPainter.HoneyStick(k, r, false));
        Add("img_honeystick", 48, 124, (k, r) => ItemPainter.HoneyStick(k, r, true));

        Add("hammer", 140, 140, (k, r) => ItemPainter.Hammer(k, r, -30f));
        Add("crosshammer", 140, 140, (k, r) => ItemPainter.CrossHammer(k, r));
        Add("rainbow", 140, 140, (k, r) => ItemPainter.Rainbow(k, r));
        foreach (var (name, cut, tone) in new[]
                 {
                     ("img_amethyst", GemCut.Hexagon, Palette.Jewels[4]), ("img_diamond", GemCut.Brilliant, new Tone(0xFFFFFF, 0xCFF3FF, 0x4E9AC8)),
                     ("img_emerald", GemCut.Emerald, Palette.Jewels[2]), ("img_garnet", GemCut.Circle, new Tone(0xFF8C9E, 0xB0183A, 0x4E0416)),
                     ("img_rubypack", GemCut.Heart, Palette.Jewels[0]), ("img_sapphire", GemCut.Circle, Palette.Jewels[3]),
                     ("img_weeken", GemCut.Brilliant, Palette.Jewels[5]),
                 })
            Add(name, 160, 160, (k, r) => ItemPainter.GemPack(k, r, cut, tone));
        Add("img_starterpack", 160, 160, (k, r) => ItemPainter.GiftBox(k, r, Palette.Berry, Palette.Gold));
        Add("badge_best", 150, 72, (k, r) => ItemPainter.Badge(k, r, face, "BEST", Palette.Jewels[0], -8f));
        Add("badge_hot", 130, 72, (k, r) => ItemPainter.Badge(k, r, face, "HOT", Palette.Jewels[5], -8f));
        Add("icon_noads", 110, 110, (k, r) => ItemPainter.NoAds(k, r, face));
        specs.Add(new SpriteSpec("event-ribbon", 360, 100, (k, r) => ItemPainter.Ribbon(k, r, Palette.Jewels[0])) { Slice = (110, 110, 0, 0) });
        Add("shuffling", 360, 120, (k, r) => ItemPainter.Word(k, r, face, "Shuffle!"));
        Add("fx_dot", 64, 64, (k, r) => ItemPainter.SoftDot(k, r));
        Add("fx_spark", 64, 64, (k, r) => Kit.Sparkle(k, r.MidX, r.MidY, r.Width * 0.46f));
        Add("fx_ring", 128, 128, (k, r) => ItemPainter.Ring(k, r));
        Add("fx_beam", 64, 48, (k, r) => ItemPainter.Beam(k, r));
        Add("fx_star", 64, 64, (k, r) => IconPainter.Star(k, r, new Tone(0xFFFFFF, 0xFFFFFF, 0xC8D0E0)));
        return specs;

        void Glyph(string name, Func<SKRect, SKPath> shape, bool off) => Add(name, 96, 96, (k, r) =>
        {
            using var path = shape(r);
            IconPainter.Glyph(k, path, r.Width * 0.06f);
            if (off) IconPainter.Slash(k, r);
        });
    }

    private static void Special(SKCanvas canvas, SKRect r, GemCut cut, Tone tone, params float[] angles)
    {
        GemPainter.Paint(canvas, r, cut, tone, 0.9f);
        var radius = GemPainter.RadiusFor(r, cut, 0.9f);
        using var clip = GemPainter.Silhouette(cut, new SKPoint(r.MidX, r.MidY), radius);
        GemPainter.Stripes(canvas, r, radius, angles);
    }

    private static void Bomb(SKCanvas canvas, SKRect r, GemCut cut, Tone tone)
    {
        var radius = GemPainter.RadiusFor(r, GemCut.Circle, 0.9f);
        GemPainter.Aura(canvas, r, tone, radius);
        GemPainter.Paint(canvas, r, cut, tone, 0.78f);
        GemPainter.Core(canvas, r, radius);
    }

    /// <summary>Loud on purpose: a name the atlas lacks must be seen at once.</summary>
    private static void Missing(SKCanvas canvas, SKRect r)
    {
        using var magenta = Kit.Fill(new SKColor(255, 0, 255));
        using var black = Kit.Fill(new SKColor(40, 0, 40));
        var half = r.Width / 2;
        canvas.DrawRect(r, magenta);
        canvas.DrawRect(0, 0, half, half, black);
        canvas.DrawRect(half, half, half, half, black);
    }
}
