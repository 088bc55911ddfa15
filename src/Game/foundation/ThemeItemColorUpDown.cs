using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>A colour button's look in one theme: <see cref="ThemeItem.color"/> at rest, and the colour while pressed.</summary>
public sealed class ThemeItemColorUpDown : ThemeItem
{
    public Color downColor { get; init; } = Color.White;
}
