using Glimmerfall.Engine.Core;

namespace Glimmerfall.Editor;

/// <summary>The editor screen's colours and text sizes: its own tool palette, apart from the game's.</summary>
public static class EditorStyle
{
    public static readonly Color Backdrop = Color.FromHex("#1A1233");
    public static readonly Color Panel = Color.FromHex("#2C2152");
    public static readonly Color Well = Color.FromHex("#140D29");
    public static readonly Color Button = Color.FromHex("#43367A");
    public static readonly Color Selected = Color.FromHex("#F2A93B");
    public static readonly Color On = Color.FromHex("#4CC38A");
    public static readonly Color Text = Color.FromHex("#F4EEFF");
    public static readonly Color Dim = Color.FromHex("#A99BD6");
    public static readonly Color Heading = Color.FromHex("#FFD87A");
    public static readonly Color Warning = Color.FromHex("#FF8A80");
    public static readonly Color Hover = Color.FromHex("#FFFFFF").WithAlpha(0.35f);

    /// <summary>The button that plays the level being edited.</summary>
    public static readonly Color TestPlay = Color.FromHex("#3B82C4");

    /// <summary>A jewel whose colour the board draws: the red one, faded.</summary>
    public static readonly Color RandomTint = new(1f, 1f, 1f, 0.45f);

    /// <summary>Even cells of the grid; odd ones are <see cref="TileOdd"/>, a checkerboard on the nine-wide grid.</summary>
    public static readonly Color TileEven = Color.FromBytes(0, 55, 138);
    public static readonly Color TileOdd = Color.FromBytes(0, 47, 107);

    public const float HeadingSize = 26f;
    public const float LabelSize = 20f;
    public const float SmallSize = 16f;

    /// <summary>The colour a little lighter while the pointer is over it.</summary>
    public static Color Lit(Color c, bool hovered) =>
        hovered ? new Color(MathF.Min(1f, c.R * 1.25f + 0.06f), MathF.Min(1f, c.G * 1.25f + 0.06f), MathF.Min(1f, c.B * 1.25f + 0.06f), c.A) : c;
}
