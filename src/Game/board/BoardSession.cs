using Glimmerfall.Foundation;

namespace Glimmerfall.Board;

/// <summary>
/// The board's and the piece kinds' part of the engine's session: what their statics hold (there is one board at a
/// time), so that each engine's board starts from scratch.
/// </summary>
public sealed class BoardSession
{
    /// <summary>The running engine's part.</summary>
    public static BoardSession Current => GameSession.Of<BoardSession>();

    public GameManager? GM { get; set; }

    public IBoardEffects? Effects { get; set; }

    public Func<float> MainCameraAspect { get; set; } = GameManager.CameraAspect;

    public Action<string, object?>? PlayOverlayMessage { get; set; }

    public bool[] StartItems { get; } = new bool[3];

    public List<Board> DroppingCells { get; } = new();

    public bool TryRightFirst { get; set; }

    public Point DragOrigin { get; set; }

    public bool IsBeingDragged { get; set; }

    // The counting displays: how many objects of each are active now.
    public int Jollyfish { get; set; }

    public int IcePops { get; set; }

    public int MysteryPotions { get; set; }

    public int TimeBombs { get; set; }

    public int Penguins { get; set; }

    public int PenguinAnis { get; set; }

    public int CollectPenguins { get; set; }

    // The snowman panels' turn.
    public int SnowmanHits { get; set; }

    public bool SnowmanCreatedThisTurn { get; set; }

    // The treasure kind's spawning.
    public bool TreasureActive { get; set; }

    public bool TreasureSpawned { get; set; }

    public int MovesForTreasure { get; set; }

    public int TreasureSpawnable { get; set; }
}
