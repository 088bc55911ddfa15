using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>A hand-picked highlight, body and shadow colour for one material.</summary>
internal readonly record struct Tone(SKColor Light, SKColor Base, SKColor Dark)
{
    public Tone(uint light, uint body, uint dark) : this(Ink.Hex(light), Ink.Hex(body), Ink.Hex(dark))
    {
    }

    public SKColor At(float t) => t < 0.5f ? Ink.Mix(Dark, Base, t * 2f) : Ink.Mix(Base, Light, (t - 0.5f) * 2f);
}
