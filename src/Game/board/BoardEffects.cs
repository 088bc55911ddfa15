namespace Glimmerfall.Board;

/// <summary>Where the board finds the play screen's effects; the play screen sets it when it is entered.</summary>
public static class BoardEffects
{
    public static IBoardEffects? Hooks { get; set; }
}
