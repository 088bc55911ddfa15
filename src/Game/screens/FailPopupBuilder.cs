using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// "FailPopup": the balance, a row of goal slots (each an icon on a plate with its tick or cross) and the replay, laid
/// out by <see cref="FailPopupLayout"/>.
/// </summary>
internal static class FailPopupBuilder
{
    /// <summary>More than any level of the content asks for; a sixth goal would not fit the panel.</summary>
    public const int Slots = 5;

    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<FailPopupHandler>("FailPopup");
        var handler = popup.GetComponent<FailPopupHandler>()!;
        handler.cam = Scene.GetCamera(popup);
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, FailPopupLayout.Size, Vector2.Zero, "Level 1");
        var face = panel.SceneObject;
        handler.title = face.Find("ribbon/title")!.GetComponent<TextRenderer>();
        handler.coin = CoinWidget.Build(face, FailPopupLayout.Coin, handler.cam!);
        PopupLooks.Text(face, "message", "So close! Your goals:", FailPopupLayout.Message,
            WidgetPalette.BodySize, GamePalette.SoftInkBrown, FailPopupLayout.MessageWidth);

        var row = new SceneObject("missions", face);
        row.Transform.LocalPosition = FailPopupLayout.Goals;
        row.Transform.LocalScale = new Vector3(FailPopupLayout.GoalsScale, FailPopupLayout.GoalsScale, 1f);
        handler.missions = Enumerable.Range(0, Slots).Select(i => Slot(row, i)).ToArray();

        PopupLooks.Button(face, "replayButton", "Try again", FailPopupLayout.Replay, popup,
            nameof(FailPopupHandler.OnClickReplay), PopupLooks.Green, FailPopupLayout.ReplaySize);
        PopupLooks.CloseButton(panel, FailPopupLayout.Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static SceneObject Slot(SceneObject row, int index)
    {
        var plate = PopupLooks.Well(row, "mission" + index, FailPopupLayout.GoalPlateSize, Vector2.Zero).SceneObject;
        PopupLooks.Icon(plate, "Icon", "block_r", Vector2.Zero, FailPopupLayout.GoalIconScale);
        PopupLooks.Icon(plate, "Check", "icon_fail", FailPopupLayout.GoalMark, FailPopupLayout.GoalMarkScale);
        plate.SetActive(false);
        return plate;
    }
}
