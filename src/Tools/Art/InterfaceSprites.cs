/*
 * Builds the table of interface pictures, pairing a sprite name and pixel size with a lambda that
 * paints it into the canvas and rectangle it receives. Rows fills the list in one pass and returns
 * it; the drawing itself is left to UiPainter, IconPainter and ItemPainter. Sliced entries also
 * carry four border widths, so their middle can be stretched. Glyph wraps the white-on-button
 * symbols that share a size and line weight, and Missing paints the fallback picture.
 */
using Glimmerfall.Engine.Drawing;
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Panels, buttons, level-map nodes, stars, coins and the glyphs on buttons.</summary>
internal static class InterfaceSprites
{
    private const int Icon = SpriteCatalog.Icon;

    public static SpriteList Rows(SKTypeface face)
    {
        var rows = new SpriteList();
        // Borders of 46 on a 128-pixel panel leave a 36-pixel middle to stretch; corner art must
        // stay inside the borders or it would be distorted.
        rows.Sliced("panel", 128, 128, (46, 46, 46, 46), (k, r) => UiPainter.Panel(k, r, Palette.Sky, 34f));
        rows.Sliced("panel_well", 96, 96, (30, 30, 30, 30), (k, r) => UiPainter.Well(k, r, Palette.Cream, 22f));
        rows.Sliced("panel_dark", 96, 96, (32, 32, 32, 32), (k, r) => UiPainter.Plate(k, r, 26f, 0.7f));
        // The loop variables are fresh on each pass, so a painter keeps its own tone however late
        // it runs.
        foreach (var (name, tone) in new[] { ("button", Palette.Grass), ("button_blue", Palette.Sky), ("button_orange", Palette.Jewels[5]),
                     ("button_pink", Palette.Berry), ("button_purple", Palette.Grape), ("button_grey", Palette.Locked) })
            rows.Sliced(name, 160, 104, (48, 48, 44, 52), (k, r) => UiPainter.Button(k, r, tone, 34f));
        rows.Add("button_round", Icon, Icon, (k, r) => UiPainter.Node(k, r, Palette.Sky, false));
        rows.Sliced("gauge_track", 80, 46, (22, 22, 22, 22), (k, r) => UiPainter.GaugeTrack(k, r));
        rows.Sliced("gauge_fill", 60, 30, (14, 14, 14, 14), (k, r) => UiPainter.GaugeFill(k, r, Palette.Gold));

        rows.Add("lv_on", 128, 128, (k, r) => UiPainter.Node(k, r, Palette.Berry, false));
        rows.Add("lv_off", 128, 128, (k, r) => UiPainter.Node(k, r, Palette.Locked, true));
        // The locked button passes -1 where the open ones below pass a gem index from 2 to 5.
        rows.Add("btn_episode_locked", 200, 200, (k, r) => UiPainter.Episode(k, r, Palette.Locked, -1));
        (Tone Theme, int Gem)[] areas = [(Palette.Grass, 2), (Palette.Sky, 3), (Palette.Grape, 4), (Palette.Jewels[5], 5)];
        // A for loop shares one counter between its lambdas, so theme and gem are copied to locals
        // inside the body. The name is built at once, giving btn_episode_open1 to
        // btn_episode_open4.
        for (var area = 0; area < areas.Length; area++)
        {
            var (theme, gem) = areas[area];
            rows.Add("btn_episode_open" + (area + 1), 200, 200, (k, r) => UiPainter.Episode(k, r, theme, gem));
        }

        rows.Add("star", 160, 160, (k, r) => IconPainter.Star(k, r, Palette.Gold));
        rows.Add("star_bg", 160, 160, (k, r) => IconPainter.StarSlot(k, r));
        rows.Add("icon_star02", 72, 72, (k, r) => IconPainter.Star(k, r, Palette.Gold));
        rows.Add("icon_star02_bg", 72, 72, (k, r) => IconPainter.StarSlot(k, r));
        // In a 96-pixel square the radius is about 40 and the centre sits 3 pixels high, leaving
        // roughly 5 pixels above the coin and 11 below.
        rows.Add("coin", 96, 96, (k, r) => IconPainter.Coin(k, new SKPoint(r.MidX, r.MidY - 3f), r.Width * 0.42f));
        rows.Add("coin03", 150, 130, (k, r) => IconPainter.CoinStack(k, r));
        rows.Add("icon_check", 96, 96, (k, r) => IconPainter.Disc(k, r, Palette.Grass, IconPainter.Tick(r)));
        rows.Add("icon_fail", 96, 96, (k, r) => IconPainter.Disc(k, r, Palette.Jewels[0], IconPainter.Cross(r, 0.33f)));
        Glyph(rows, "icon_bgm_on", IconPainter.Note, false);
        Glyph(rows, "icon_bgm_off", IconPainter.Note, true);
        Glyph(rows, "icon_sfx_on", r => IconPainter.Speaker(r, true), false);
        Glyph(rows, "icon_sfx_off", r => IconPainter.Speaker(r, false), true);
        Glyph(rows, "icon_close", r => IconPainter.Cross(r), false);
        Glyph(rows, "icon_plus", IconPainter.Plus, false);
        Glyph(rows, "icon_pause", IconPainter.Pause, false);
        Glyph(rows, "icon_play", IconPainter.Play, false);
        Glyph(rows, "icon_settings", IconPainter.Gear, false);
        rows.Add("icon_lock", 96, 96, (k, r) => IconPainter.Padlock(k, new SKPoint(r.MidX, r.MidY + 6f), r.Width * 0.3f, Palette.Locked));
        rows.Add("badge_best", 150, 72, (k, r) => ItemPainter.Badge(k, r, face, "BEST", Palette.Jewels[0], -8f));
        rows.Add("badge_hot", 130, 72, (k, r) => ItemPainter.Badge(k, r, face, "HOT", Palette.Jewels[5], -8f));
        rows.Add("icon_noads", 110, 110, (k, r) => ItemPainter.NoAds(k, r, face));
        // With 110 pixels fixed at either end, 140 of the 360 stretch. The tails reach 74 pixels
        // in, so they keep their shape.
        rows.Sliced("event-ribbon", 360, 100, (110, 110, 0, 0), (k, r) => ItemPainter.Ribbon(k, r, Palette.Jewels[0]));
        rows.Add("hand", 120, 160, (k, r) => IconPainter.Hand(k, r));
        rows.Add("shuffling", 360, 120, (k, r) => ItemPainter.Word(k, r, face, "Shuffle!"));
        rows.Add(AtlasManifest.MissingSprite, 64, 64, Missing);
        return rows;
    }

    /// <summary>
    /// The path is made when the sprite is painted and disposed straight after, so shape must
    /// return a new path on each call and not one it keeps. The slash goes on last to lie over the
    /// symbol.
    /// </summary>
    private static void Glyph(SpriteList rows, string name, Func<SKRect, SKPath> shape, bool off) => rows.Add(name, 96, 96, (k, r) =>
    {
        using var path = shape(r);
        IconPainter.Glyph(k, path, r.Width * 0.06f);
        if (off) IconPainter.Slash(k, r);
    });

    /// <summary>Loud on purpose: a name the atlas lacks must be seen at once.</summary>
    private static void Missing(SKCanvas canvas, SKRect r)
    {
        using var magenta = Kit.Fill(new SKColor(255, 0, 255));
        using var black = Kit.Fill(new SKColor(40, 0, 40));
        // The dark squares are placed from the canvas origin and sized from the width, so they
        // form a proper checker when r is square and starts at 0,0.
        var half = r.Width / 2;
        canvas.DrawRect(r, magenta);
        canvas.DrawRect(0, 0, half, half, black);
        canvas.DrawRect(half, half, half, half, black);
    }
}
