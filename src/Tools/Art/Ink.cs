/*
 * Does colour arithmetic one 8-bit channel at a time: Lighten and Darken hand over to Mix, and
 * Lerp rounds and clamps each channel.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Colour arithmetic for the painters; all mixing is done in 8-bit sRGB so results are exact.</summary>
internal static class Ink
{
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    /// <summary>
    /// White borrows the colour's own alpha, so Mix blends alpha with itself and the transparency
    /// stays unchanged.
    /// </summary>
    public static SKColor Lighten(this SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(this SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKColor Fade(this SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
