namespace Glimmerfall.Kinds;

/// <summary>The letters of the six jewel colours in sprite names (red, yellow, green, blue, purple, orange).</summary>
public static class BoardColours
{
    public static readonly IReadOnlyList<string> Letters = ["r", "y", "g", "b", "p", "o"];
}
