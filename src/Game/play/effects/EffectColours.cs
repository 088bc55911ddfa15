using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>The effects' ways with the palette's jewel tones: a colour's deep or light tone, and a walk round them.</summary>
internal static class EffectColours
{
    private static readonly Color[] Deep =
    [
        GamePalette.JewelRed, GamePalette.JewelYellow, GamePalette.JewelGreen,
        GamePalette.JewelBlue, GamePalette.JewelPurple, GamePalette.JewelOrange,
    ];

    private static readonly Color[] Light =
    [
        GamePalette.JewelRedLight, GamePalette.JewelYellowLight, GamePalette.JewelGreenLight,
        GamePalette.JewelBlueLight, GamePalette.JewelPurpleLight, GamePalette.JewelOrangeLight,
    ];

    /// <summary>The jewel colours in the order of the spectrum (red, orange, yellow, green, blue, purple).</summary>
    public static readonly Color[] Spectrum = [Deep[0], Deep[5], Deep[1], Deep[2], Deep[3], Deep[4]];

    public static Color DeepOf(int colour) => Deep[Wrap(colour)];

    public static Color LightOf(int colour) => Light[Wrap(colour)];

    /// <summary>A colour along the spectrum, <paramref name="t"/> 0..1 going once round it (and on again past 1).</summary>
    public static Color Hue(float t)
    {
        var at = (t - MathF.Floor(t)) * Spectrum.Length;
        var i = (int)at;
        return Color.Lerp(Spectrum[i % Spectrum.Length], Spectrum[(i + 1) % Spectrum.Length], at - i);
    }

    public static Color Faded(this Color colour) => colour.WithAlpha(0f);

    private static int Wrap(int colour) => ((colour % Deep.Length) + Deep.Length) % Deep.Length;
}
