using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>
/// A button part that shows one colour at rest and another while pressed; themes set both
/// (<see cref="CVThemeColorUpDown"/>). The shell's colour button is one.
/// </summary>
public interface IUpDownColors
{
    Color UpColor { get; set; }

    Color DownColor { get; set; }
}
