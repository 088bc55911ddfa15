using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

/// <summary>
/// The overlay "TutorialOverlay": a scripted first-time tutorial over the play screen. It dims the view, cuts holes
/// over the cells or objects a phase shows, outlines them, shows the instruction with its buttons and an animated
/// hand, and lets through only the touches the phase allows. A tutorial is shown at most once: its flag is written
/// when it is activated.
/// </summary>
public sealed partial class TutorialOverlayHandler : Component, IUIOverlay
{
    private static PlaySession Session => PlaySession.Current;

    public const string OverlayName = "TutorialOverlay";
    public const float FADESEC = 0.3f;
    public const float CurtainOpacity = 0.65f;

    public static Vector3 camPos;
    public static List<Condition>? conditions { get => Session.Conditions; set => Session.Conditions = value; }
    public static Condition? currentCond { get => Session.CurrentCondition; set => Session.CurrentCondition = value; }
    public static float dlgBound { get => Session.DialogBound; set => Session.DialogBound = value; }
    public static TutorialOverlayHandler? instance { get => Session.Tutorial; set => Session.Tutorial = value; }

    public GameManager? gameManager;
    public SceneObject? form;
    public DashBound? bound;
    public SpriteRenderer? hand;
    public TextRenderer? msg;
    public SceneObject? board;
    public SceneObject? nextBtn;
    public SceneObject? skipBtn;
    public SceneObject? doneBtn;
    public SceneObject? curtain;
    public SceneObject? maskPrefab;
    public SceneObject? buttons;
    public Camera? cam;
    public SceneObject? missionTarget;
    public Sequence? seq;
    public Phase? current;
    public bool isStable = true;

    /// <summary>The id of the first tutorial whose trigger passes for the level, none when no trigger passes.</summary>
    public static string? GetAvailable(int stage)
    {
        conditions ??= MakeConditions();
        return conditions.FirstOrDefault(c => c.Check(stage))?.id;
    }

    /// <summary>Shows the tutorial with that id and writes its flag before its first phase; an unknown id does nothing.</summary>
    public static void Activate(string condId)
    {
        var condition = conditions?.FirstOrDefault(c => c.id == condId);
        if (condition == null) return;
        currentCond = condition;
        Scene.ShowOverlay(OverlayName);
        condition.Done();
    }

    public static void Deactivate()
    {
        if (instance != null) Scene.CloseOverlay(OverlayName);
    }

    public static bool IsActive() => instance != null;

    public static bool GetCurrentCurtainState() => instance == null || (instance.curtain?.ActiveSelf ?? false);

    public static void SetCurrentCurtain(bool isOn)
    {
        if (instance != null) instance.curtain?.SetActive(isOn);
    }

    public string? GetActiveTutorialId() => SceneObject.ActiveInHierarchy ? currentCond?.id : null;

    public void DoDataExchange()
    {
    }

    public void OnEnterUIOveray(object? param)
    {
        instance = this;
        KRFRelay.OnPlayerMove += OnPlayerMove;
        KRFRelay.OnBoardStable += OnBoardStable;
        gameManager = KRFUtils.GM;
        if (cam != null) cam.Transform.LocalPosition = camPos with { Z = cam.Transform.LocalPosition.Z };
        if (form != null && cam != null) form.Transform.LocalPosition = cam.Transform.LocalPosition with { Z = FormZ };
        if (currentCond != null && TutorialCatalogue.Find(currentCond.id) is { } script) StartRoutine(RunScript(script));
    }

    public void OnLeaveUIOveray()
    {
        instance = null;
        StopListening();
        StopAllRoutines();
        if (current != null) PhaseExit(current);
        StartRoutine(TutorialExit());
        currentCond = null;
    }

    /// <summary>
    /// The button row's height over the text panel's centre when it stands above the panel; below the panel it stands
    /// as far down, so the same gap parts it from the panel's bottom edge and it is never hidden behind the panel.
    /// </summary>
    public const float ButtonRowOffset = 3.28f;

    /// <summary>The row sits above the text panel or below it; the scripts give both the same height.</summary>
    public void SetButton(bool activeSkip, bool activeNext, bool activeDone, float butonPosY, bool isUpPos)
    {
        if (buttons != null)
            buttons.Transform.LocalPosition = buttons.Transform.LocalPosition with { Y = butonPosY + (isUpPos ? ButtonRowOffset : -ButtonRowOffset) };
        skipBtn?.SetActive(activeSkip);
        nextBtn?.SetActive(activeNext);
        doneBtn?.SetActive(activeDone);
    }

    public void OnClickTarget(ClickableItem item)
    {
        var phase = current;
        if (phase == null) return;
        if (!phase.isTouchOnTarget)
        {
            phase.done = true;
            return;
        }
        if (phase.focusObj is { Count: > 0 } focus)
        {
            if (phase.pivot >= 0 && phase.pivot < focus.Count) focus[phase.pivot].GetComponent<ClickableItem>()?.SimulateClick();
            phase.done = true;
            return;
        }
        if (phase.blks is { Count: 1 }) phase.done = true;
    }

    public void OnClickAny()
    {
        if (current != null) current.done = true;
    }

    public void OnClickSkip(ClickableItem item)
    {
        CVSoundHelper.Play("button_click");
        Deactivate();
    }

    public void OnPlayerMove()
    {
        isStable = false;
        if (current is { isTouchOnTarget: true }) current.done = true;
    }

    public void OnBoardStable() => isStable = true;

    /// <summary>An overlay destroyed while open (its engine shut down) hears the game no more.</summary>
    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (instance == this) instance = null;
        KRFRelay.OnPlayerMove -= OnPlayerMove;
        KRFRelay.OnBoardStable -= OnBoardStable;
    }

    protected override void OnCreate()
    {
        dlgBound = -3.8f;
        nextBtn?.SetActive(false);
        doneBtn?.SetActive(false);
        hand?.SceneObject.SetActive(false);
        TutorialTexts.Load();
    }
}
