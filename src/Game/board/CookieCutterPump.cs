namespace Glimmerfall.Board;

/// <summary>
/// The last collector of a pass. The first time it is reached after a counted move it runs the per-move chain
/// (time bomb, snowman, colour changer, switch, penguins, conveyor) once; otherwise the turn ends here.
/// </summary>
public sealed class CookieCutterPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.COOKIECUTTER;

    public override GamePump Next()
    {
        var gm = GM;
        if (!gm.playMoved) return GetNextPhaseOfEnd();
        gm.playMoved = false;
        return gm.timebombPump;
    }
}
