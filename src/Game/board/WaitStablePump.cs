using Glimmerfall.Engine.Core;

namespace Glimmerfall.Board;

/// <summary>After a merge of two specials: waits at least the combination's time, then until all cells rest.</summary>
public sealed class WaitStablePump : GamePump
{
    public float elapsedTime;

    public override PUMP_STATE State => PUMP_STATE.WAIT;

    /// <summary>Seconds to wait at least; the move sets it before it makes this step current.</summary>
    public float MinWaitTime { get; set; }

    public override void ResetPump() => elapsedTime = 0f;

    public override GamePump Next()
    {
        elapsedTime += Time.DeltaTime;
        if (elapsedTime <= MinWaitTime || !GM.IsAllBoardStable) return this;
        elapsedTime = 0f;
        return GM.idlePump;
    }
}
