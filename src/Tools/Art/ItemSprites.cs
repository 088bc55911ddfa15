/*
 * Lists the boosters, store packs, chest and effect shapes as sprite names with sizes and painting
 * lambdas. Rows builds a new list on each call and leaves the drawing to ItemPainter, with Kit and
 * IconPainter used directly for the spark and star.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Boosters, store goods and the white effect shapes.</summary>
internal static class ItemSprites
{
    public static SpriteList Rows()
    {
        var rows = new SpriteList();
        rows.Add("hammer", 140, 140, (k, r) => ItemPainter.Hammer(k, r, -30f));
        rows.Add("crosshammer", 140, 140, (k, r) => ItemPainter.CrossHammer(k, r));
        rows.Add("rainbow", 140, 140, (k, r) => ItemPainter.Rainbow(k, r));
        // One row per store pack: the name, the gem's cut and its colours go through the same
        // GemPack layout. The lambda captures that pass's own cut and tone.
        foreach (var (name, cut, tone) in new[]
                 {
                     ("img_amethyst", GemCut.Hexagon, Palette.Jewels[4]), ("img_diamond", GemCut.Brilliant, new Tone(0xFFFFFF, 0xCFF3FF, 0x4E9AC8)),
                     ("img_emerald", GemCut.Emerald, Palette.Jewels[2]), ("img_garnet", GemCut.Circle, new Tone(0xFF8C9E, 0xB0183A, 0x4E0416)),
                     ("img_rubypack", GemCut.Heart, Palette.Jewels[0]), ("img_sapphire", GemCut.Circle, Palette.Jewels[3]),
                     ("img_weeken", GemCut.Brilliant, Palette.Jewels[5]),
                 })
            rows.Add(name, 160, 160, (k, r) => ItemPainter.GemPack(k, r, cut, tone));
        rows.Add("img_starterpack", 160, 160, (k, r) => ItemPainter.GiftBox(k, r, Palette.Berry, Palette.Gold));
        rows.Add("chest", 160, 160, (k, r) => ItemPainter.Chest(k, r));
        rows.Add("fx_dot", 64, 64, (k, r) => ItemPainter.SoftDot(k, r));
        // At 64 pixels the points reach 29.4 from the centre, just inside the border.
        rows.Add("fx_spark", 64, 64, (k, r) => Kit.Sparkle(k, r.MidX, r.MidY, r.Width * 0.46f));
        rows.Add("fx_ring", 128, 128, (k, r) => ItemPainter.Ring(k, r, SKColors.White));
        rows.Add("fx_beam", 64, 48, (k, r) => ItemPainter.Beam(k, r));
        // Near-white tones keep the shading visible while leaving the hue to the tint.
        rows.Add("fx_star", 64, 64, (k, r) => IconPainter.Star(k, r, new Tone(0xFFFFFF, 0xFFFFFF, 0xC8D0E0)));
        rows.Add("fx_shard", 48, 48, (k, r) => ItemPainter.Shard(k, r, new Tone(0xFFFFFF, 0xE4E9F0, 0x9AA4B4)));
        return rows;
    }
}
