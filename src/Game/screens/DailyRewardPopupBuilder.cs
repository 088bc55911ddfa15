using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "DailyRewardPopup": the coin balance, seven day cells (days 1 to 4 above, 5 and 6 below beside a wide day 7),
/// the boosters of days 3 and 6 on their cells, and the two claim buttons stacked under them.
/// </summary>
internal static class DailyRewardPopupBuilder
{
    private static readonly Vector2 Size = new(560f, 800f);
    private static readonly Vector2 Cell = new(118f, 156f);
    private const float Step = 2.6f;

    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<DailyRewardPopupHandler>("DailyRewardPopup");
        var handler = popup.GetComponent<DailyRewardPopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, Size, Vector2.Zero, "Daily reward");
        var face = panel.SceneObject;
        handler.coin = CoinWidget.Build(face, new Vector3(0f, 6.25f, PopupLooks.Lift), Scene.GetCamera(popup)!);

        var cells = new List<DailyRewardItem>();
        for (var day = 1; day <= 7; day++)
        {
            var (at, wide) = day switch
            {
                <= 4 => (new Vector2((day - 2.5f) * Step, 3.05f), false),
                7 => (new Vector2(Step * 1.0f, -0.45f), true),
                _ => (new Vector2((day - 6.5f) * Step, -0.45f), false),
            };
            cells.Add(DayCell(face, day, at, wide));
        }
        handler.rewardItems = [.. cells];

        // The plain button above, the video's below: a player who is offered no video has no empty row.
        var video = PopupLooks.Button(face, "getDouble", "Collect x2", new Vector2(0f, -5.8f), popup,
            nameof(DailyRewardPopupHandler.OnClickGetDouble), PopupLooks.Orange, new Vector2(360f, 104f));
        PopupLooks.Icon(video.SceneObject, "film", "icon_play", new Vector2(-2.7f, 0.06f), 0.55f);
        handler.getDouble = video.SceneObject;
        handler.getDoubleBtnCollider = video.GetComponent<BoxCollider>();
        var plain = PopupLooks.Button(face, "getButton", "Collect", new Vector2(0f, -3.5f), popup,
            nameof(DailyRewardPopupHandler.OnClickGet), PopupLooks.Green, new Vector2(300f, 96f));
        handler.getButton = plain.SceneObject;
        handler.getBtnCollider = plain.GetComponent<BoxCollider>();
        PopupLooks.CloseButton(panel, Size, popup);
        handler.Frame = PopupLooks.FitsWithoutLowestRow(panel, 2.3f);
        PopupLooks.Slide(popup, content, veil);
    }

    private static DailyRewardItem DayCell(SceneObject face, int day, Vector2 at, bool wide)
    {
        var size = wide ? new Vector2(Cell.X * 2f + 12f, Cell.Y) : Cell;
        var well = PopupLooks.Well(face, "day" + day, size, at);
        var cell = well.SceneObject.AddComponent<DailyRewardItem>();
        var root = well.SceneObject;
        cell.dayText = PopupLooks.Text(root, "dayText", "Day " + day, new Vector2(0f, 1.05f), 24f, GamePalette.SoftInkBrown);
        var coins = PopupLooks.Icon(root, "coins", wide ? "coin03" : "coin", new Vector2(0f, 0.05f), 0.85f);
        cell.coinPos = coins.Transform;
        if (DailyRewardItem.GetBooster(day) is { } booster)
        {
            coins.Transform.LocalPosition += new Vector3(-0.42f, 0f, 0f);
            PopupLooks.Icon(root, "booster", booster == "hammer" ? "hammer" : "rainbow", new Vector2(0.5f, 0.1f), 0.55f);
        }
        cell.coinText = PopupLooks.Text(root, "coinText", "0", new Vector2(0f, -0.95f), WidgetPalette.BodySize, GamePalette.Cream);
        cell.check = PopupLooks.Icon(root, "check", "icon_check", new Vector2(0f, -0.45f), 0.75f).SceneObject;
        cell.check.SetActive(false);
        cell.Background = well;
        return cell;
    }
}
