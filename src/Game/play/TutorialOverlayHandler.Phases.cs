/*
 * Takes one tutorial phase at a time through its life: CoProcessPhase enters it, polls its done
 * flag each frame, takes it down, then waits out the fade and any unsettled board. The flag is set
 * by the class's click handlers and by OnPlayerMove, not by the routines here. PhaseEnter hands
 * over to EnterCells or EnterFocus, which place the outline, collect masks in the phase and start
 * the hand. PhaseExit undoes all of this through the shared fields current, seq, hand and bound.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

// Showing a phase, waiting for it to be done, and taking it down again.
public sealed partial class TutorialOverlayHandler
{
    /// <summary>
    /// The overlay's own depths: the curtain at the back (its camera picks before every screen below, wherever the
    /// curtain stands), the holes and the outline just in front of it, the panel, buttons and hand in front of all.
    /// </summary>
    public const float CurtainZ = 0f;
    public const float BoundZ = CurtainZ - 2f;
    public const float FormZ = CurtainZ - 10f;

    public static readonly Color CurtainColour = new(0f, 0f, 0f, CurtainOpacity);

    public IEnumerator TutorialEnter()
    {
        hand?.SceneObject.SetActive(false);
        yield return null;
        // OnPlayerMove clears isStable and OnBoardStable sets it again; it starts out true, so
        // without a move the curtain goes up straight away.
        yield return WaitForStable();
        ShowCurtain();
    }

    public IEnumerator TutorialExit()
    {
        curtain?.SetActive(false);
        yield return Wait.Seconds(FADESEC);
        Scene.CloseOverlay(OverlayName);
    }

    public IEnumerator WaitForStable()
    {
        while (!isStable) yield return null;
    }

    /// <summary>
    /// Expects the panel text offset in the phase and the button row already placed by SetButton,
    /// because PhaseEnter slides both to wherever they rest.
    /// </summary>
    public IEnumerator CoProcessPhase(Phase p)
    {
        PhaseEnter(p);
        while (!p.done) yield return null;
        PhaseExit(p);
        yield return Wait.Seconds(FADESEC);
        // A move that ends a phase also clears isStable, so the next phase looks up its cells only
        // after the board has settled.
        yield return WaitForStable();
    }

    public void PhaseEnter(Phase p)
    {
        // The click handlers and OnPlayerMove act on current and do nothing while it is null, so
        // input counts from here until PhaseExit.
        current = p;
        ShowCurtain();
        if (msg != null) msg.Text = p.text;
        if (board != null)
        {
            // Must come before SlidePanel, which takes this position as the panel's resting place
            // and its height as the side to enter from. Only the offset's Y is used.
            board.Transform.LocalPosition = p.textOffset with { X = 0f, Z = -1f };
            board.SetActive(true);
        }
        buttons?.SetActive(true);
        SlidePanel(true);
        // PhaseExit leaves masks null, and both enter methods add to the list without checking it.
        p.masks = new List<SceneObject>();
        // Cells win when a phase has both; with neither, only the curtain, panel and buttons
        // appear.
        if (p.blks != null) EnterCells(p);
        else if (p.focusObj is { Count: > 0 }) EnterFocus(p);
        p.onEnter?.Invoke();
    }

    /// <summary>
    /// Also called by OnLeaveUIOveray when the overlay closes in mid-phase. It drops focusObj, so a
    /// focus phase cannot be shown a second time from the same object.
    /// </summary>
    public void PhaseExit(Phase p)
    {
        curtain?.SetActive(false);
        if (hand != null)
        {
            // The focus phase's endless slide is not kept in seq, so it has to be stopped through
            // the hand's transform.
            TweenManager.Default.Kill(hand.Transform);
            hand.SceneObject.SetActive(false);
        }
        bound?.SceneObject.SetActive(false);
        foreach (var mask in p.masks ?? []) SceneObject.Destroy(mask);
        ClearWindows();
        p.focusObj = null;
        p.masks = null;
        seq?.Kill();
        seq = null;
        current = null;
        SlidePanel(false);
        CVSoundHelper.Play("pop_up");
    }

    /// <summary>A cells phase; cells are given as x, y pairs, x from the left and y from the bottom.</summary>
    public Phase MakeExplicitBlockPhase(int[] pts, int pivot, int dir, string txt, Vector3 txtOffset)
    {
        var cells = new List<Point>();
        // The numbers 3, 4, 3, 5 give cells (3, 4) and (3, 5); an odd number left at the end is
        // ignored.
        for (int i = 0; i + 1 < pts.Length; i += 2) cells.Add(new Point(pts[i], pts[i + 1]));
        return new Phase { dir = dir, isTouchOnTarget = true, blks = cells, pivot = pivot, text = txt, textOffset = txtOffset };
    }

    public Phase MakePhase(SceneObject[] focus, int pivot, bool targeted, string txt, Vector3 txtOffset) =>
        new() { isTouchOnTarget = targeted, focusObj = focus.ToList(), pivot = pivot, text = txt, textOffset = txtOffset };

    /// <summary>Every cell of the rectangle, x in the outer loop, both bounds included.</summary>
    public static Point[] MakePointRange(int xfrom, int xto, int yfrom, int yto)
    {
        // From x 0 to 1 and y 2 to 3 this gives (0, 2), (0, 3), (1, 2), (1, 3); a range whose end
        // lies below its start gives an empty array.
        var cells = new List<Point>();
        for (int x = xfrom; x <= xto; x++)
        {
            for (int y = yfrom; y <= yto; y++) cells.Add(new Point(x, y));
        }
        return cells.ToArray();
    }

    private void ShowCurtain()
    {
        if (curtain == null) return;
        curtain.SetActive(true);
        if (curtain.GetComponent<MeshRenderer>() is { } dim) dim.Color = CurtainColour;
    }

    /// <summary>A panel in the upper half drops in from above and leaves upward; one in the lower half rises from below.</summary>
    private void SlidePanel(bool entering)
    {
        foreach (var part in new[] { board, buttons })
        {
            if (part == null) continue;
            var tr = part.Transform;
            // The board's height decides for both parts, and zero or no board counts as the lower
            // half. On entering, the board already stands at 20 or -20 when the buttons' turn
            // comes, which keeps the sign, so both travel the same way.
            float a = (board?.Transform.LocalPosition.Y ?? 0f) > 0f ? 20f : -20f;
            var away = new Vector3(0f, a, -1f);
            if (entering)
            {
                // Read before the part is moved away. For the buttons this is the height SetButton
                // wrote; without that call they would rest where the last exit left them.
                var rest = tr.LocalPosition;
                tr.LocalPosition = away;
                tr.MoveLocalTo(rest, FADESEC).SetEase(Ease.OutElastic, 0.8f, 0.3f);
            }
            else
            {
                tr.MoveLocalTo(away, FADESEC).SetEase(Ease.InElastic, 0.8f, 0.3f);
            }
        }
    }

    private void EnterCells(Phase p)
    {
        var gm = gameManager ?? KRFUtils.GM;
        if (gm == null) return;
        if (bound != null)
        {
            bound.SceneObject.SetActive(true);
            // Cell positions count from cell (0, 0), so the outline takes the origin of the
            // board's own outline, or that cell's position when there is none.
            var origin = (gm.bound as Component)?.Transform.LocalPosition ?? gm.CellLocalPosition(0, 0);
            bound.Transform.LocalPosition = origin with { Z = BoundZ };
            bound.blockScale = gm.Size;
            bound.SetBlockPositions(p.blks!);
            bound.AnimateTex();
            bound.Transform.LocalScale = Vector3.One;
        }
        for (int i = 0; i < p.blks!.Count; i++)
        {
            var cell = gm.Item(p.blks[i]);
            // movableBlks holds indexes into blks, not coordinates: with two cells and the single
            // entry 1, only the second gets true. Null gives true to every cell.
            bool touch = p.movableBlks == null || p.movableBlks.Contains(i);
            if (cell == null)
            {
                Debugger.LogWarning("Tutorial - target is null (id " + currentCond?.id + ")");
                continue;
            }
            if (MakeMaskFor(cell, touch) is { } mask) p.masks!.Add(mask);
        }
        // The pivot indexes the masks made above, in cell order without the skipped ones; outside
        // that range the hand stays hidden.
        if (p.isTouchOnTarget && p.dir != 0 && p.pivot >= 0 && p.pivot < p.masks!.Count) PointHand(p.masks[p.pivot], p.dir, gm.Size);
    }

    private void EnterFocus(Phase p)
    {
        var focus = p.focusObj!;
        if (bound != null)
        {
            bound.SceneObject.SetActive(true);
            bound.Transform.LocalPosition = Vector3.Zero with { Z = BoundZ };
            bound.Transform.LocalScale = Vector3.One;
        }
        var box = Scene.GetRenderBound(focus[0]);
        foreach (var more in focus.Skip(1)) box = box.Encapsulate(Scene.GetRenderBound(more));
        // The goals panel gets a margin of 0.25 on each side.
        if (focus[0] == missionTarget) box = new Bounds(box.Center, box.Size + new Vector3(0.5f, 0.5f, 0.5f));
        var focusCamera = Scene.FindCameraForObject(focus[0]);
        // Turns the centre into the focus camera's space and adds camPos, where OnEnterUIOveray
        // put the overlay's camera, so the hole lies over the object as its own camera sees it.
        var centre = focusCamera != null ? focusCamera.Transform.InverseTransformPoint(box.Center) + camPos : box.Center;
        centre.Z = 0f;
        box = new Bounds(centre, box.Size);
        if (bound != null)
        {
            bound.SetRect(new Rect(box.Min.X, box.Min.Y, box.Size.X, box.Size.Y));
            bound.AnimateTex();
        }
        if (MakeMaskFor(box, p.isTouchOnTarget) is { } mask) p.masks!.Add(mask);
        if (!p.isTouchOnTarget || hand == null) return;
        var handObj = hand.SceneObject;
        // Halfway between the centre and the bottom edge: a box from y 0 to 4 puts the hand at y
        // 1.
        handObj.Transform.Position = new Vector3(centre.X, (centre.Y + box.Min.Y) * 0.5f, 0f);
        handObj.Transform.LocalPosition = handObj.Transform.LocalPosition with { Z = -35f };
        handObj.SetActive(true);
        handObj.SlideLocal(new Vector3(0f, 0.2f, 0f), FADESEC).SetLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>The hand over the pivot cell: a slide of one cell the way of the move and back, or a short poke.</summary>
    private void PointHand(SceneObject pivot, int dir, float cell)
    {
        if (hand == null) return;
        var handObj = hand.SceneObject;
        handObj.Transform.Position = pivot.Transform.Position;
        handObj.Transform.LocalPosition = handObj.Transform.LocalPosition with { Z = -1f };
        handObj.SetActive(true);
        var start = handObj.Transform.LocalPosition;
        var tweens = TweenManager.Default;
        var s = tweens.Sequence();
        switch (dir)
        {
            case 1: s.Append(handObj.SlideY(cell, 1f, Ease.OutQuad, 1.7f)); break;
            case 2: s.Append(handObj.SlideX(cell, 1f, Ease.OutQuad, 1.7f)); break;
            case 3: s.Append(handObj.SlideY(-cell, 1f, Ease.OutQuad, 1.7f)); break;
            case 4: s.Append(handObj.SlideX(-cell, 1f, Ease.OutQuad, 1.7f)); break;
            default:
                s.Append(handObj.SlideLocal(new Vector3(0.2f, -0.2f, 0f), 0.5f, Ease.OutQuad, 1.7f))
                    .Append(handObj.SlideLocal(new Vector3(-0.2f, 0.2f, 0f), 0.5f, Ease.OutQuad, 1.7f));
                break;
        }
        // A slide ends one cell away, so it jumps back to start and pauses before repeating; the
        // tap's two opposite steps already cancel out.
        if (dir is >= 1 and <= 4) s.Append(handObj.SlideLocalAbs(start, 0f, Ease.OutQuad, 1.7f)).AppendInterval(0.5f);
        seq = s.SetLoops(-1, LoopMode.Restart);
    }
}
