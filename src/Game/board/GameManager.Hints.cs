using System.Collections;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Hints and the reshuffle, as the idle and shuffle steps, the moves and the play screen reach them; the search
// and the hints shown are MoveHints', the deal BoardReshuffle's.
public partial class GameManager
{
    internal MoveHints Hints { get; }

    internal BoardReshuffle Reshuffle { get; }

    public bool IsSuggestablePieces() => Hints.AnyMove();

    public List<Board> GetCandidatesOfMatch(Board bd) => Hints.CandidatesOf(bd);

    public Dictionary<Board, List<Board>> GetSuggestablePieces() => Hints.AllCandidates();

    public Dictionary<string, List<Board>> GetCandidatesOfMatch2(Board? bd) => Hints.BestLineUp(bd);

    public List<Board> GetBigSuggestablePieces() => Hints.BestMove();

    public bool SuggestPiece() => Hints.PulseBestMove();

    public void StopSuggestPiece() => Hints.StopPulse();

    public void SuggestSpecialToSpecialPiece() => Hints.MarkSpecialPair();

    public void StopSuggestSpecialToSpecialPiece() => Hints.StopSpecialMarker();

    public List<Board> GetSpecialPieces() => Hints.Specials();

    public void Shuffle() => StartRoutine(CoShuffle());

    public IEnumerator CoShuffle() => Reshuffle.Run();

    /// <summary>The specials the hints mark and the finale fires: line breakers, bomb, rainbow, X piece and the rainbow's two merges.</summary>
    internal static bool IsAnySpecial(PieceDefinition? pd) =>
        pd is HorizontalPiece or VerticalPiece or BombPiece or SpecialFive or XPiece or RainbowBombPiece or RainbowXPiece;
}
