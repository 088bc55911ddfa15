/*
 * Applies a palette tool to one cell: Paint picks the rule by the tool's type, the rule sets data
 * fields and gives pictures their looks, and UpdateImageActive then decides what is visible.
 * PaintPanel clears the old panel through the shared resets before setting new fields, because
 * those resets also wipe strength, colour and record. Square panels and belt plates write to
 * neighbouring cells too, while belt and scroll strokes get their records only when they end.
 */
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Kinds;

namespace Glimmerfall.Editor;

// Painting with a palette tool.
public sealed partial class LECell
{
    // The cells of a two-by-two object from its lower-left cell: right, above, above right.
    private static readonly int[] SquareOffsets = [0, 1, LEHelper.Width, LEHelper.Width + 1];

    /// <summary>Paints the cell with the tool; nothing without one.</summary>
    public void Paint(LEItem? item)
    {
        if (item == null)
            return;
        switch (item.type)
        {
            case LEItem.TYPE.PIECE:
                PaintPiece(item);
                break;
            case LEItem.TYPE.PANEL:
                PaintPanel(item);
                break;
            case LEItem.TYPE.SHADE:
                backlayers = (int)item.backlayers;
                shadeImg?.Take(IconOf(item));
                break;
            case LEItem.TYPE.ETC:
                // Adds one mark and leaves the other standing, so a cell can hold both.
                hasTreaserGoal |= item.index == 0;
                hasPenguinSpawn |= item.index == 1;
                ShowMarks();
                break;
            case LEItem.TYPE.PORTAL:
                portalType = (int)item.portal;
                ShowPortal(IconOf(item));
                break;
            case LEItem.TYPE.CONVEYOR:
                PaintConveyor(item);
                break;
        }
        UpdateImageActive();
    }

    private static EditorLook IconOf(LEItem item) => item.icon?.Look ?? item.BaseImage;

    // The panel's strength is the panel's own: a piece painted into a two-layer cage leaves the cage as it is.
    private void PaintPiece(LEItem item)
    {
        if (!CanPlacePiece)
            return;
        startPiece = true;
        pieceIndex = item.index;
        colorIndex = Math.Max(0, (int)item.color);
        // pieceIndex is already the new one here: a time bomb painted over another keeps its
        // number, any other piece drops it.
        if (!IsTimeBomb)
            FallbackTime = 0;
        pieceImg?.Take(IconOf(item));
        pieceSubImg?.Take(item.subImage);
    }

    private void PaintPanel(LEItem item)
    {
        // A magic scroll may have turned this picture; the next panel must start upright.
        if (backPanelImg != null)
            (backPanelImg.Rotation, backPanelImg.ScaleY) = (0f, 1f);
        colorIndex = 0;
        panelInfo = "";
        if (!IsTimeBomb)
            FallbackTime = 0;
        switch (item.index)
        {
            case 0:
                RemovePanel();
                startPiece = true;
                // Set after RemovePanel, which puts the strength at -1.
                pStrength = (int)item.strength;
                ShowPiece();
                break;
            case 1 or 2:
                RemoveShade();
                ResetPanel(item.index);
                if (item.index == 2)
                    backPanelImg?.Take(IconOf(item));
                break;
            case 22 or 30 or 33:
                RemovePanel();
                // The square grows right and up, so column 8 or row 8 has no room; the cell then
                // just ends up as a plain tile.
                if (X <= 7 && Y <= 7)
                    MakeWholeSquare(item);
                break;
            case 26 or 35 or 55:
                SetPanel(item);
                // Has to follow SetPanel, whose RemovePanel call zeroes the colour.
                colorIndex = Math.Max(0, (int)item.color);
                break;
            default:
                SetPanel(item);
                if (item.index == 67)
                    panelSubImg?.Take(pStrength == 2 ? item.subImage : EditorLook.None);
                break;
        }
        // Judged by the new panelIndex; ResetPiece leaves colorIndex alone, since a coloured panel
        // may just have stored its colour there.
        if (!CanPlacePiece)
            ResetPiece();
        if (IsSwitchPanel)
        {
            SwitchPanelGroupIndex = item.switchPanelGroupIndex;
            // The board cannot place a switch cell without its record, so it is written at once.
            WriteSwitchInfo();
        }
    }

    private void SetPanel(LEItem item)
    {
        RemovePanel();
        panelIndex = item.index;
        pStrength = (int)item.strength;
        PanelImage(item)?.Take(IconOf(item));
    }

    private LEImage? PanelImage(LEItem item) => item.PaintsFront ? frontPanelImg : backPanelImg;

    /// <summary>
    /// Keeps panelInfo in step with the two switch numbers, so it has to run after either changes,
    /// as on painting and on the wheel.
    /// </summary>
    private void WriteSwitchInfo() =>
        panelInfo = InfoText.Write(new SwitchPanel.Info { GroupIndex = SwitchPanelGroupIndex, Index = SwitchPanelIndex });

    // The burst cake's four kinds, or a plate's one kind with the quarter in each cell's record.
    private void MakeWholeSquare(LEItem item)
    {
        bool cake = item.index == 22;
        // The cake's parts match what GetBurstCakeImageIdx gives on loading: the cell above (k =
        // 2) becomes panel 24 and shows part 1. Plates store k as their Index instead.
        int[] images = cake ? [2, 3, 1, 0] : [0, 1, 2, 3];
        if (item.index == 30)
            Log.Info("<color=yellow>MakeWholeLavaCake: " + item.Caption + "</color>");
        for (int k = 0; k < SquareOffsets.Length; k++)
        {
            var cell = k == 0 ? this : LEHelper.Cells[Index + SquareOffsets[k]];
            if (cell == null)
                continue;
            if (k > 0)
                cell.RemovePanel();
            var image = images[k];
            cell.backPanelImg?.Take(image < item.PartImages.Length ? item.PartImages[image] : IconOf(item));
            cell.panelIndex = cake ? 22 + k : item.index;
            cell.pStrength = (int)item.strength;
            cell.panelInfo = cake ? "" : item.index == 30
                ? InfoText.Write(new LavaCakePlatePanel.Info { Index = k })
                : InfoText.Write(new PancakeFountainPlatePanel.Info { Index = k });
            if (!cell.CanPlacePiece)
                cell.ResetPiece();
            // Paint refreshes only the cell it was called on, so the neighbours need their own
            // refresh.
            cell.UpdateImageActive();
        }
    }

    // The picture stands for the belt until the stroke ends and gives the cell its record.
    private void PaintConveyor(LEItem item)
    {
        RemoveConveyor();
        // A plate reaches one cell left and one down; in column 0 or row 0 the old belt goes and
        // nothing is laid.
        if (X >= 1 && Y >= 1 && LEHelper.IsPlateTool(item))
            MakeWholePlate(item);
        else if (!LEHelper.IsPlateTool(item))
            conveyorImg?.Take(IconOf(item));
    }
}
