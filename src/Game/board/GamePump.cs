namespace Glimmerfall.Board;

/// <summary>
/// One step of the turn machine. The turn driver calls <see cref="Next"/> once per frame and runs the returned
/// step on the next frame. A step never blocks: to wait it returns itself, and animations report back through
/// callbacks that set cell flags, cell states and the waiting step's counters.
/// </summary>
public abstract class GamePump
{
    public abstract PUMP_STATE State { get; }

    protected GameManager GM => KRFUtils.GM!;

    /// <summary>Runs the step for one frame; the step for the next frame, never none.</summary>
    public abstract GamePump Next();

    /// <summary>Prepares the step for a new level.</summary>
    public virtual void ResetPump()
    {
    }

    /// <summary>
    /// Where a turn goes when it ends: a collectable on its goal cell first starts another drop; in play the
    /// board-stable and combo-finished events are raised; then clear, fail or wait for the next move.
    /// </summary>
    public GamePump GetNextPhaseOfEnd()
    {
        var gm = GM;
        if (gm.CollectTreasure()) return gm.dropPump;
        if (gm.State == KRF_GAMESTATE.PLAY)
        {
            KRFRelay.FireOnBoardStable();
            KRFRelay.FireOnFinishCombo(gm.ComboCount - 1);
            gm.ComboCount = 1;
        }
        if (gm.IsClearedLevel(gm.CurrentLevel)) return gm.clearPump;
        if (gm.IsFailLevel()) return gm.failPump;
        return gm.idlePump;
    }
}
