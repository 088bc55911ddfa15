namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// How wide characters are and how far lines lie apart at a given size, in the size's own units (design pixels for
/// text renderers). Layout goes through this seam so it is the same with a window, headless and in tests.
/// </summary>
public interface IFontMetrics
{
    float Advance(int codepoint, float size);

    float LineHeight(float size);
}
