namespace Glimmerfall.Kinds;

/// <summary>The yes answers of a panel kind to the nine cell questions.</summary>
[Flags]
public enum PanelAnswers
{
    None = 0,
    Solid = 1 << 0,
    Fallable = 1 << 1,
    Fillable = 1 << 2,
    Matchable = 1 << 3,
    Stealable = 1 << 4,
    Switchable = 1 << 5,
    Destroyable = 1 << 6,
    SplashHitable = 1 << 7,
    DestroyablePiece = 1 << 8,

    /// <summary>The plain tile: pieces stand, fall, match and swap on it, and hits reach them.</summary>
    Tile = Fallable | Fillable | Matchable | Stealable | Switchable | DestroyablePiece,

    /// <summary>An obstacle that fills its cell and takes hits and splashes itself.</summary>
    StandingObstacle = Solid | Destroyable | SplashHitable,

    /// <summary>A 2 x 2 object's quarter or a scroll: only splashes reach it.</summary>
    SplashOnly = Solid | SplashHitable,
}
