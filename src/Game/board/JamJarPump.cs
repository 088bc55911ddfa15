namespace Glimmerfall.Board;

/// <summary>
/// Jam jars swallow jewels of their colour from the cell above; a full jar explodes.
/// The obstacle rules of this step are not built yet: it keeps its place in the turn and passes on.
/// </summary>
public sealed class JamJarPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.JAMJAR;

    public override GamePump Next()
    {
        return GM.cookieCutterPump;
    }
}
