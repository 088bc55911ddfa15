/*
 * Builds the two popups without their data and hands the parts that change later to their handlers
 * through fields. Each popup takes the same path: it is added to the roots, its handler is
 * fetched, content and veil are made, a frame goes into the content, the frame is filled, and the
 * slide is set up last from that content and veil. Buttons take their click methods by nameof, so
 * these must stay methods of the popup's own handler.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "StorePopup" (the coin balance above a tall panel with the scrolling list of rows and, on the Apple store, a
/// restore button) and "StoreUpdatePopup" (the update notice), laid out by <see cref="StorePopupLayout"/>.
/// </summary>
internal static class StorePopupBuilder
{
    public static void Build(ScreenRoots roots)
    {
        // The store's handler takes its rows from the pool by these template names each time it
        // builds its list. A row the pool can't give is left out, but its step down the list is
        // still taken, which leaves a gap.
        StoreRowTemplates.Register(ResourceStore.Current);
        BuildStore(roots);
        BuildUpdateNotice(roots);
    }

    private static void BuildStore(ScreenRoots roots)
    {
        var popup = roots.AddPopup<StorePopupHandler>("StorePopup");
        var handler = popup.GetComponent<StorePopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, StorePopupLayout.Size, StorePopupLayout.Panel, "Shop");
        var face = panel.SceneObject;
        handler.scrollArea = WidgetKit.ScrollArea(face, "scrollArea", StorePopupLayout.Window, StorePopupLayout.WindowAt,
            StorePopupLayout.Window.Y);
        handler.scrollArea.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        var rows = new SceneObject("contents", handler.scrollArea.Content!.SceneObject);
        // The handler counts row heights down from FirstRowY, 5.83, and this parent sits at
        // -RowsTop, -(5.83 + 1.5) = -7.33. The first row therefore lands at -1.5 in the scroll
        // content, and stays there if FirstRowY changes, because RowsTop is derived from it.
        rows.Transform.LocalPosition = new Vector3(0f, -StorePopupLayout.RowsTop, 0f);
        handler.contents = rows;
        // Built whatever the store; OnEnterPopup shows it only when the platform's store type is
        // AppleStore.
        handler.restoreBtn = PopupLooks.Button(face, "restoreButton", "Restore", StorePopupLayout.Restore, popup,
            nameof(StorePopupHandler.OnClickRestore), PopupLooks.Blue, StorePopupLayout.RestoreSize).SceneObject;
        handler.coin = CoinWidget.Build(face, StorePopupLayout.Coin, Scene.GetCamera(popup)!);
        PopupLooks.CloseButton(panel, StorePopupLayout.Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static void BuildUpdateNotice(ScreenRoots roots)
    {
        var popup = roots.AddPopup<StoreUpdatePopupHandler>("StoreUpdatePopup");
        var handler = popup.GetComponent<StoreUpdatePopupHandler>()!;
        handler.curtain = popup.Find("curtain");
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, StorePopupLayout.UpdateSize, Vector2.Zero, "Update");
        handler.description = PopupLooks.Text(panel.SceneObject, "description", "", StorePopupLayout.UpdateText, WidgetPalette.BodySize, null,
            StorePopupLayout.UpdateTextWidth);
        handler.description.LineSpacing = StorePopupLayout.UpdateLineSpacing;
        PopupLooks.Button(panel.SceneObject, "updateButton", "Update now", StorePopupLayout.UpdateButton, popup,
            nameof(StoreUpdatePopupHandler.OnClickUpdateNow), PopupLooks.Green, StorePopupLayout.UpdateButtonSize);
        PopupLooks.Slide(popup, content, veil);
    }
}
