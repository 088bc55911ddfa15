/*
 * Builds the daily reward popup's object tree once and hands its live parts to
 * DailyRewardPopupHandler, which fills and switches them each time the popup opens. Build attaches
 * the handler first, then the frame, the balance, the cells from DayCell and the claim buttons,
 * storing in the handler's fields what it later shows, hides or disables. Nothing here reads the
 * player's progress: day labels and coin counts are placeholders until the handler calls InitDay
 * on each cell.
 */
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
/// the boosters of days 3 and 6 on their cells, and the two claim buttons stacked under them, laid out by
/// <see cref="DailyRewardPopupLayout"/>.
/// </summary>
internal static class DailyRewardPopupBuilder
{
    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<DailyRewardPopupHandler>("DailyRewardPopup");
        var handler = popup.GetComponent<DailyRewardPopupHandler>()!;
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, DailyRewardPopupLayout.Size, Vector2.Zero, "Daily reward");
        var face = panel.SceneObject;
        handler.coin = CoinWidget.Build(face, DailyRewardPopupLayout.Coin, Scene.GetCamera(popup)!);

        var cells = new List<DailyRewardItem>();
        for (var day = 1; day <= 7; day++)
        {
            // Columns are centred on x = 0 with a step of 2.6: days 1 to 4 land at -3.9, -1.3, 1.3
            // and 3.9, and days 5 and 6 reuse -3.9 and -1.3. Day 7 sits at 2.6, midway between the
            // last two columns, because its cell covers both.
            var (at, wide) = day switch
            {
                <= 4 => (new Vector2((day - 2.5f) * DailyRewardPopupLayout.Step, DailyRewardPopupLayout.UpperRowY), false),
                7 => (new Vector2(DailyRewardPopupLayout.Step * 1.0f, DailyRewardPopupLayout.LowerRowY), true),
                _ => (new Vector2((day - 6.5f) * DailyRewardPopupLayout.Step, DailyRewardPopupLayout.LowerRowY), false),
            };
            cells.Add(DayCell(face, day, at, wide));
        }
        // Order matters: the handler takes index k as day k + 1, both to fill the cells and to
        // pick the one that pays out.
        handler.rewardItems = [.. cells];

        // The plain button above, the video's below: a player who is offered no video has no empty row.
        var video = PopupLooks.Button(face, "getDouble", "Collect x2", DailyRewardPopupLayout.CollectDouble, popup,
            nameof(DailyRewardPopupHandler.OnClickGetDouble), PopupLooks.Orange, DailyRewardPopupLayout.CollectDoubleSize);
        PopupLooks.Icon(video.SceneObject, "film", "icon_play", DailyRewardPopupLayout.FilmMark, DailyRewardPopupLayout.FilmMarkScale);
        handler.getDouble = video.SceneObject;
        // The handler disables this collider on a tap, so a second tap cannot claim again, and
        // enables it before closing.
        handler.getDoubleBtnCollider = video.GetComponent<BoxCollider>();
        var plain = PopupLooks.Button(face, "getButton", "Collect", DailyRewardPopupLayout.Collect, popup,
            nameof(DailyRewardPopupHandler.OnClickGet), PopupLooks.Green, DailyRewardPopupLayout.CollectSize);
        handler.getButton = plain.SceneObject;
        handler.getBtnCollider = plain.GetComponent<BoxCollider>();
        PopupLooks.CloseButton(panel, DailyRewardPopupLayout.Size, popup);
        // The step of 2.3 is the distance between the two buttons' rows (-3.5 and -5.8), so moving
        // either button means changing it too.
        handler.Frame = PopupLooks.FitsWithoutLowestRow(panel, DailyRewardPopupLayout.CollectDoubleRowStep);
        PopupLooks.Slide(popup, content, veil);
    }

    private static DailyRewardItem DayCell(SceneObject face, int day, Vector2 at, bool wide)
    {
        var cellSize = DailyRewardPopupLayout.Cell;
        // With cells 118 wide and a gap of 12, the wide cell is 248 pixels.
        var size = wide ? new Vector2(cellSize.X * 2f + DailyRewardPopupLayout.WideCellGap, cellSize.Y) : cellSize;
        var well = PopupLooks.Well(face, "day" + day, size, at);
        var cell = well.SceneObject.AddComponent<DailyRewardItem>();
        var root = well.SceneObject;
        cell.dayText = PopupLooks.Text(root, "dayText", "Day " + day, DailyRewardPopupLayout.DayText, DailyRewardPopupLayout.DayTextSize,
            GamePalette.SoftInkBrown);
        var coins = PopupLooks.Icon(root, "coins", wide ? "coin03" : "coin", DailyRewardPopupLayout.Coins,
            DailyRewardPopupLayout.CoinsScale);
        // This is the transform itself, not a position, so the shift below for a booster also
        // moves the point where the coins start their flight.
        cell.coinPos = coins.Transform;
        if (DailyRewardItem.GetBooster(day) is { } booster)
        {
            coins.Transform.LocalPosition += DailyRewardPopupLayout.CoinsBesideBooster;
            PopupLooks.Icon(root, "booster", booster == "hammer" ? "hammer" : "rainbow", DailyRewardPopupLayout.Booster,
                DailyRewardPopupLayout.BoosterScale);
        }
        cell.coinText = PopupLooks.Text(root, "coinText", "0", DailyRewardPopupLayout.CoinCount, WidgetPalette.BodySize, GamePalette.Cream);
        cell.check = PopupLooks.Icon(root, "check", "icon_check", DailyRewardPopupLayout.Check, DailyRewardPopupLayout.CheckScale).SceneObject;
        // Hidden until InitDay finds the day claimed or the claim fades it in.
        cell.check.SetActive(false);
        // InitDay tints this plate gold for today and white otherwise.
        cell.Background = well;
        return cell;
    }
}
