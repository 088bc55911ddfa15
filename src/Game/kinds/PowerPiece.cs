namespace Glimmerfall.Kinds;

/// <summary>
/// The specials whose powers hit cells on a schedule: each cell's hit lands at
/// <c>startDelay + sequenceDelay * i</c>, so the power itself never waits.
/// </summary>
public abstract class PowerPiece : PieceDefinition
{
    public float effectTime;
    public float startDelay;
    public float sequenceDelay;

    protected PowerPiece(float effectTime, float startDelay, float sequenceDelay)
    {
        this.effectTime = effectTime;
        this.startDelay = startDelay;
        this.sequenceDelay = sequenceDelay;
    }
}
