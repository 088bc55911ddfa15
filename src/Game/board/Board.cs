using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// One cell of the 9 x 9 grid (the game manager owns the grid): its place, neighbours and state, and its layers:
/// the panel, the piece standing on it, the shaded under-layer and the portal and conveyor data. All damage
/// enters through <see cref="Hit(bool, bool, float, bool, Action?, PieceDefinition?, bool, int)"/>.
/// </summary>
public partial class Board
{
    private static BoardSession Session => BoardSession.Current;

    /// <summary>
    /// STABLE at rest; SWAP while a scripted movement runs; DROP is never entered; WAIT_DESTROY while hits,
    /// removals or falls of the cell are pending.
    /// </summary>
    public enum STATE
    {
        STABLE = 0,
        SWAP = 1,
        DROP = 2,
        WAIT_DESTROY = 3,
    }

    /// <summary>Cells that were still busy when a drop phase's sweep reached them in creation mode.</summary>
    public static List<Board> droppingBds => BoardSession.Current.DroppingCells;

    /// <summary>Alternates the side a diagonal refill prefers, over the whole board, for the life of the game.</summary>
    public static bool tryRightFirst { get => Session.TryRightFirst; set => Session.TryRightFirst = value; }

    public bool aroundChecked;

    private readonly List<Board> neighbours = new();
    private bool isNeedDropCheck;
    private STATE state;
    private BoardPanel? panel;
    private GamePiece? piece;
    private int backlayersDurability = -1;
    private int destroyCount;
    private SceneObject? backlayers;
    private SceneObject? portal;
    private SceneObject? conveyor;

    /// <summary>The cell's conveyor record, or none; the belt rules read it.</summary>
    public object? conveyorInfo;

    public Board(GameManager gm, Point pt, Vector3 pos)
    {
        GM = gm;
        PT = pt;
        LocalPosition = pos;
        Position = gm.Transform.TransformPoint(pos);
        PortalIndex = -1;
    }

    public Point PT { get; set; }

    public bool IsStealed { get; set; }

    public bool IsNeedMatchCheck { get; set; }

    public bool IsNeedDropCheck
    {
        get => isNeedDropCheck;
        set => isNeedDropCheck = value;
    }

    public GameManager GM { get; private set; }

    public int PortalIndex { get; private set; }

    public Vector3 Position { get; private set; }

    public Vector3 LocalPosition { get; private set; }

    public PORTAL_TYPE PortalType { get; private set; }

    public int X => PT.x;

    public int Y => PT.y;

    public Board? Top => GM.Item(X, Y + 1);

    public Board? Bottom => GM.Item(X, Y - 1);

    public Board? Right => GM.Item(X + 1, Y);

    public Board? Left => GM.Item(X - 1, Y);

    public Board? TopLeft => GM.Item(X - 1, Y + 1);

    public Board? TopRight => GM.Item(X + 1, Y + 1);

    public Board? BottomLeft => GM.Item(X - 1, Y - 1);

    public Board? BottomRight => GM.Item(X + 1, Y - 1);

    public ListView<Board> Neighbours => new(neighbours);

    public STATE State
    {
        get => state;
        set
        {
            if (value == state) return;
            BoardLog.Assert(IsAllowedTransition(state, value), $"Board.State : {PT} {state}->{value} ]");
            state = value;
            GM.OnChangeBoardState(this, (int)value);
        }
    }

    public BoardPanel? Panel
    {
        get => panel;
        set
        {
            if (value == panel) return;
            panel = value;
            if (value != null) value.Owner = this;
        }
    }

    public GamePiece? Piece
    {
        get => piece;
        set
        {
            if (value == piece) return;
            piece = value;
            if (value != null) value.Owner = this;
        }
    }

    public bool IsStable => State == STATE.STABLE;

    public bool IsPortal => PortalType != PORTAL_TYPE.NONE;

    public bool IsFilled => piece?.PD != null;

    public PieceDefinition? PD => IsFilled ? piece!.PD : null;

    public int ColorIndex => IsFilled ? piece!.ColorIndex : 0;

    public PanelDefinition? PND => panel?.PND;

    public bool IsFillable => !IsFilled && State == STATE.STABLE && (panel?.IsFillable ?? false);

    public bool IsMatchable =>
        IsFilled && State == STATE.STABLE && (panel?.IsMatchable ?? false) && piece!.IsMatchable();

    public int ShadedDurability
    {
        get => backlayersDurability;
        set => SetShadedDurability(value);
    }

    /// <summary>Pending hit, removal and fall animations; above 0 the cell waits, at 0 or below it is stable.</summary>
    private int UnstableCount
    {
        get => destroyCount;
        set
        {
            destroyCount = value;
            State = value > 0 ? STATE.WAIT_DESTROY : STATE.STABLE;
        }
    }

    public Board? Item(KRF_DIRECTION direction) => direction switch
    {
        KRF_DIRECTION.UP => Top,
        KRF_DIRECTION.DOWN => Bottom,
        KRF_DIRECTION.LEFT => Left,
        KRF_DIRECTION.RIGHT => Right,
        KRF_DIRECTION.UPRIGHT => TopRight,
        KRF_DIRECTION.UPLEFT => TopLeft,
        KRF_DIRECTION.DOWNLEFT => BottomLeft,
        KRF_DIRECTION.DOWNRIGHT => BottomRight,
        _ => null,
    };

    public KRF_DIRECTION GetNeighborDirection(Board neighbor)
    {
        if (neighbor == Top) return KRF_DIRECTION.UP;
        if (neighbor == Bottom) return KRF_DIRECTION.DOWN;
        if (neighbor == Left) return KRF_DIRECTION.LEFT;
        if (neighbor == Right) return KRF_DIRECTION.RIGHT;
        if (neighbor == TopLeft) return KRF_DIRECTION.UPLEFT;
        if (neighbor == TopRight) return KRF_DIRECTION.UPRIGHT;
        if (neighbor == BottomLeft) return KRF_DIRECTION.DOWNLEFT;
        if (neighbor == BottomRight) return KRF_DIRECTION.DOWNRIGHT;
        return KRF_DIRECTION.NONE;
    }

    public bool IsSwitchable() =>
        piece?.PD is { isSwitchable: true } && panel != null && panel.IsSwitchable;

    public bool IsConveyor() => conveyor != null;

    /// <summary>The belt drawn under the cell, when it has one.</summary>
    public Conveyor? ConveyorLook => conveyor?.GetComponent<Conveyor>();

    public bool IsShaded() => backlayers != null;

    public bool IsMagicScroll() => PND is MagicScrollPanel;

    public BoardStateInfo GetStateInfo() => new(this);

    public override string ToString() =>
        $"BD[Point:{PT}, PND:{PND?.GetType().FullName ?? "Unknown"}, PD:{PD?.GetType().FullName ?? "EMPTY"}]";

    /// <summary>Once, after all 81 cells exist: the existing 4-neighbours in the order Top, Bottom, Right, Left.</summary>
    public void UpdateNeighbours()
    {
        neighbours.Clear();
        foreach (var cell in new[] { Top, Bottom, Right, Left })
            if (cell != null) neighbours.Add(cell);
    }

    // SWAP and DROP start only from rest; a pending destruction can begin from anything but a scripted movement.
    private static bool IsAllowedTransition(STATE from, STATE to) => to switch
    {
        STATE.SWAP or STATE.DROP => from == STATE.STABLE,
        STATE.WAIT_DESTROY => from != STATE.SWAP,
        _ => true,
    };
}
