using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// A special made from a match. Two things end it, independently: the copies of the consumed jewels slide into
/// the creation cell (then the jewels count toward their colour goal, flying from there), and the creation
/// cell's own hit completes (then the special stands on the cell, unless a mystery potion stood there: the
/// cell keeps what the potion released).
/// </summary>
internal sealed class SpecialCreation
{
    private const float SlideTime = 0.2f;

    private readonly PowerPiece kind;
    private readonly Board bd;
    private readonly PieceDefinition captured;
    private readonly int colorIndex;
    private readonly List<CollectJewelInfo> jewels = new();
    private SceneObject? mainCopy;
    private bool arrived;

    private SpecialCreation(PowerPiece kind, Board bd)
    {
        this.kind = kind;
        this.bd = bd;
        captured = bd.PD!;
        colorIndex = bd.ColorIndex;
    }

    private GameManager GM => bd.GM;

    /// <summary>
    /// Consumes the match at <paramref name="bd"/> with the runs <paramref name="links"/> (already moved off a
    /// mystery potion by the caller); the points of the creation and of the creation cell's hit.
    /// </summary>
    public static int Run(PowerPiece kind, Board bd, IReadOnlyList<List<Board>> links, int specialColor)
    {
        var creation = new SpecialCreation(kind, bd);
        creation.CollectJewels(links);
        creation.ShowCreateEffect(links);
        return kind.createScore + bd.Hit(true, !PieceDefinition.IsMergeEffect(bd), () => creation.Complete(specialColor));
    }

    // The creation cell's own jewel first, then every jewel of the runs, all flying from the creation cell.
    private void CollectJewels(IReadOnlyList<List<Board>> links)
    {
        CollectJewel(bd);
        foreach (var link in links)
            foreach (var cell in link)
                CollectJewel(cell);
    }

    private void CollectJewel(Board cell)
    {
        if (cell.PD is not NormalPiece jewel) return;
        jewels.Add(new CollectJewelInfo { pos = bd.Position, sprite = jewel.GetMold(colorIndex) });
    }

    // Copies of the consumed pieces slide into the creation cell; the first to arrive ends the effect. A walk
    // whose last cell shows no copy (a special, a penguin, a covered jewel) ends it at once.
    private void ShowCreateEffect(IReadOnlyList<List<Board>> links)
    {
        var look = bd.Piece?.GO;
        if (look == null)
        {
            Arrived();
            return;
        }
        var p = look.Transform.Position;
        var s = look.Transform.LocalScale;
        mainCopy = Copy(bd, p, s);
        for (int walk = 0; walk < links.Count; walk++)
        {
            var link = links[walk];
            int first = walk == 0 ? 1 : 0;
            for (int n = 0; n < link.Count; n++)
            {
                var cell = link[n];
                float z = p.Z + 0.1f * (first + n);
                if (PieceDefinition.IsMergeEffect(cell) || cell.Piece?.GO == null)
                {
                    if (n == link.Count - 1) Arrived();
                    continue;
                }
                var piecePos = cell.Piece.GO.Transform.Position;
                var copy = Copy(cell, new Vector3(piecePos.X, piecePos.Y, z), s);
                if (copy == null) continue;
                var slide = copy.Transform.MoveTo(new Vector3(p.X, p.Y, z), SlideTime).SetEase(Ease.Linear);
                GM.Schedule.Add(slide.OnComplete(() =>
                {
                    CVPool.AbandonIfLent(copy);
                    Arrived();
                }), release: copy);
            }
        }
    }

    private SceneObject? Copy(Board cell, Vector3 position, Vector3 scale)
    {
        var copy = CVPool.GetItem(cell.PD!.GetMold(cell.ColorIndex), GM.SceneObject);
        if (copy == null) return null;

        // A sliding copy takes no touches; the pool hands the object out with its collider on again.
        if (copy.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        copy.Transform.Position = position;
        copy.Transform.LocalScale = scale;
        return copy;
    }

    private void Arrived()
    {
        if (arrived) return;
        arrived = true;
        CVPool.AbandonIfLent(mainCopy);
        mainCopy = null;
        BoardEffects.Hooks?.PlayParticle("ConvertToSpecial_02", bd.Position - new Vector3(0f, 0f, 0.2f), false);
        foreach (var jewel in jewels) GM.CollectJewel(jewel.pos, jewel.sprite, colorIndex);
    }

    private void Complete(int specialColor)
    {
        if (captured is MysteryPiece) return;
        bd.ResetPiece(kind, specialColor);
        var look = bd.Piece?.GO;
        if (look == null) return;
        var t = look.Transform;
        var size = t.LocalScale;
        var grow = TweenManager.Default.Sequence().SetTarget(t);
        grow.Append(t.ScaleTo(size * 1.5f, 0.2f).SetEase(Ease.Linear));
        grow.Append(t.ScaleTo(size, 0.2f).SetEase(Ease.Linear));
        GM.Schedule.Add(grow);
        CVSoundHelper.Play("special", false, 1f);
    }
}
