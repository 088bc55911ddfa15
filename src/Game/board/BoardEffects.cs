namespace Glimmerfall.Board;

/// <summary>
/// Where the board finds the play screen's effects; the play screen sets it when it is made. The hooks live in the
/// engine's session, so those of an engine that is gone (a finished test, a restarted game) are never handed out.
/// </summary>
public static class BoardEffects
{
    private static BoardSession Session => BoardSession.Current;

    public static IBoardEffects? Hooks { get => Session.Effects; set => Session.Effects = value; }
}
