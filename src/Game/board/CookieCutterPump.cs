using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Cookie cutters take a jewel of their colour from the cell above and become a line special. The last collector
/// of a pass: the first time it is reached after a counted move it runs the per-move chain (time bomb, snowman,
/// colour changer, switch, penguins, conveyor) once; otherwise the turn ends here.
/// </summary>
public sealed class CookieCutterPump : GamePump
{
    private readonly List<Board> cookieCutters = new();

    public override PUMP_STATE State => PUMP_STATE.COOKIECUTTER;

    public override GamePump Next()
    {
        foreach (var bd in cookieCutters.ToArray())
        {
            if (!JamJarPump.IsJewelFor(bd.Top, bd)) continue;
            bd.Top!.Hit();
            bd.Panel!.Destroy(false, true, bd.Panel.ColorIndex, null);
            cookieCutters.Remove(bd);
        }

        var gm = GM;
        if (!gm.playMoved) return GetNextPhaseOfEnd();
        gm.playMoved = false;
        return gm.timebombPump;
    }

    public override void ResetPump()
    {
        cookieCutters.Clear();
        cookieCutters.AddRange(GM.Boards.Where(bd => bd.PND is CookieCutterPanel));
    }
}
