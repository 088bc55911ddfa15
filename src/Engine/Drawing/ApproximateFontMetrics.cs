namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Metrics of a typical rounded sans without reading a font file: for headless runs, where nothing is drawn but layout
/// (wrapping, bounds) must still behave sensibly.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => 0.3f * size,
        'i' or 'l' or 'j' or '!' or '.' or ',' or '\'' or ':' or ';' or '|' => 0.28f * size,
        'm' or 'w' or 'M' or 'W' => 0.85f * size,
        >= 'A' and <= 'Z' => 0.66f * size,
        >= '0' and <= '9' => 0.58f * size,
        _ => 0.55f * size,
    };

    public float LineHeight(float size) => 1.2f * size;
}
