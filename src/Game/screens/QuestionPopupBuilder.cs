/*
 * Builds four popups that each ask for one of two answers, from a single shared recipe. BuildAll
 * supplies the texts, the handler's method names and a callback that draws the picture; Build adds
 * the popup, lays the parts on its frame and ends by setting up the slide. Clicks reach the
 * handler by method name through the popup object, so each name must belong to the handler type
 * given for that popup. No state is kept between calls.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// The small question popups ("HavingFunPopup", "RateUsPopup", "GiveUsFeedbackPopup", "ExitPopup"): a title, a picture,
/// a line of text and two answers side by side, the first the yes, laid out by
/// <see cref="QuestionPopupLayout"/>.
/// </summary>
internal static class QuestionPopupBuilder
{
    /// <summary>
    /// RibbonPopupBuilder names the same sprite with its own literal, so a renamed sprite must be
    /// changed in both places.
    /// </summary>
    public const string HeartSprite = "block_r";

    public const string MoonSprite = "block_p";

    public static void BuildAll(ScreenRoots roots)
    {
        // nameof makes a renamed handler method break the build here instead of leaving a dead
        // button, but it does not check that the method belongs to the type argument.
        Build<HavingFunPopupHandler>(roots, "HavingFunPopup", "Having fun?", "Are you enjoying Glimmerfall?",
            ("Love it!", nameof(HavingFunPopupHandler.OnClickLoveIt), "loveButton"),
            ("Not really", nameof(HavingFunPopupHandler.OnClickNotReally), "notReallyButton"),
            face => PopupLooks.Icon(face, "heart", HeartSprite, QuestionPopupLayout.Picture, QuestionPopupLayout.HeartScale));
        Build<RateUsPopupHandler>(roots, "RateUsPopup", "Rate us", "Would you give Glimmerfall five stars in the store?",
            ("Sure!", nameof(RateUsPopupHandler.OnClickSure), "sureButton"),
            ("No, thanks", nameof(RateUsPopupHandler.OnClickNoThanks), "noThanksButton"),
            face => Stars(face, QuestionPopupLayout.Stars));
        Build<GiveUsFeedbackPopupHandler>(roots, "GiveUsFeedbackPopup", "Feedback", "Tell us how to make Glimmerfall better!",
            ("Send", nameof(GiveUsFeedbackPopupHandler.OnClickSend), "sendButton"),
            ("No, thanks", nameof(GiveUsFeedbackPopupHandler.OnClickNoThanks), "noThanksButton"),
            face => PopupLooks.Icon(face, "gift", "chest", QuestionPopupLayout.Picture, QuestionPopupLayout.GiftScale));
        Build<ExitPopupHandler>(roots, "ExitPopup", "Leaving?", "Do you really want to quit Glimmerfall?",
            ("Quit", nameof(ExitPopupHandler.OnClickQuit), "quitButton"),
            ("Stay", nameof(ExitPopupHandler.OnClickClose), "stayButton"),
            face => PopupLooks.Icon(face, "moon", MoonSprite, QuestionPopupLayout.Picture, QuestionPopupLayout.MoonScale));
    }

    /// <summary>
    /// The order of the two tuples decides place and colour: the first answer goes left in green,
    /// the second right in blue.
    /// </summary>
    private static void Build<THandler>(ScreenRoots roots, string name, string title, string message,
        (string Caption, string Method, string Name) yes, (string Caption, string Method, string Name) no,
        Action<SceneObject> picture)
        where THandler : AnswerPopupHandler, new()
    {
        var popup = roots.AddPopup<THandler>(name);
        var content = PopupLooks.Content(popup, out var veil);
        var panel = PopupLooks.Frame(content, QuestionPopupLayout.Size, Vector2.Zero, title);
        var face = panel.SceneObject;
        // The callback gets the frame's own object, so the picture's position counts from the
        // frame's centre, like the message and answers.
        picture(face);
        PopupLooks.Text(face, "message", message, QuestionPopupLayout.Message, WidgetPalette.BodySize, null,
            QuestionPopupLayout.MessageWidth);
        // One AnswerX serves both sides with its sign flipped: the centres stand at x -2.45 and
        // 2.45, both at y -3.4.
        PopupLooks.Button(face, yes.Name, yes.Caption, new Vector2(-QuestionPopupLayout.AnswerX, QuestionPopupLayout.AnswerY), popup,
            yes.Method, PopupLooks.Green, QuestionPopupLayout.AnswerSize);
        PopupLooks.Button(face, no.Name, no.Caption, new Vector2(QuestionPopupLayout.AnswerX, QuestionPopupLayout.AnswerY), popup,
            no.Method, PopupLooks.Blue, QuestionPopupLayout.AnswerSize);
        PopupLooks.CloseButton(panel, QuestionPopupLayout.Size, popup);
        PopupLooks.Slide(popup, content, veil);
    }

    private static void Stars(SceneObject face, Vector2 at)
    {
        // Running k from -1 to 1 gives both the side and the name: star1 at x -1.7, star2 at 0 and
        // star3 at 1.7. The middle star stands at y 2.1 (1.8 + 0.3) with scale 1.05, the others at
        // 1.8 with 0.85.
        for (var k = -1; k <= 1; k++)
        {
            var rise = k == 0 ? QuestionPopupLayout.MiddleStarRise : 0f;
            var scale = k == 0 ? QuestionPopupLayout.MiddleStarScale : QuestionPopupLayout.SideStarScale;
            PopupLooks.Icon(face, "star" + (k + 2), "star", at + new Vector2(k * QuestionPopupLayout.StarStep, rise), scale);
        }
    }
}
