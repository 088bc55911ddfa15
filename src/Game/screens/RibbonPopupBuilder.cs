using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "RibbonPopup": a wide red ribbon across the screen with the level's goals on a purple band under it; it slides in
/// from the right and out to the left. The ribbon takes the tap that hurries the goals in. Its places are in <see cref="RibbonPopupLayout"/>.
/// </summary>
internal static class RibbonPopupBuilder
{
    public const int Slots = 5;

    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<RibbonPopupHandler>("RibbonPopup");
        var handler = popup.GetComponent<RibbonPopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);

        var band = WidgetKit.Sliced(content, "band", "panel_well", RibbonPopupLayout.BandSize, RibbonPopupLayout.Band);
        band.Color = GamePalette.RibbonBand;
        var ribbon = WidgetKit.Sliced(content, "ribbon", "event-ribbon", RibbonPopupLayout.RibbonSize, RibbonPopupLayout.Ribbon);
        ribbon.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        PopupLooks.Text(ribbon.SceneObject, "title", "Goals", RibbonPopupLayout.Title, WidgetPalette.HeadingSize, GamePalette.Cream);
        var tap = ribbon.SceneObject.AddComponent<BoxCollider>();
        tap.Size = RibbonPopupLayout.TapSize;
        tap.Centre = RibbonPopupLayout.TapCentre;
        var item = ribbon.SceneObject.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (popup, nameof(RibbonPopupHandler.OnClick));
        handler.Ribbon = ribbon.SceneObject;

        var row = new SceneObject("mission", content);
        row.Transform.LocalPosition = RibbonPopupLayout.Goals;
        handler.mission = row;
        handler.missions = Enumerable.Range(0, Slots).Select(i => Slot(row, i)).ToArray();
        PopupLooks.Slide(popup, content, veil, DIRECTION.LEFT, DIRECTION.LEFT);
    }

    /// <summary>The goal's icon and, to its right, its count.</summary>
    private static SceneObject Slot(SceneObject row, int index)
    {
        var slot = new SceneObject("slot" + index, row);
        PopupLooks.Icon(slot, "Icon", "block_r", Vector2.Zero, RibbonPopupLayout.GoalIconScale);
        var text = PopupLooks.Text(slot, "Text", "x0", RibbonPopupLayout.GoalCount, WidgetPalette.BodySize, GamePalette.Cream);
        text.Anchor = TextAnchor.MiddleLeft;
        text.Alignment = TextAlignment.Left;
        slot.SetActive(false);
        return slot;
    }
}
