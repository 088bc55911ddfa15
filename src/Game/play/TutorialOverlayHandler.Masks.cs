using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

using Board = Glimmerfall.Board.Board;

// The holes of a phase. Each is a copy of the mask template under the curtain, so it cuts the dimming and takes
// the touches of its area before the curtain does; over a cell it can also act as that cell on the board.
public sealed partial class TutorialOverlayHandler
{
    /// <summary>How far in front of the curtain a hole stands, so that it is picked before the curtain.</summary>
    public const float MaskLift = 1.2f;

    /// <summary>The windows the current phase's holes cut in the curtain, in the curtain's space.</summary>
    private readonly List<Rect> windows = new();

    /// <summary>A hole over the shown object of a cell (its piece, else its panel's back or front skin).</summary>
    public SceneObject? MakeMaskFor(Board cell, bool touch)
    {
        var shown = cell.Piece?.GO ?? cell.Panel?.Item(BoardPanel.TYPE.BACK) ?? cell.Panel?.Item(BoardPanel.TYPE.FRONT);
        if (shown == null)
        {
            Debugger.LogWarning("Tutorial - target is null (id " + currentCond?.id + ")");
            return null;
        }
        var box = GetActivedRenderBound(shown);
        var screen = Scene.FindSceneRoot(shown) ?? shown.Root;
        var at = shown.Transform.Position - screen.Transform.Position;
        var mask = NewMask(box.Size, at, touchArea: true);
        if (mask == null) return null;
        if (touch) mask.AddComponent<PieceTracker>().PT = cell.PT;
        return mask;
    }

    /// <summary>A hole over a box of the overlay's own space (focus phases); it takes taps only when touch is set.</summary>
    public SceneObject? MakeMaskFor(Bounds box, bool touch) => NewMask(box.Size, box.Center, touch);

    /// <summary>The box of the object's own renderer, or of the first renderer among its children.</summary>
    public static Bounds GetActivedRenderBound(SceneObject go)
    {
        var renderer = go.GetComponent<Renderer>() ?? go.GetComponentInChildren<Renderer>();
        var box = new Bounds(go.Transform.Position, Vector3.Zero);
        return renderer != null ? box.Encapsulate(renderer.Bounds) : box;
    }

    /// <summary>Closes every window of the curtain; the phase's holes are gone.</summary>
    private void ClearWindows()
    {
        windows.Clear();
        curtain?.GetComponent<HoleCurtain>()?.SetWindows(windows);
    }

    private SceneObject? NewMask(Vector3 size, Vector3 at, bool touchArea)
    {
        if (maskPrefab == null || curtain == null) return null;
        var mask = SceneObject.Instantiate(maskPrefab, curtain);
        mask.SetActive(true);
        float width = Math.Max(0f, size.X - 0.02f), height = Math.Max(0f, size.Y - 0.02f);
        var collider = mask.GetComponent<BoxCollider>() ?? mask.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, height, 1f);
        collider.Enabled = touchArea;
        if (touchArea)
        {
            var item = mask.AddComponent<ClickableItem>();
            item.MessageTarget = SceneObject;
            item.ClickMethod = nameof(OnClickTarget);
        }
        mask.Transform.LocalPosition = new Vector3(at.X, at.Y, -MaskLift);
        windows.Add(new Rect(at.X - width * 0.5f, at.Y - height * 0.5f, width, height));
        curtain.GetComponent<HoleCurtain>()?.SetWindows(windows);
        return mask;
    }
}
