using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// One kind of piece, a component of the piece manager shared by every piece of that kind; per-piece state
/// lives in <see cref="GamePiece"/>. The traits and skins are set when the board is built (see <see cref="PieceCatalogue"/>).
/// </summary>
public abstract class PieceDefinition : Component
{
    public int createScore;
    public int destroyScore;
    public bool isFallable;
    public bool isMatchable;
    public bool ignoreShuffle;
    public bool isDestroyable;
    public bool isSlidableSide;
    public bool isSplashHitable;
    public bool hasMatchCondition;
    public bool hasPerformPower;
    public bool isSwitchable = true;
    public float retainmentTime;

    /// <summary>Display template names, one per colour index 0..5, or a single one for a kind with one look.</summary>
    public string[] skin = [];

    public GameManager? GM => KRFUtils.GM;

    public string ClassName => GetType().Name;

    public virtual void OnHit(GamePiece gp)
    {
    }

    public virtual void OnSplashHit(GamePiece gp)
    {
    }

    public virtual void OnPieceClick(GamePiece gp)
    {
    }

    /// <summary>Runs each time a piece of this kind receives its display object.</summary>
    public virtual void OnPieceCreate(GamePiece gp)
    {
    }

    /// <summary>The points for destroying <paramref name="gp"/>.</summary>
    public virtual int OnPieceDestroy(GamePiece gp, bool isByMatch) => 0;

    /// <summary>Runs after the piece has left <paramref name="bd"/>.</summary>
    public virtual void OnPieceDestroyed(Board bd, int prevColor)
    {
    }

    /// <summary>The colour of a new piece of this kind made by a spawn or refill.</summary>
    public virtual int GetColorIndex() => GetRandomColorIndex();

    /// <summary>Shows the destroy effect; the seconds the destruction waits before it completes.</summary>
    public virtual float ShowDestroyEffect(GamePiece gp, PieceDefinition? hitPD) => 0f;

    public virtual float ShowDestroyEffect2(GamePiece gp, PieceDefinition? hitPD) => 0f;

    public virtual float ShowHitEffect(GamePiece gp, int durability) => 0f;

    public virtual bool IsChanceOfSpawn() => false;

    public virtual bool IsChanceOfSpawn(Point pt) => false;

    /// <summary>The kind that wants to appear in the new piece for <paramref name="pt"/>, or none.</summary>
    public virtual PieceDefinition? GetSpawnableDefinition(Point pt) => null;

    public virtual void PerformPower(GamePiece gp)
    {
    }

    public virtual bool IsCombinable(GamePiece gp, GamePiece other) => false;

    /// <summary>The seconds the turn waits at least before it goes on.</summary>
    public virtual float PerformCombinationPower(Board from, Board to, GamePiece gp, GamePiece other) => 0f;

    /// <summary>The cells a line-up of these row and column runs would take for this kind; none makes no list.</summary>
    public virtual IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) => NoCells;

    protected static IReadOnlyList<Board> NoCells => [];

    public virtual bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        score = 0;
        return false;
    }

    public void FireOnHit(GamePiece gp) => OnHit(gp);

    public void FireOnSplashHit(GamePiece gp) => OnSplashHit(gp);

    public void FireOnPieceClick(GamePiece gp) => OnPieceClick(gp);

    public void FireOnPieceCreate(GamePiece gp) => OnPieceCreate(gp);

    public void FireOnPieceDestroyed(Board bd, int prevColor) => OnPieceDestroyed(bd, prevColor);

    /// <summary>The kind's destroy hook, then the relay's piece-destroyed event, even when the kind scores 0.</summary>
    public int FireOnPieceDestroy(GamePiece gp, bool isByMatch, PieceDefinition? hitPD)
    {
        int points = OnPieceDestroy(gp, isByMatch);
        KRFRelay.FireOnPieceDestroy(gp, hitPD);
        return points;
    }

    /// <summary>The skin for a colour; clamps rather than fails, so a colour past the last skin shows the last.</summary>
    public string GetMold(int colorIndex) =>
        skin.Length == 0 ? "" : skin[Math.Max(0, Math.Min(skin.Length - 1, colorIndex))];

    protected int GetRandomColorIndex()
    {
        int color = KRFUtils.GM?.GetRandomColorIndex(-1) ?? 0;
        return Math.Clamp(color, 0, Math.Max(0, skin.Length - 1));
    }

    /// <summary>
    /// Moves the creation cell of a special off a mystery potion onto a plain jewel of the runs, so the potion is
    /// destroyed with the run instead of being turned into the special.
    /// </summary>
    protected bool SwapMysteryPiece(ref Board bd, List<Board> linkX, List<Board> linkY)
    {
        if (bd.Piece?.PD is not MysteryPiece) return false;
        return SearchAndSwap(ref bd, linkX) || SearchAndSwap(ref bd, linkY);
    }

    protected bool SearchAndSwap(ref Board bd, List<Board> link)
    {
        for (int i = 0; i < link.Count; i++)
        {
            if (link[i].Piece?.PD is not NormalPiece) continue;
            (link[i], bd) = (bd, link[i]);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A destroyed piece cracks one layer of the shaded under-layer of its cell, when it has one; the layer's
    /// points come on top of <paramref name="points"/>.
    /// </summary>
    protected static int CrackShadedLayer(GamePiece gp, int points)
    {
        var cell = gp.Owner;
        if (cell == null || cell.ShadedDurability < 0) return points;
        cell.ShadedDurability--;
        return points + cell.GM.backlayersScore;
    }

    public static bool IsSpecialPiece(Board bd) =>
        bd.Piece?.PD is SpecialFive or BombPiece or VerticalPiece or HorizontalPiece or XPiece;

    /// <summary>A cell that shows no sliding copy in a creation effect and no hit effect as the creation cell.</summary>
    protected internal static bool IsMergeEffect(Board bd) =>
        IsSpecialPiece(bd) || bd.Piece?.PD is PenguinPiece || bd.PND is CagePanel or LockedPanel;
}
