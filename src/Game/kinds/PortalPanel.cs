using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// A portal panel kind: its cells pair with cells of the other portal kind that carry the same durability,
/// which is the pair number. The pairs are rebuilt every time a level is set up.
/// </summary>
public abstract class PortalPanel : FixedAnswerPanel
{
    private readonly Dictionary<Board, Board> portalDict = new();

    protected PortalPanel(PanelAnswers answers)
        : base(answers)
    {
    }

    public void OnGameReady()
    {
        portalDict.Clear();
        var boards = KRFUtils.GM?.Boards;
        if (boards == null) return;
        foreach (var bd in boards)
        {
            if (bd.PND != this) continue;
            foreach (var other in boards)
            {
                if (IsPartnerKind(other.PND) && other.Panel!.Durability == bd.Panel!.Durability)
                {
                    portalDict[bd] = other;
                    break;
                }
            }
        }
    }

    /// <summary>The partner cell of <paramref name="board"/>, or none when the level gave it no partner.</summary>
    public Board? GetOtherSide(Board board)
    {
        if (portalDict.TryGetValue(board, out var other)) return other;
        BoardLog.Assert(false, $"{GetType().Name}.GetOtherSide : Can not find portal board.");
        return null;
    }

    protected override void OnCreate() => KRFRelay.OnGameReady += OnGameReady;

    // The pairs live as long as the board; a board that goes away stops listening, so it keeps no kind alive.
    protected override void OnDestroyed() => KRFRelay.OnGameReady -= OnGameReady;

    protected abstract bool IsPartnerKind(PanelDefinition? kind);
}
