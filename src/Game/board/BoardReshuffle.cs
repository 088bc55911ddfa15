using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The reshuffle of a board without a move. The colours are dealt anew from the colour bag until a move exists;
/// a board that finds none in a thousand deals ends the game. It runs on the game manager, so a new level or
/// the end of the game stops it.
/// </summary>
internal sealed class BoardReshuffle
{
    public const int Attempts = 1000;

    private readonly GameManager gm;
    private readonly MoveHints hints;

    public BoardReshuffle(GameManager gm, MoveHints hints)
    {
        this.gm = gm;
        this.hints = hints;
    }

    public IEnumerator Run()
    {
        gm.State = KRF_GAMESTATE.SHUFFLE;
        GameManager.SendToPlayOverlay("PlayShuffleText");
        yield return Wait.Seconds(0.2f);
        CVSoundHelper.Play("shuffle", false, 1f);
        KRFRelay.FireOnShuffle();

        var dealt = new Dictionary<Board, int>();
        bool found = Deal(dealt);

        // The flicker also draws from the bag, so it changes the colours that fall in afterwards.
        var jewel = gm.GetPieceType<NormalPiece>()!;
        for (int i = 0; i < 10; i++)
        {
            foreach (var bd in dealt.Keys) bd.ResetPiece(jewel, gm.GetRandomColorIndex(-1));
            yield return Wait.Seconds(0.05f);
        }
        if (!found)
        {
            gm.EndGame(GAMEOVER_REASON.NO_MORE_TO_MATCH, false, 0);
            yield break;
        }
        foreach (var (bd, color) in dealt) bd.ResetPiece(jewel, color);
        gm.SetStateUnlessPaused(KRF_GAMESTATE.PLAY);
    }

    /// <summary>
    /// Deals plain jewels from the colour bag until a move exists, noting each dealt cell's colour in
    /// <paramref name="dealt"/> (the last deal only); a board that has a move already is dealt nothing. Whether a
    /// move exists at the end.
    /// </summary>
    /// <remarks>
    /// The deals change only the pieces' kinds and colours, and the last one is shown once at the end: showing
    /// each of up to a thousand deals in one frame took a new display object from the pool for every cell each
    /// time, and the pool kept them all for the rest of the process. Every deal reaches the same cells (a dealt
    /// cell holds a plain jewel, which is dealt again), so the last deal covers every cell changed.
    /// </remarks>
    public bool Deal(Dictionary<Board, int> dealt)
    {
        var jewel = gm.GetPieceType<NormalPiece>()!;
        bool found = hints.AnyMove();
        for (int attempt = 0; attempt < Attempts && !found; attempt++)
        {
            dealt.Clear();
            foreach (var bd in gm.Boards)
            {
                if (!IsDealt(bd)) continue;
                int color = gm.GetRandomColorIndex(-1);
                bd.DealPiece(jewel, color);
                dealt[bd] = color;
            }
            found = hints.AnyMove();
        }
        foreach (var bd in dealt.Keys) bd.ShowDeal();
        return found;
    }

    /// <summary>Specials that ignore the reshuffle keep kind and colour; every other matchable piece is dealt a plain jewel.</summary>
    private static bool IsDealt(Board bd) => bd.PD is { isMatchable: true, ignoreShuffle: false };
}
