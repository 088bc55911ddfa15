using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "StorePopup" (the coin balance above a tall panel with the scrolling list of rows and, on the Apple store, a
/// restore button) and "StoreUpdatePopup" (the update notice).
/// </summary>
internal static class StorePopupBuilder
{
    // The panel stands between the title ribbon's room at the top and the ad banner's strip at the bottom (51 screen
    // pixels, which a 720-pixel-high window shows as 68 design pixels); its window shows the short list (two offers,
    // two coin packs, "More offers") whole.
    private static readonly Vector2 Size = new(580f, 822f);
    private static readonly Vector2 Window = new(StoreRowTemplates.Width + 20f, 704f);
    private const float PanelY = 0.025f;
    private const float WindowY = -0.94f;
    private const float CoinY = 6.9f;
    private static readonly Vector2 Restore = new(-3.7f, CoinY);

    /// <summary>The rows' parent stands this far below the list's top edge, so the first row's top shows.</summary>
    private const float RowsTop = StorePopupHandler.FirstRowY + 1.5f;

    public static void Build(ScreenRoots roots)
    {
        StoreRowTemplates.Register(ResourceStore.Current);
        BuildStore(roots);
        BuildUpdateNotice(roots);
    }

    private static void BuildStore(ScreenRoots roots)
    {
        var popup = roots.AddPopup<StorePopupHandler>("StorePopup");
        var handler = popup.GetComponent<StorePopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, Size, new Vector2(0f, PanelY), "Shop");
        var face = panel.SceneObject;
        handler.scrollArea = WidgetKit.ScrollArea(face, "scrollArea", Window, new Vector2(0f, WindowY), Window.Y);
        handler.scrollArea.Transform.LocalPosition += new Vector3(0f, 0f, PopupLooks.Lift);
        var rows = new SceneObject("contents", handler.scrollArea.Content!.SceneObject);
        rows.Transform.LocalPosition = new Vector3(0f, -RowsTop, 0f);
        handler.contents = rows;
        handler.restoreBtn = PopupLooks.Button(face, "restoreButton", "Restore", Restore, popup,
            nameof(StorePopupHandler.OnClickRestore), PopupLooks.Blue, new Vector2(160f, 52f)).SceneObject;
        handler.coin = CoinWidget.Build(face, new Vector3(0f, CoinY, PopupLooks.Lift), Scene.GetCamera(popup)!);
        PopupLooks.CloseButton(panel, Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static void BuildUpdateNotice(ScreenRoots roots)
    {
        var size = new Vector2(540f, 480f);
        var popup = roots.AddPopup<StoreUpdatePopupHandler>("StoreUpdatePopup");
        var handler = popup.GetComponent<StoreUpdatePopupHandler>()!;
        handler.curtain = popup.Find("curtain");
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, size, Vector2.Zero, "Update");
        handler.description = PopupLooks.Text(panel.SceneObject, "description", "", new Vector2(0f, 1.0f), WidgetPalette.BodySize, null, 440f);
        handler.description.LineSpacing = 1.25f;
        PopupLooks.Button(panel.SceneObject, "updateButton", "Update now", new Vector2(0f, -2.9f), popup,
            nameof(StoreUpdatePopupHandler.OnClickUpdateNow), PopupLooks.Green, new Vector2(320f, 104f));
        PopupLooks.Slide(popup, content, veil);
    }
}
