/*
 * Holds the shared colours for the sprite painters as static read-only values, mostly three-step
 * tones in the order light, base, dark, so painters shade a material by picking steps instead of
 * mixing their own.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>The game's one palette. Jewel colours are indexed like the board's colours (r, y, g, b, p, o).</summary>
internal static class Palette
{
    /// <summary>
    /// A letter's position is its colour index, which SpriteList.PerColour passes to the painter;
    /// "b" at 3 must therefore match the blue tone at Jewels[3].
    /// </summary>
    public static readonly string Letters = "rygbpo";

    /// <summary>
    /// Order matters beyond the letters: painters also index this by literal number, such as 0 for
    /// the compass's red needle and 5 for the bomb's orange spark.
    /// </summary>
    public static readonly Tone[] Jewels =
    [
        new(0xFF8C96, 0xEC2A43, 0x7E0A20), // red
        new(0xFFF6B0, 0xFFC61E, 0xB36A00), // yellow
        new(0xB4FF9E, 0x2FC24F, 0x0B5E2A), // green
        new(0x9BDCFF, 0x2A88F4, 0x0C3590), // blue
        new(0xF0B4FF, 0xA54DE2, 0x4A1485), // purple
        new(0xFFD08A, 0xFF7E1C, 0xA83A06), // orange
    ];

    public static readonly Tone Gold = new(0xFFF3A6, 0xFFC12E, 0xA8600A);
    public static readonly Tone Silver = new(0xFFFFFF, 0xB9C6D6, 0x56657A);
    public static readonly Tone Steel = new(0xDCE6F0, 0x8E9CAE, 0x3A4656);
    public static readonly Tone Stone = new(0xC9C3D6, 0x8B84A0, 0x45405A);
    public static readonly Tone Ice = new(0xF4FDFF, 0xA9E6FF, 0x3C8FC8);
    public static readonly Tone Cream = new(0xFFFDF6, 0xFCEFD8, 0xC9A77E);
    public static readonly Tone Wood = new(0xE8B07A, 0xB5743E, 0x5E3516);
    public static readonly Tone Grass = new(0xC8F57A, 0x6CCB3A, 0x2E7A1E);
    public static readonly Tone Leaf = new(0x8FE6B0, 0x2E9E6A, 0x0E4A3A);
    public static readonly Tone Sky = new(0xB8ECFF, 0x4FB4F0, 0x1E5FAE);
    public static readonly Tone Berry = new(0xFF9FC6, 0xF04E8C, 0x8C1248);
    public static readonly Tone Grape = new(0xD8B8FF, 0x8C5CE6, 0x3E2290);
    public static readonly Tone Slate = new(0x6A7C92, 0x3B4A5E, 0x1C2533);
    public static readonly Tone Locked = new(0xD9DCE3, 0x9AA0AE, 0x555B69);

    public static readonly SKColor Outline = Ink.Hex(0x3A2250);
    public static readonly SKColor Ink0 = Ink.Hex(0x4A2E12);
}
