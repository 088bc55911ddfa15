using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell.Widgets;

/// <summary>The shell's colours and type sizes (design pixels), so every screen built with the kit looks of a piece.</summary>
public static class WidgetPalette
{
    public const float TitleSize = 52f;
    public const float HeadingSize = 38f;
    public const float BodySize = 28f;
    public const float CaptionSize = 34f;

    /// <summary>Dark text on the cream panels.</summary>
    public static readonly Color Ink = Color.FromHex("#4A2E12");

    public static readonly Color SoftInk = Color.FromHex("#8A6A4A");

    /// <summary>Light text on buttons and on the night-sky backgrounds.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF0B8");

    public static readonly Color Lilac = Color.FromHex("#E8D8FF");

    /// <summary>The outline round light text, so it reads on any background.</summary>
    public static readonly Color Outline = Color.FromHex("#2A0F4A");

    public static readonly Color Night = Color.FromHex("#2B1450");

    public static readonly Color Shadow = Color.FromHex("#12052A").WithAlpha(0.45f);
}
