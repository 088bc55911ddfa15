using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The reshuffle of a board without a move. The colours are dealt anew from the colour bag until a move exists;
// a board that finds none in a thousand deals ends the game.
public partial class GameManager
{
    private const int ShuffleAttempts = 1000;

    public void Shuffle() => StartRoutine(CoShuffle());

    public IEnumerator CoShuffle()
    {
        State = KRF_GAMESTATE.SHUFFLE;
        SendToPlayOverlay("PlayShuffleText");
        yield return Wait.Seconds(0.2f);
        CVSoundHelper.Play("shuffle", false, 1f);
        KRFRelay.FireOnShuffle();

        var dealt = new Dictionary<Board, int>();
        bool found = IsSuggestablePieces();
        for (int attempt = 0; attempt < ShuffleAttempts && !found; attempt++)
        {
            dealt.Clear();
            foreach (var bd in boards)
            {
                if (!IsDealt(bd)) continue;
                int color = GetRandomColorIndex(-1);
                bd.ResetPiece(GetPieceType<NormalPiece>()!, color);
                dealt[bd] = color;
            }
            found = IsSuggestablePieces();
        }

        // The flicker also draws from the bag, so it changes the colours that fall in afterwards.
        for (int i = 0; i < 10; i++)
        {
            foreach (var bd in dealt.Keys) bd.ResetPiece(GetPieceType<NormalPiece>()!, GetRandomColorIndex(-1));
            yield return Wait.Seconds(0.05f);
        }
        if (!found)
        {
            EndGame(GAMEOVER_REASON.NO_MORE_TO_MATCH, false, 0);
            yield break;
        }
        foreach (var (bd, color) in dealt) bd.ResetPiece(GetPieceType<NormalPiece>()!, color);
        SetStateUnlessPaused(KRF_GAMESTATE.PLAY);
    }

    /// <summary>Specials that ignore the reshuffle keep kind and colour; every other matchable piece is dealt a plain jewel.</summary>
    private static bool IsDealt(Board bd) => bd.PD is { isMatchable: true, ignoreShuffle: false };
}
