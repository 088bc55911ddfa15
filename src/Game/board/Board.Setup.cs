using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Level set-up of one cell and the shaded under-layer.
public partial class Board
{
    /// <summary>
    /// Empties the cell for a new level. The pending count goes back to zero as well: the game manager kills the
    /// board's delayed work before it resets the cells, so nothing is left to close a count from the last level.
    /// </summary>
    public void ResetBoard()
    {
        if (panel != null)
        {
            panel.Remove();
            panel = null;
        }
        if (piece != null)
        {
            piece.Remove();
            Piece = null;
        }
        CVPool.AbandonIfLent(portal);
        portal = null;
        PortalIndex = -1;
        ShadedDurability = -1;
        IsNeedMatchCheck = false;
        PortalType = PORTAL_TYPE.NONE;
        destroyCount = 0;
        State = STATE.STABLE;
    }

    public void ResetPanel(PanelDefinition pnd, int durability, object? info, int colorIndex)
    {
        if (panel != null) panel.Reset(pnd, durability, info, colorIndex);
        else Panel = new BoardPanel(this, pnd, durability, info, colorIndex);
    }

    public void ResetPiece(PieceDefinition pd, int colorIndex)
    {
        if (piece != null) piece.Reset(pd, colorIndex, "", false);
        else Piece = new GamePiece(this, pd, colorIndex);
        piece!.Position = Position;
        IsNeedMatchCheck = true;
        State = STATE.STABLE;
    }

    /// <summary>A trial deal to the cell's piece: kind and colour only; <see cref="ShowDeal"/> shows the one kept.</summary>
    public void DealPiece(PieceDefinition pd, int colorIndex)
    {
        piece!.Deal(pd, colorIndex);
        IsNeedMatchCheck = true;
        State = STATE.STABLE;
    }

    /// <summary>Shows the kind and colour the last trial deal left: one display object, however many deals came before.</summary>
    public void ShowDeal() => ResetPiece(piece!.PD!, piece.ColorIndex);

    /// <summary>Shows the belt for a cell with a conveyor text and keeps the record read from it; an unreadable text lays no belt.</summary>
    public void ResetConveyor(string? _conveyorInfo)
    {
        var record = string.IsNullOrEmpty(_conveyorInfo) ? null : ConveyorControl.ConvertToPanelInfo(_conveyorInfo);
        if (record == null)
        {
            conveyorInfo = null;
            CVPool.AbandonIfLent(conveyor);
            conveyor = null;
            return;
        }
        conveyor ??= CVPool.GetItem("Conveyor", GM.SceneObject);
        conveyorInfo = record;
        if (conveyor == null) return;
        conveyor.GetComponent<Conveyor>()?.UpdatePanel(record);
        conveyor.Transform.LocalPosition = LocalPosition + new Vector3(0f, 0f, 6f);
        KRFUtils.autoScale(conveyor, 1f);
    }

    public void SetupPortal(PORTAL_TYPE portalType, int index)
    {
        BoardLog.Assert(portalType != PORTAL_TYPE.NONE, "Board.SetupPortal : Type is none.");
        PortalIndex = index;
        PortalType = portalType;
        CVPool.AbandonIfLent(portal);
        portal = CVPool.GetItem(portalType == PORTAL_TYPE.IN ? "PortalA" : "PortalB", GM.SceneObject);
        if (portal == null) return;
        if (portal.GetComponent<PanelTracker>() is { } tracker) tracker.PT = PT;
        portal.Transform.LocalPosition = LocalPosition;
        KRFUtils.autoScale(portal, 1f);
    }

    private void SetShadedDurability(int value)
    {
        int next = Math.Max(-1, value);
        int previous = backlayersDurability;
        if (next == previous) return;
        backlayersDurability = next;
        UpdateShaded();
        KRFRelay.FireOnChangeRemainShade();

        // Only a layer cracked during play shows the crack and sounds; set-up and the finale change it silently.
        bool cracked = GM.State == KRF_GAMESTATE.PLAY && next < previous;
        if (cracked) BoardEffects.Hooks?.CrashCracker(Position, next);
        KRFRelay.FireOnChangeRemainShadeForDisplay();
        if (cracked) CVSoundHelper.Play("stone_crash", false, 1f);
    }

    /// <summary>Durability 0 to 2 shows "Shaded1" to "Shaded3"; none and anything above shows nothing.</summary>
    private void UpdateShaded()
    {
        CVPool.AbandonIfLent(backlayers);
        backlayers = null;
        if (backlayersDurability is < 0 or > 2) return;
        backlayers = CVPool.GetItem("Shaded" + (backlayersDurability + 1), GM.SceneObject);
        if (backlayers == null) return;
        var t = backlayers.Transform;
        t.LocalPosition = LocalPosition + new Vector3(0f, 0f, 4f * GM.Size * t.LocalScale.Z);
        KRFUtils.autoScale(backlayers, 1f);
    }
}
