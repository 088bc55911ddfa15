/*
 * Turns a script's data into phases and plays them in order, between TutorialEnter and
 * TutorialExit. For each step, RunScript places the buttons, has Build make the phase and waits
 * for CoProcessPhase to finish it. The waits are nested routines of this handler, so
 * StopAllRoutines in OnLeaveUIOveray ends the script wherever it stands.
 */
using System.Collections;
using System.Numerics;
using Corvanta;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

// Running a script: enter, each phase in turn, exit. Each step is a routine of the handler that the script waits for.
public sealed partial class TutorialOverlayHandler
{
    /// <summary>The thirty triggers, one per tutorial, each true for exactly one level number.</summary>
    private static List<Condition> MakeConditions() =>
        TutorialCatalogue.Scripts.Select(s => new Condition(s.Id, stage => stage == s.Level, true)).ToList();

    private IEnumerator RunScript(TutorialScript script)
    {
        yield return StartRoutine(TutorialEnter());
        if (script.Grant != GAME_ITEM.NONE)
        {
            GrantBooster(script.Grant);
            yield return Wait.Seconds(0.1f);
        }
        foreach (var step in script.Steps)
        {
            // With dlgBound at -3.8 and K at 1, the panel rests at -2.8 and the button row at 0.48
            // above it or -6.08 below.
            float y = dlgBound + step.K;
            // Has to precede the phase, whose entry slide reads the row's position as its resting
            // place.
            SetButton(step.Skip, step.Next, step.Done, y, step.Above);
            var phase = Build(step, new Vector3(0f, y, 0f));
            // A step whose focus object is not found is passed over, and the script goes on with
            // the next one.
            if (phase == null) continue;
            yield return StartRoutine(CoProcessPhase(phase));
        }
        yield return StartRoutine(TutorialExit());
    }

    private Phase? Build(TutorialStep step, Vector3 offset)
    {
        string text = TutorialTexts.Get(step.TextKey);
        if (step.Cells != null)
        {
            var phase = MakeExplicitBlockPhase(step.Cells, step.Pivot, step.Dir, text, offset);
            // MakeExplicitBlockPhase sets this to true, so the step's own value is written over
            // it.
            phase.isTouchOnTarget = step.TouchOnTarget;
            phase.movableBlks = step.Movable;
            return phase;
        }
        var focus = step.Focus == TutorialStep.MissionTarget ? missionTarget : FindFocus(step.Focus);
        if (focus == null)
        {
            Corvanta.Diagnostics.Debugger.LogWarning("Tutorial - target is null (id " + currentCond?.id + ")");
            return null;
        }
        var made = MakePhase([focus], 0, step.TouchOnTarget, text, offset);
        made.isTouchOnTarget = true;
        return made;
    }

    /// <summary>A booster script's gift, before its first phase, so that it stays even when the tutorial is skipped.</summary>
    private static void GrantBooster(GAME_ITEM item)
    {
        var id = BoosterInfo.Of(item).WalletId;
        Wallet.Gain(id, 1, "clear");
        Wallet.Save();
        EconomyLog.SendEconomyLog(LOG_FROM.TUTORIAL, LOG_TYPE.SUPPLY, id, 1);
        // The unlock flags are saved only when game data is loaded; the wallet gain above does not
        // depend on it.
        if (DataContainer<Data.Root>.Data?.gameData is { } gameData)
        {
            switch (item)
            {
                case GAME_ITEM.HAMMER: gameData.record.HammerUnlocked = true; break;
                case GAME_ITEM.CROSS_HAMMER: gameData.record.CrossHammerUnlocked = true; break;
                case GAME_ITEM.RAINBOW: gameData.record.RainbowUnlocked = true; break;
            }
            gameData.SaveContext();
        }
        Scene.SendMessage<PlayOverlayHandler>("ArrangeItemButtons");
    }

    /// <summary>
    /// A step without a focus name gives null, which Build logs and skips like an object that is
    /// not found.
    /// </summary>
    private static SceneObject? FindFocus(string? name) => name == null ? null : SceneObject.FindObject(name);
}
