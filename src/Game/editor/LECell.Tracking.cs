using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Editor;

// The pointer over a cell (its pointer trigger calls enter and exit): painting on entry with the left button held,
// numbers on the wheel, erasing with the right button held.
public sealed partial class LECell
{
    /// <summary>A press inside the cell does not paint it: only entering it with the button held does.</summary>
    public void OnPointerEnter()
    {
        isMouseOver = true;
        LEHelper.SelectedCell = this;
        ActiveSelection(true);
        if (!Input.GetButtonHeld(MouseButton.Left) || LEHelper.CurrentItem is not { } item)
            return;
        var cells = LEHelper.StrokeCells(this, item);
        foreach (var cell in cells)
            cell.Paint(item);
        if (cells.Count == 0)
            return;
        Log.Info("OnPointerEnter : 타입 :: " + item.type + " / 인덱스 :: " + item.index);
        LEHelper.JoinStroke(cells, item);
    }

    public void OnPointerExit()
    {
        isMouseOver = false;
        ActiveSelection(false);
        if (LEHelper.SelectedCell == this)
            LEHelper.SelectedCell = null;
    }

    protected override void OnUpdate()
    {
        if (!isMouseOver)
            return;
        int change = -Math.Sign(Input.Wheel);
        TrackWheel(change);
        TrackConveyor(change);
        TrackMagicScroll();
        if (Input.GetButtonHeld(MouseButton.Right) && LEHelper.CurrentItem is { } item)
            Remove(item.type);
    }

    // One notch up lowers a number (never below 0), one down raises it.
    private void TrackWheel(int change)
    {
        if (change == 0)
            return;
        bool alt = Input.GetKeyHeld(Key.LeftAlt);
        if (alt && IsTimeBomb)
        {
            ChangeFallbackTime(change);
        }
        else if (IsSwitchPanel && alt && Input.GetKeyHeld(Key.S))
        {
            SwitchPanelIndex = Math.Max(0, SwitchPanelIndex + change);
            WriteSwitchInfo();
        }
        else if (IsPortal)
        {
            PortalIndex = Math.Max(0, PortalIndex + change);
        }
    }
}
