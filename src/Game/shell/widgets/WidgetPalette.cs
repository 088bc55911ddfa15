using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// The shell's type sizes (design pixels), so every screen built with the kit reads of a piece; its colours are
/// <see cref="Foundation.GamePalette"/>'s.
/// </summary>
public static class WidgetPalette
{
    public const float TitleSize = 52f;
    public const float HeadingSize = 38f;
    public const float BodySize = 28f;
    public const float CaptionSize = 34f;
}
