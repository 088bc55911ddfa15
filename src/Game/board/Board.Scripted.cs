using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Scripted changes of a cell's piece: the cell is in SWAP from before the call until the animation ends.
public partial class Board
{
    /// <summary>
    /// Turns the piece into another kind and colour: the old look shrinks away over 0.3 s, the new one appears,
    /// and the old object grows back to its size over the next 0.3 s (on its way back to the pool). A time
    /// bomb keeps its count.
    /// </summary>
    public void ChangeColorPiece(PieceDefinition pd, int colorIndex)
    {
        var gp = piece;
        var old = gp?.GO;
        if (gp == null || old == null) return;
        var t = old.Transform;
        var size = t.LocalScale;
        BoardEffects.Hooks?.ShowColorChangeEffect(Position);
        var change = GM.Schedule.Add(TweenManager.Default.Sequence());
        change.Insert(0f, t.ScaleTo(0.01f, 0.3f).SetEase(Ease.Linear).OnComplete(() => gp.Reset(pd, colorIndex, "", true)));
        change.Insert(0.3f, t.ScaleTo(size, 0.3f).SetEase(Ease.Linear));
        change.OnComplete(() =>
        {
            IsNeedMatchCheck = true;
            State = STATE.STABLE;
        });
    }

    /// <summary>
    /// Replaces the piece by a snowman that grows out of a stand-in of the piece's look, from a quarter of its
    /// size over half a second.
    /// </summary>
    public void CreateSnowMan(int durability)
    {
        var dummy = StandInForPiece();
        if (IsFilled) RemovePiece(true, 0f, null);
        CVSoundHelper.Play("smoke", false, 1f);
        var snowman = GM.GetPanelType<SnowmanPanel>()!;
        if (panel != null) panel.Reset(snowman, durability, null, -1);
        else Panel = new BoardPanel(this, snowman, durability, null, -1);

        var grown = panel!.GO;
        State = STATE.SWAP;
        void Done()
        {
            State = STATE.STABLE;
            snowman.FireOnPanelCreate(panel!);
            CVPool.AbandonIfLent(dummy);
        }
        if (grown == null)
        {
            Done();
            return;
        }
        var t = grown.Transform;
        var full = t.LocalScale;
        t.LocalScale = full * 0.25f;
        GM.Schedule.Add(t.ScaleTo(full, 0.5f).SetEase(Ease.OutBack).OnComplete(Done), release: dummy);
    }

    // The vanishing piece's look, left in its place while the snowman grows.
    private SceneObject? StandInForPiece()
    {
        var look = piece?.GO?.GetComponent<SpriteRenderer>();
        if (string.IsNullOrEmpty(look?.SpriteName)) return null;
        var dummy = CVPool.GetItem("DummyPiece", GM.SceneObject);
        if (dummy == null) return null;
        dummy.GetComponent<SpriteRenderer>()!.SpriteName = look!.SpriteName;
        dummy.Transform.Position = piece!.Position;
        KRFUtils.autoScale(dummy, 1f);
        return dummy;
    }
}
