/*
 * Takes things off a cell: while the right button is held over it, each update calls Remove with
 * the current tool's type, which runs the matching reset. The private resets change data fields
 * together with their pictures and also serve the painting rules and RemoveAll. They do not settle
 * which pictures are visible, so an UpdateImageActive call has to follow them.
 */
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

// Erasing, by the current tool's type, and the resets the painting rules share.
public sealed partial class LECell
{
    public void Remove(LEItem.TYPE type)
    {
        switch (type)
        {
            case LEItem.TYPE.PIECE:
                RemovePiece(keepEmpty: Input.GetKeyHeld(Key.LeftShift) || Input.GetKeyHeld(Key.RightShift));
                break;
            // A hole stays a hole; RemovePanel would turn it into a plain tile.
            case LEItem.TYPE.PANEL when panelIndex is 0 or 1:
                break;
            case LEItem.TYPE.PANEL when panelIndex == 17:
                ResetPanel(1);
                break;
            case LEItem.TYPE.PANEL:
                RemovePanel();
                break;
            case LEItem.TYPE.SHADE:
                RemoveShade();
                break;
            case LEItem.TYPE.ETC:
                RemoveMarks();
                break;
            case LEItem.TYPE.PORTAL:
                RemovePortal();
                break;
            case LEItem.TYPE.CONVEYOR:
                RemoveConveyor();
                break;
        }
        UpdateImageActive();
    }

    /// <summary>Shows only the conveyor-portal marker of direction <paramref name="index"/>; none for a negative one.</summary>
    public void ActiveConveyorPortal(int index)
    {
        if (ConveyorPortal == null)
            return;
        for (int d = 0; d < ConveyorPortal.Children.Count; d++)
            ConveyorPortal.Children[d].SetActive(d == index);
    }

    // An erased piece leaves a cell that starts empty when keepEmpty, else one that starts with a random piece.
    private void RemovePiece(bool keepEmpty)
    {
        startPiece = !keepEmpty;
        pieceIndex = 0;
        colorIndex = 0;
        // The picture is set even for an empty start; UpdateImageActive hides it while startPiece
        // is false.
        pieceImg?.Take(LeScene.PieceItem(0)?.Variant(0) ?? EditorLook.None);
        pieceSubImg?.Clear();
        FallbackTime = 0;
    }

    private void RemovePanel()
    {
        panelIndex = 0;
        colorIndex = 0;
        pStrength = -1;
        panelInfo = "";
        magicScrollInfo = "";
        backPanelImg?.Clear();
        frontPanelImg?.Clear();
        panelSubImg?.Clear();
        defaultImg?.Show(true);
        ClearPanelNumbers();
        // panelIndex is 0 by now, which bears pieces, so startPiece alone decides; a piece wiped
        // earlier by ResetPiece comes back as kind 0.
        if (CanPlacePiece && startPiece)
            ShowPiece();
    }

    private void ResetPanel(int n)
    {
        panelIndex = n;
        colorIndex = 0;
        pStrength = -1;
        panelInfo = "";
        backPanelImg?.Clear();
        frontPanelImg?.Clear();
        defaultImg?.Show(false);
        ClearPanelNumbers();
    }

    private void ClearPanelNumbers()
    {
        ActiveConveyorPortal(-1);
        // The bomb's time belongs to the piece and the portal number below to the belt, and both
        // can outlast a panel change.
        if (!IsTimeBomb)
            FallbackTime = 0;
        if (!IsConveyor)
            ConveyorPortalIndex = 0;
        SwitchPanelIndex = 0;
        SwitchPanelGroupIndex = 0;
    }

    private void ResetPiece()
    {
        pieceIndex = 0;
        pieceImg?.Clear();
        pieceSubImg?.Clear();
    }

    private void RemoveShade()
    {
        // -1 means no shade; 0 is already a shade number.
        backlayers = -1;
        shadeImg?.Clear();
    }

    private void RemoveMarks()
    {
        hasTreaserGoal = false;
        hasPenguinSpawn = false;
        // UpdateImageActive does not handle the mark pictures, so they are refreshed here.
        ShowMarks();
    }

    private void RemovePortal()
    {
        portalType = 0;
        PortalIndex = 0;
        ConveyorPortalIndex = 0;
        FallbackTime = 0;
        portalImg?.Clear();
    }

    private void RemoveConveyor()
    {
        // Record and picture go together: a neighbour's CheckConnectedConveyor reads the record,
        // IsConveyor the picture.
        conveyorInfo = "";
        ConveyorPortalIndex = 0;
        ActiveConveyorPortal(-1);
        conveyorImg?.Clear();
    }
}
