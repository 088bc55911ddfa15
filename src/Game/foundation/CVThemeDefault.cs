namespace Glimmerfall.Foundation;

/// <summary>A themed object without a colour of its own: themes show, hide or move it.</summary>
public sealed class CVThemeDefault : CVThemeBase
{
    public override ThemeItem?[] ThemeItems { get; set; } = [];
}
