using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The small question popups ("HavingFunPopup", "RateUsPopup", "GiveUsFeedbackPopup", "ExitPopup"): a title, a picture,
/// a line of text and two answers side by side, the first the yes.
/// </summary>
internal static class QuestionPopupBuilder
{
    private static readonly Vector2 Size = new(540f, 520f);
    private static readonly Vector2 AnswerSize = new(220f, 100f);
    private const float AnswerY = -3.4f;
    private const float AnswerX = 2.45f;

    public static void BuildAll(ScreenRoots roots)
    {
        Build<HavingFunPopupHandler>(roots, "HavingFunPopup", "Having fun?", "Are you enjoying Glimmerfall?",
            ("Love it!", nameof(HavingFunPopupHandler.OnClickLoveIt), "loveButton"),
            ("Not really", nameof(HavingFunPopupHandler.OnClickNotReally), "notReallyButton"),
            face => PopupLooks.Icon(face, "heart", "block_r", new Vector2(0f, 1.9f), 1.5f));
        Build<RateUsPopupHandler>(roots, "RateUsPopup", "Rate us", "Would you give Glimmerfall five stars in the store?",
            ("Sure!", nameof(RateUsPopupHandler.OnClickSure), "sureButton"),
            ("No, thanks", nameof(RateUsPopupHandler.OnClickNoThanks), "noThanksButton"),
            face => Stars(face, new Vector2(0f, 1.8f)));
        Build<GiveUsFeedbackPopupHandler>(roots, "GiveUsFeedbackPopup", "Feedback", "Tell us how to make Glimmerfall better!",
            ("Send", nameof(GiveUsFeedbackPopupHandler.OnClickSend), "sendButton"),
            ("No, thanks", nameof(GiveUsFeedbackPopupHandler.OnClickNoThanks), "noThanksButton"),
            face => PopupLooks.Icon(face, "gift", "chest", new Vector2(0f, 1.9f), 1.1f));
        Build<ExitPopupHandler>(roots, "ExitPopup", "Leaving?", "Do you really want to quit Glimmerfall?",
            ("Quit", nameof(ExitPopupHandler.OnClickQuit), "quitButton"),
            ("Stay", nameof(ExitPopupHandler.OnClickClose), "stayButton"),
            face => PopupLooks.Icon(face, "moon", "block_p", new Vector2(0f, 1.9f), 1.4f));
    }

    private static void Build<THandler>(ScreenRoots roots, string name, string title, string message,
        (string Caption, string Method, string Name) yes, (string Caption, string Method, string Name) no,
        Action<SceneObject> picture)
        where THandler : AnswerPopupHandler, new()
    {
        var popup = roots.AddPopup<THandler>(name);
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, Size, Vector2.Zero, title);
        var face = panel.SceneObject;
        picture(face);
        PopupLooks.Text(face, "message", message, new Vector2(0f, -0.85f), WidgetPalette.BodySize, null, 440f);
        PopupLooks.Button(face, yes.Name, yes.Caption, new Vector2(-AnswerX, AnswerY), popup, yes.Method, PopupLooks.Green, AnswerSize);
        PopupLooks.Button(face, no.Name, no.Caption, new Vector2(AnswerX, AnswerY), popup, no.Method, PopupLooks.Blue, AnswerSize);
        PopupLooks.CloseButton(panel, Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static void Stars(SceneObject face, Vector2 at)
    {
        for (var k = -1; k <= 1; k++)
            PopupLooks.Icon(face, "star" + (k + 2), "star", at + new Vector2(k * 1.7f, k == 0 ? 0.3f : 0f), k == 0 ? 1.05f : 0.85f);
    }
}
