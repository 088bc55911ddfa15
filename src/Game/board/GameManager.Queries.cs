using System.Text;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Questions about the whole board. Code outside the level data reaches a kind by its class, never by number.
public partial class GameManager
{
    private static readonly string[] NoMysticPowder =
    [
        "ICEPOP", "ICECREAMCONE", "COLLECTPENGUIN", "COLLECT04", "COLLECT05", "YETICAVE", "SNOWMANFACTORY",
        "COLORPIE5", "COLORPIE6", "EMPTYPANEL", "SUGARCOOKIE", "JAMJAR",
    ];

    public bool IsAllBoardStable
    {
        get
        {
            foreach (var bd in boards)
                if (!bd.IsStable) return false;
            return true;
        }
    }

    public bool IsFinishDropAndMatch
    {
        get
        {
            foreach (var bd in boards)
                if (!bd.IsStable || bd.IsNeedMatchCheck || bd.IsNeedDropCheck) return false;
            return true;
        }
    }

    public T? GetPieceType<T>()
        where T : PieceDefinition => Registered<T>();

    public T? GetPanelType<T>()
        where T : PanelDefinition => Registered<T>();

    /// <summary>The cells whose panel kind, or whose piece kind, is exactly <typeparamref name="T"/>.</summary>
    public List<Board> GetBoards<T>()
        where T : class =>
        boards.Where(bd => bd.PND?.GetType() == typeof(T) || bd.PD?.GetType() == typeof(T)).ToList();

    /// <summary>The pieces whose kind is a <typeparamref name="T"/>, subclasses included.</summary>
    public List<GamePiece> GetPieces<T>()
        where T : PieceDefinition =>
        boards.Where(bd => bd.PD is T).Select(bd => bd.Piece!).ToList();

    public bool IsAvailableMysticPowder(string objName) => !NoMysticPowder.Contains(objName.ToUpperInvariant());

    public int GetEmptyPieceCount() => boards.Count(bd => (bd.Panel?.IsFillable ?? false) && bd.Piece == null);

    /// <summary>The colour of some matchable piece on the board, picked at random; 0 when there is none.</summary>
    public int GetExistColorIndex()
    {
        int color = 0;
        CVTool.ExecuteForEachRandomIndex(0, boards.Count - 1, i =>
        {
            var bd = boards[i];
            if (bd.PD is not { isMatchable: true }) return true;
            color = bd.ColorIndex;
            return false;
        });
        return color;
    }

    /// <summary>From <paramref name="bd"/> (not included), the matchable cells of the colour met in one direction, nearest first.</summary>
    public List<Board> GetMatchableBoards(Board bd, int colorIndex, int direction)
    {
        var result = new List<Board>();
        AddMatchable(bd, colorIndex, (KRF_DIRECTION)direction, result);
        return result;
    }

    public List<Board> GetSameColorBoards(Board bd, int colorIndex, int direction) =>
        GetMatchableBoards(bd, colorIndex, direction);

    public List<Board> GetSameColorBoards(Board bd, int direction) => GetMatchableBoards(bd, bd.ColorIndex, direction);

    public bool IsMatchableBoard(Board bd, int colorIndex) => bd.IsMatchable && bd.ColorIndex == colorIndex;

    /// <summary>The run to the left, then to the right; a run of one cell counts as none.</summary>
    public List<Board> GetRowMatchableBoards(Board bd, int colorIndex, int except) =>
        Run(bd, colorIndex, except, KRF_DIRECTION.LEFT, KRF_DIRECTION.RIGHT);

    /// <summary>The run downward, then upward; a run of one cell counts as none.</summary>
    public List<Board> GetColMatchableBoards(Board bd, int colorIndex, int except) =>
        Run(bd, colorIndex, except, KRF_DIRECTION.DOWN, KRF_DIRECTION.UP);

    public bool IsMatchableBoardByColor(Board? bd, int colorIndex, int except) =>
        bd != null && bd.IsFilled && bd.IsSwitchable()
        && (RunLength(bd, colorIndex, except, KRF_DIRECTION.LEFT, KRF_DIRECTION.RIGHT) >= 2
            || RunLength(bd, colorIndex, except, KRF_DIRECTION.DOWN, KRF_DIRECTION.UP) >= 2);

    /// <summary>For an exit its entrance; for an entrance the first exit paired with it.</summary>
    public Board? GetPortalOfTheOtherSide(Board bd)
    {
        int number = CurrentLevel?.GlobalIndex ?? 0;
        BoardLog.Assert(bd.IsPortal, number + " level GameManager.GetPortalOfTheOtherSide : Board is not portal.");
        if (portalDict.TryGetValue(bd, out var entrance)) return entrance;
        foreach (var (exit, paired) in portalDict)
            if (paired == bd) return exit;
        BoardLog.Assert(false, number + " level GameManager.GetPortalOfTheOtherSide : Can not find pair portal.");
        return null;
    }

    /// <summary>
    /// Hits the neighbours of a match's cells with the match colour: a 2 x 2 cake once per match, icing only of
    /// the match colour; a magic scroll beside the match is marked for its step instead, unless the match cell
    /// held a cage.
    /// </summary>
    /// <summary>A hit that passes over a scroll marks it for the scroll step instead of reaching it.</summary>
    public void MarkMagicScroll(Board bd)
    {
        if (bd.Panel?.GO?.GetComponent<MagicScroll>() is { } scroll) scroll.IsHit = true;
        isOperateMagicScroll = true;
    }

    public void SplashHit(List<Board> baseBoards, int matchColorIndex, List<Board> cageList, List<Board> frostList)
    {
        // The kept pair serves the outermost call; a splash that starts another (through what its hits set off)
        // makes its own.
        var outermost = splashing++ == 0;
        var collected = outermost ? splashCollected : new List<Board>();
        var cakeRoots = outermost ? splashCakeRoots : new HashSet<Board>();
        try
        {
            Splash(baseBoards, matchColorIndex, cageList, frostList, collected, cakeRoots);
        }
        finally
        {
            splashing--;
            if (outermost)
            {
                splashCollected.Clear();
                splashCakeRoots.Clear();
            }
        }
    }

    private readonly List<Board> splashCollected = new();
    private readonly HashSet<Board> splashCakeRoots = new();
    private int splashing;

    private void Splash(List<Board> baseBoards, int matchColorIndex, List<Board> cageList, List<Board> frostList,
        List<Board> collected, HashSet<Board> cakeRoots)
    {
        foreach (var baseBoard in baseBoards)
        {
            bool covered = cageList.Contains(baseBoard) || frostList.Contains(baseBoard);
            foreach (var neighbour in baseBoard.Neighbours)
            {
                if (baseBoards.Contains(neighbour) || collected.Contains(neighbour)) continue;
                if (neighbour.PND is BurstCakePanel cake)
                {
                    var root = cake.GetRootCake(neighbour.Panel);
                    if (root != null && !cakeRoots.Add(root)) continue;
                }
                if (neighbour.PND is ColorIcingPanel && neighbour.Panel!.ColorIndex != matchColorIndex) continue;
                if (!covered && neighbour.PND is MagicScrollPanel)
                {
                    MarkMagicScroll(neighbour);
                    continue;
                }
                collected.Add(neighbour);
            }
        }
        foreach (var cell in collected) cell.SplashHit(matchColorIndex);
    }

    /// <summary>
    /// Pushes the pieces around <paramref name="pt"/> outward and back: nearer pieces start sooner and go
    /// further, in proportion to their distance. Pieces already moving are left alone.
    /// </summary>
    public void ShootShockWave(Point pt, float radius, float force, float duration)
    {
        var centre = Item(pt);
        if (centre == null) return;
        var tweens = TweenManager.Default;
        foreach (var bd in centre.GetBoardsFromRadius(radius))
        {
            var go = bd.Piece?.GO;
            if (!bd.IsFilled || go == null || tweens.IsTweening(go.Transform)) continue;
            var t = go.Transform;
            var v = bd.Position - centre.Position;
            float s = MathF.Pow((radius - v.Length()) / radius, 2f);
            var home = bd.Position;
            var wave = tweens.Sequence().SetId(go.InstanceId + 1).SetTarget(t);
            wave.AppendInterval(0.2f * duration * (1f - s));
            wave.Append(t.MoveTo(t.Position + s * force * v, 0.2f * duration).SetEase(Ease.OutCubic));
            wave.Append(t.MoveTo(home, 0.8f * duration).SetEase(Ease.InCubic));
        }
    }

    public void SetAvailableDestroyForBurstCake()
    {
        foreach (var bd in boards)
            if (bd.PND is BurstCakePanel cake) cake.SetAvailableDestroy(bd.Panel!);
    }

    public void SetAvailableDestroyForPancakeFountain()
    {
        foreach (var bd in boards)
            if (bd.PND is PancakeFountainPlatePanel plate) plate.SetAvailableDestroy(bd.Panel!);
    }

    public void SetAvailableDestroyForLavaCake()
    {
        foreach (var bd in boards)
            if (bd.PND is LavaCakePlatePanel plate) plate.SetAvailableDestroy(bd.Panel!);
    }

    /// <summary>The 4-neighbours of the given cells, each once; nothing in the game asks for it.</summary>
    public List<Board> GetAroundBoards(List<Board> subBoards)
    {
        foreach (var bd in boards) bd.aroundChecked = false;
        var result = new List<Board>();
        foreach (var bd in subBoards)
        {
            foreach (var cell in new[] { bd.Top, bd.Bottom, bd.Left, bd.Right })
            {
                if (cell == null || cell.aroundChecked) continue;
                cell.aroundChecked = true;
                result.Add(cell);
            }
        }
        return result;
    }

    /// <summary>Keeps each cell's state colour for the development view of the board.</summary>
    public void OnChangeBoardState(Board bd, int bState) => gizmoDict[bd] = (Board.STATE)bState switch
    {
        Board.STATE.STABLE => Color.Blue,
        Board.STATE.SWAP => Color.Yellow,
        Board.STATE.DROP => Color.Green,
        Board.STATE.WAIT_DESTROY => Color.Red,
        _ => Color.White,
    };

    public Color GetStateColor(Board bd) => gizmoDict.GetValueOrDefault(bd, Color.White);

    /// <summary>Rows from the top: "9" for a hole, the colour digit for a filled cell, nothing otherwise.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        for (int y = HEIGHT - 1; y >= 0; y--)
        {
            for (int x = 0; x < WIDTH; x++)
            {
                var bd = Item(x, y)!;
                if (bd.PND is EmptyPanel) text.Append('9');
                else if (bd.IsFilled) text.Append(bd.ColorIndex);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private List<Board> Run(Board bd, int colorIndex, int except, KRF_DIRECTION first, KRF_DIRECTION second) =>
        FillRun(bd, colorIndex, except, first, second, new List<Board>());

    /// <summary><see cref="GetRowMatchableBoards"/> into a list the caller keeps (emptied first).</summary>
    public List<Board> FillRowMatchableBoards(Board bd, int colorIndex, int except, List<Board> into) =>
        FillRun(bd, colorIndex, except, KRF_DIRECTION.LEFT, KRF_DIRECTION.RIGHT, into);

    /// <summary><see cref="GetColMatchableBoards"/> into a list the caller keeps (emptied first).</summary>
    public List<Board> FillColMatchableBoards(Board bd, int colorIndex, int except, List<Board> into) =>
        FillRun(bd, colorIndex, except, KRF_DIRECTION.DOWN, KRF_DIRECTION.UP, into);

    private List<Board> FillRun(Board bd, int colorIndex, int except, KRF_DIRECTION first, KRF_DIRECTION second,
        List<Board> result)
    {
        result.Clear();
        if (except != (int)first) AddMatchable(bd, colorIndex, first, result);
        if (except != (int)second) AddMatchable(bd, colorIndex, second, result);
        if (result.Count == 1) result.Clear();
        return result;
    }

    private void AddMatchable(Board bd, int colorIndex, KRF_DIRECTION direction, List<Board> result)
    {
        for (var cell = bd.Item(direction); cell != null && IsMatchableBoard(cell, colorIndex); cell = cell.Item(direction))
            result.Add(cell);
    }

    /// <summary>The count of <see cref="Run"/>'s cells without making the list (the hint checks ask it every frame).</summary>
    private int RunLength(Board bd, int colorIndex, int except, KRF_DIRECTION first, KRF_DIRECTION second)
    {
        var length = (except != (int)first ? MatchableLength(bd, colorIndex, first) : 0)
            + (except != (int)second ? MatchableLength(bd, colorIndex, second) : 0);
        return length == 1 ? 0 : length;
    }

    private int MatchableLength(Board bd, int colorIndex, KRF_DIRECTION direction)
    {
        var length = 0;
        for (var cell = bd.Item(direction); cell != null && IsMatchableBoard(cell, colorIndex); cell = cell.Item(direction))
            length++;
        return length;
    }

    private T? Registered<T>()
        where T : class
    {
        BoardLog.Assert(typeDict.ContainsKey(typeof(T).Name), $"GameManager.GetType : {typeof(T).Name} is not a kind.");
        return typeDict.GetValueOrDefault(typeof(T).Name) as T;
    }
}
