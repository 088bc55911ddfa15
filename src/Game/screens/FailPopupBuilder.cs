using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>"FailPopup": the balance, a row of goal slots (each an icon on a plate with its tick or cross) and the replay.</summary>
internal static class FailPopupBuilder
{
    /// <summary>More than any level of the content asks for; a sixth goal would not fit the panel.</summary>
    public const int Slots = 5;

    private static readonly Vector2 Size = new(540f, 600f);

    public static void Build(ScreenRoots roots)
    {
        var popup = roots.AddPopup<FailPopupHandler>("FailPopup");
        var handler = popup.GetComponent<FailPopupHandler>()!;
        handler.cam = Scene.GetCamera(popup);
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, Size, Vector2.Zero, "Level 1");
        var face = panel.SceneObject;
        handler.title = face.Find("ribbon/title")!.GetComponent<TextRenderer>();
        handler.coin = CoinWidget.Build(face, new Vector3(0f, 4.2f, PopupLooks.Lift), handler.cam!);
        PopupLooks.Text(face, "message", "So close! Your goals:", new Vector2(0f, 2.3f),
            WidgetPalette.BodySize, GamePalette.SoftInkBrown, 460f);

        var row = new SceneObject("missions", face);
        row.Transform.LocalPosition = new Vector3(0f, 0.45f, PopupLooks.Lift);
        row.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        handler.missions = Enumerable.Range(0, Slots).Select(i => Slot(row, i)).ToArray();

        PopupLooks.Button(face, "replayButton", "Try again", new Vector2(0f, -3.6f), popup,
            nameof(FailPopupHandler.OnClickReplay), PopupLooks.Green, new Vector2(340f, 110f));
        PopupLooks.CloseButton(panel, Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static SceneObject Slot(SceneObject row, int index)
    {
        var plate = PopupLooks.Well(row, "mission" + index, new Vector2(84f, 84f), Vector2.Zero).SceneObject;
        PopupLooks.Icon(plate, "Icon", "block_r", Vector2.Zero, 0.62f);
        PopupLooks.Icon(plate, "Check", "icon_fail", new Vector2(0.55f, -0.55f), 0.5f);
        plate.SetActive(false);
        return plate;
    }
}
