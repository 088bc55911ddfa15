using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>The rows of one catalogue section, with short forms for the common cases.</summary>
internal sealed class SpriteList : List<SpriteSpec>
{
    public void Add(string name, int width, int height, Action<SKCanvas, SKRect> paint) => Add(new SpriteSpec(name, width, height, paint));

    public void Sliced(string name, int width, int height, (int Left, int Right, int Top, int Bottom) border, Action<SKCanvas, SKRect> paint) =>
        Add(new SpriteSpec(name, width, height, paint) { Slice = border });

    /// <summary>One sprite per jewel colour, named with the colour letter in place of "{c}".</summary>
    public void PerColour(string pattern, int width, int height, Action<SKCanvas, SKRect, int> paint)
    {
        for (var c = 0; c < Palette.Letters.Length; c++)
        {
            var colour = c;
            Add(pattern.Replace("{c}", Palette.Letters[c].ToString()), width, height, (k, r) => paint(k, r, colour));
        }
    }
}
