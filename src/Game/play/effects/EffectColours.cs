using Glimmerfall.Engine.Core;

namespace Glimmerfall.Play.Effects;

/// <summary>The effects' colours: each jewel colour in a deep and a light tone (the jewels' own), and a few shared ones.</summary>
internal static class EffectColours
{
    private static readonly Color[] Deep =
        [Hex("#EC2A43"), Hex("#FFC61E"), Hex("#2FC24F"), Hex("#2A88F4"), Hex("#A54DE2"), Hex("#FF7E1C")];

    private static readonly Color[] Light =
        [Hex("#FF8C96"), Hex("#FFF6B0"), Hex("#B4FF9E"), Hex("#9BDCFF"), Hex("#F0B4FF"), Hex("#FFD08A")];

    /// <summary>The jewel colours in the order of the spectrum (red, orange, yellow, green, blue, purple).</summary>
    public static readonly Color[] Spectrum = [Deep[0], Deep[5], Deep[1], Deep[2], Deep[3], Deep[4]];

    public static readonly Color Gold = Hex("#FFC12E");
    public static readonly Color PaleGold = Hex("#FFF3B0");
    public static readonly Color Ember = Hex("#FF7E1C");
    public static readonly Color Stone = Hex("#B9B2C9");
    public static readonly Color Ice = Hex("#BDEBFF");
    public static readonly Color Steel = Hex("#C2CCD8");
    public static readonly Color Cocoa = Hex("#8A5A3A");
    public static readonly Color Sand = Hex("#D9B98F");
    public static readonly Color Smoke = Hex("#E8E4F0");
    public static readonly Color Potion = Hex("#FF6FB8");
    public static readonly Color Mint = Hex("#7FF0D0");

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

    private static Color Hex(string hex) => Color.FromHex(hex);
}
