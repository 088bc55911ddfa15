namespace Glimmerfall.Engine.Drawing;

/// <summary>How lines shorter than the block line up inside it.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
