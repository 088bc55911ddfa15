/*
 * Converts colours to and from a single uint.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>Colours packed as 0xAARRGGBB.</summary>
public static partial class CVTool
{
    /// <summary>
    /// Each byte cast drops the higher bits: 0x80FF0000 gives red 255.
    /// </summary>
    public static Color UIntToColor(uint color) =>
        Color.FromBytes((byte)(color >> 16), (byte)(color >> 8), (byte)color, (byte)(color >> 24));

    public static uint ColorToUInt(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        // Casting before the shift keeps alpha above 127 out of an int's sign bit.
        return (uint)a << 24 | (uint)r << 16 | (uint)g << 8 | b;
    }
}
