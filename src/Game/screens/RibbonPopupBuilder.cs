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
/// from the right and out to the left. The ribbon takes the tap that hurries the goals in.
/// </summary>
internal static class RibbonPopupBuilder
{
    public const int Slots = 5;

    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<RibbonPopupHandler>("RibbonPopup");
        var handler = popup.GetComponent<RibbonPopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);

        var band = WidgetKit.Sliced(content, "band", "panel_well", new Vector2(700f, 190f), new Vector2(0f, -0.6f));
        band.Color = GamePalette.RibbonBand;
        var ribbon = WidgetKit.Sliced(content, "ribbon", "event-ribbon", new Vector2(560f, 110f), new Vector2(0f, 1.55f));
        ribbon.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        PopupLooks.Text(ribbon.SceneObject, "title", "Goals", new Vector2(0f, 0.1f), WidgetPalette.HeadingSize, GamePalette.Cream);
        var tap = ribbon.SceneObject.AddComponent<BoxCollider>();
        tap.Size = new Vector3(11.2f, 5.8f, 1f);
        tap.Centre = new Vector3(0f, -1.9f, 0f);
        var item = ribbon.SceneObject.AddComponent<ClickableItem>();
        (item.MessageTarget, item.ClickMethod) = (popup, nameof(RibbonPopupHandler.OnClick));
        handler.Ribbon = ribbon.SceneObject;

        var row = new SceneObject("mission", content);
        row.Transform.LocalPosition = new Vector3(0f, -0.7f, PopupLooks.Lift * 2f);
        handler.mission = row;
        handler.missions = Enumerable.Range(0, Slots).Select(i => Slot(row, i)).ToArray();
        PopupLooks.Slide(popup, content, veil, DIRECTION.LEFT, DIRECTION.LEFT);
    }

    /// <summary>The goal's icon and, to its right, its count.</summary>
    private static SceneObject Slot(SceneObject row, int index)
    {
        var slot = new SceneObject("slot" + index, row);
        PopupLooks.Icon(slot, "Icon", "block_r", Vector2.Zero, 0.7f);
        var text = PopupLooks.Text(slot, "Text", "x0", new Vector2(0.55f, -0.35f), WidgetPalette.BodySize, GamePalette.Cream);
        text.Anchor = TextAnchor.MiddleLeft;
        text.Alignment = TextAlignment.Left;
        slot.SetActive(false);
        return slot;
    }
}
