/*
 * Draws the cell's belts and scrolls from their info records and lets the mouse wheel edit a chain
 * end. DrawConveyor and DrawMagicScroll write the record they are given before showing it, so text
 * and picture stay in step. While the pointer is over the cell, TrackConveyor and TrackMagicScroll
 * end the stroke on release, and a changed belt end goes on to CheckConnectedConveyor. Direction
 * numbers run LEFT 0, DOWN 1, RIGHT 2, UP 3; In and Out name the cell's sides towards the previous
 * and the next cell.
 */
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Input;
using Glimmerfall.Kinds;
using static Glimmerfall.Board.ConveyorControl;

namespace Glimmerfall.Editor;

// Conveyor and scroll cells: drawing them from their records, the wheel on a chain end, joining chains, plates.
public sealed partial class LECell
{
    // The plate cells from the placed one (upper right): itself, left of it, below that, below it.
    private static readonly int[] PlateOffsets = [0, -1, -LEHelper.Width - 1, -LEHelper.Width];

    /// <summary>
    /// In step with PlateOffsets: entry k is the turn of the k-th plate cell, so the upper right (k
    /// = 0) is entered from the left and left downwards.
    /// </summary>
    private static readonly (DIRECTION In, DIRECTION Out)[] Clockwise =
        [(DIRECTION.LEFT, DIRECTION.DOWN), (DIRECTION.DOWN, DIRECTION.RIGHT), (DIRECTION.RIGHT, DIRECTION.UP), (DIRECTION.UP, DIRECTION.LEFT)];

    private static readonly (DIRECTION In, DIRECTION Out)[] Counterclockwise =
        [(DIRECTION.DOWN, DIRECTION.LEFT), (DIRECTION.RIGHT, DIRECTION.DOWN), (DIRECTION.UP, DIRECTION.RIGHT), (DIRECTION.LEFT, DIRECTION.UP)];

    public void DrawConveyor(Info info)
    {
        conveyorInfo = InfoText.Write(info);
        ConveyorPortalIndex = info.PortalIndex;
        int entry = info.ImageType switch { IMAGE_TYPE.PLATE_CLOCKWISE => 56, IMAGE_TYPE.PLATE_COUNTERCLOCKWISE => 57, _ => 62 };
        var item = LeScene.panels[entry];
        int din = (int)info.In, dout = (int)info.Out;
        // Opposite sides differ by 2 (LEFT 0 and RIGHT 2, DOWN 1 and UP 3); other pairs take the
        // corner picture.
        bool straight = Math.Abs(dout - din) == 2;
        var look = info.ImageType switch
        {
            IMAGE_TYPE.PLATE_CLOCKWISE => item?.Variant(din),
            IMAGE_TYPE.PLATE_COUNTERCLOCKWISE => item?.Variant(dout),
            _ => item?.Variant(straight ? 0 : 1),
        } ?? EditorLook.None;
        if (conveyorImg != null)
        {
            conveyorImg.Take(look);
            conveyorImg.ScaleY = 1f;
            if (info.ImageType == IMAGE_TYPE.DEFAULT)
            {
                conveyorImg.Rotation = din * 90f;
                // The corner picture fits an Out one step after In; one step before needs the
                // mirror, as In DOWN 1, Out LEFT 0. Comparing numbers fails where they wrap, so
                // the two pairs of UP 3 and LEFT 0 are set by hand.
                bool mirrored = din > dout;
                if (info.In == DIRECTION.UP && info.Out == DIRECTION.LEFT)
                    mirrored = false;
                if (info.In == DIRECTION.LEFT && info.Out == DIRECTION.UP)
                    mirrored = true;
                if (!straight && mirrored)
                    conveyorImg.ScaleY = -1f;
            }
        }
        // Only an open end shows a marker, on its open side; -1 hides them all for a middle cell.
        ActiveConveyorPortal(info.Type switch { TYPE.BEGIN => din, TYPE.END => dout, _ => -1 });
    }

    public void DrawMagicScroll(MagicScrollPanel.Info info)
    {
        magicScrollInfo = InfoText.Write(info);
        var item = LeScene.PanelItem(65);
        var layer = item == null ? backPanelImg : PanelImage(item);
        layer?.Take(item?.Variant(info.Type == MagicScrollPanel.TYPE.END ? 0 : 1) ?? EditorLook.None);
        if (layer != null)
            layer.Rotation = (int)info.Dir * 90f;
    }

    /// <summary>Joins a chain end with a neighbouring opposite end that points back at it; both become middle cells.</summary>
    public void CheckConnectedConveyor(Info info, bool isBegin)
    {
        int dir = (int)(isBegin ? info.In : info.Out);
        var at = LEHelper.Step(PT, dir);
        var neighbour = LEHelper.CellAt(at.x, at.y);
        if (neighbour == null || InfoText.Read<Info>(neighbour.conveyorInfo) is not { } other)
            return;
        // The other end must look back at this cell: a BEGIN with In LEFT 0 joins the left
        // neighbour's END when its Out is RIGHT 2, since (2 + 2) % 4 = 0.
        bool facing = isBegin
            ? other.Type == TYPE.END && dir == ((int)other.Out + 2) % 4
            : other.Type == TYPE.BEGIN && dir == ((int)other.In + 2) % 4;
        if (!facing)
            return;
        info.Type = TYPE.MIDDLE;
        info.PortalIndex = 0;
        other.Type = TYPE.MIDDLE;
        DrawConveyor(info);
        neighbour.DrawConveyor(other);
    }

    /// <summary>Lays a four-cell turning plate with this cell as its upper right.</summary>
    public void MakeWholePlate(LEItem item)
    {
        bool clockwise = item.SceneObject.Name == EditorPalette.ClockwisePlate;
        var turns = clockwise ? Clockwise : Counterclockwise;
        for (int k = 0; k < PlateOffsets.Length; k++)
        {
            // The caller has checked X >= 1 and Y >= 1; at X = 0 the offset -1 would land on the
            // last cell of the row below.
            var cell = LEHelper.Cells[Index + PlateOffsets[k]];
            if (cell == null)
                continue;
            // Must come before the new picture and record, since it wipes both.
            cell.RemoveConveyor();
            cell.conveyorImg?.Take(k < item.PartImages.Length ? item.PartImages[k] : IconOf(item));
            cell.conveyorInfo = InfoText.Write(new Info
            {
                Type = TYPE.MIDDLE,
                In = turns[k].In,
                Out = turns[k].Out,
                ImageType = clockwise ? IMAGE_TYPE.PLATE_CLOCKWISE : IMAGE_TYPE.PLATE_COUNTERCLOCKWISE,
            });
            cell.UpdateImageActive();
        }
    }

    // Releasing the button over a conveyor cell ends the stroke; the wheel edits a chain end.
    private void TrackConveyor(int change)
    {
        // IsConveyor looks at the picture, not the record, so a belt still being drawn passes and
        // its release is noticed.
        if (!IsConveyor || Input.GetKeyHeld(Key.LeftAlt))
            return;
        if (Input.GetButtonReleased(MouseButton.Left))
            LEHelper.EndConveyorDrawing();
        if (change == 0 || InfoText.Read<Info>(conveyorInfo) is not { } info)
            return;
        info.ImageType = IMAGE_TYPE.DEFAULT;
        bool end = info.Type is TYPE.BEGIN or TYPE.END;
        if (Input.GetKeyHeld(Key.LeftControl))
        {
            ConveyorPortalIndex = end ? Math.Max(0, ConveyorPortalIndex + change) : 0;
            info.PortalIndex = ConveyorPortalIndex;
        }
        else if (info.Type == TYPE.BEGIN)
        {
            info.In = (DIRECTION)(((int)info.In + 1) % 4);
        }
        else if (info.Type == TYPE.END)
        {
            info.Out = (DIRECTION)(((int)info.Out + 1) % 4);
        }
        // A middle cell leaves here with its record unwritten, so a plate keeps its image type
        // despite the change above.
        if (!end)
            return;
        DrawConveyor(info);
        CheckConnectedConveyor(info, info.Type == TYPE.BEGIN);
    }

    private void TrackMagicScroll()
    {
        if (!IsMagicScroll || Input.GetKeyHeld(Key.LeftAlt))
            return;
        if (Input.GetButtonReleased(MouseButton.Left))
            LEHelper.EndMagicScrollDrawing();
        if (InfoText.Read<MagicScrollPanel.Info>(magicScrollInfo) is { } info)
            DrawMagicScroll(info);
    }

    /// <summary>
    /// Runs after ShowPanel on loading, so a scroll's record replaces the panel picture set there.
    /// </summary>
    private void ShowStrokeRecords()
    {
        if (IsMagicScroll && InfoText.Read<MagicScrollPanel.Info>(magicScrollInfo) is { } scroll)
            DrawMagicScroll(scroll);
        if (InfoText.Read<Info>(conveyorInfo) is { } belt)
            DrawConveyor(belt);
        else
            conveyorImg?.Clear();
    }
}
