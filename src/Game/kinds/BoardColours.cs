namespace Glimmerfall.Kinds;

/// <summary>The six jewel colours: their letters in sprite names, and their names.</summary>
public static class BoardColours
{
    public static readonly IReadOnlyList<string> Letters = ["r", "y", "g", "b", "p", "o"];

    public static readonly IReadOnlyList<string> Names = ["red", "yellow", "green", "blue", "purple", "orange"];
}
