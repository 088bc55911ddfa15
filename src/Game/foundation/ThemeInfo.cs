namespace Glimmerfall.Foundation;

/// <summary>
/// One theme of the registry and its sprite collections. The collection lists of all themes run in parallel: the one
/// at index j of a theme plays the same part as index j of any other.
/// </summary>
public sealed class ThemeInfo
{
    public string? themeName { get; init; }

    public string[] collections { get; init; } = [];
}
