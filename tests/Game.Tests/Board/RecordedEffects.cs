/*
 * Stands in for the drawn effects by writing one short text per call into a list, so a test can
 * compare what was shown and in which order. Nothing is drawn and no time passes. The texts hold
 * only some of the arguments, and tests depend on their exact wording.
 */
using System.Numerics;
using Glimmerfall.Board;

namespace Glimmerfall.Game.Tests.Board;

/// <summary>The play screen's effects as a test sees them: what was shown, in order; goal flights land at once.</summary>
internal sealed class RecordedEffects : IBoardEffects
{
    /// <summary>
    /// Grows in call order and is not emptied here, so a test that wants only later effects has to
    /// clear it.
    /// </summary>
    public List<string> Shown { get; } = new();

    public void CrashCracker(Vector3 position, int durability) => Shown.Add("crack " + durability);

    public void ShowColorChangeEffect(Vector3 position) => Shown.Add("colour change");

    public void FlyGoalItem(string sprite, Vector3 from, string goalName, Action onArrival)
    {
        Shown.Add("fly " + goalName);
        // The arrival runs inside the call, after the flight is noted, so whatever it shows comes
        // later in the list and the goal is updated without stepping frames.
        onArrival();
    }

    /// <summary>
    /// The text joins the colour index and the name of the enum value; the position is left out, so
    /// a test cannot tell from it where the crash was.
    /// </summary>
    public void CrashNormalBlock(Vector3 position, int colorIndex, BLOCK_EFFECT_TYPE type) =>
        Shown.Add($"crash {colorIndex} {type}");

    public void ShowRainbowEffect(Vector3 position, int colorIndex) => Shown.Add("rainbow");

    /// <summary>
    /// Only the name is kept; the position and the seconds are dropped.
    /// </summary>
    public void ShowEffect(Vector3 position, string name, float seconds) => Shown.Add("effect " + name);

    public void ShowMagicbookEffect(Vector3 position) => Shown.Add("magic book");

    public void ShowSpiderWebHit(Vector3 position, string state) => Shown.Add("web " + state);

    public void FlyJamFragment(int colorIndex, Vector3 from, Vector3 to, float seconds) => Shown.Add("fragment " + colorIndex);

    public float PlayParticle(string template, Vector3 position, bool subParticles)
    {
        Shown.Add("particle " + template);
        // Returns 0 for every template, so a caller that uses the result as a time has nothing to
        // wait for.
        return 0f;
    }

    public void ShowHorizontalLineEffect(Vector3 position, int colorIndex, LINE_EFFECT_TYPE type) =>
        Shown.Add($"row {colorIndex} {type}");

    public void ShowVerticalLineEffect(Vector3 position, int colorIndex, LINE_EFFECT_TYPE type) =>
        Shown.Add($"column {colorIndex} {type}");

    /// <summary>
    /// The small and the large form give the same text, since isSmall is not written.
    /// </summary>
    public void ShowXLineEffect(Vector3 position, int colorIndex, bool isSmall) => Shown.Add($"diagonals {colorIndex}");

    public void ShowCrossXLineEffect(Vector3 position, int colorIndex) => Shown.Add($"cross {colorIndex}");

    public void ShowLineBombEffect(Vector3 position, int colorIndex) => Shown.Add($"line bomb {colorIndex}");

    public void ShowBombEffect(Vector3 position, LINE_EFFECT_TYPE type) => Shown.Add($"bomb {type}");

    public void ShowRainbowBombEffect(Vector3 position) => Shown.Add("rainbow bomb");

    public void ShowRainbowXEffect(Vector3 position) => Shown.Add("rainbow x");

    public void ShowRainbowBeamEffect(Vector3 fromPos, Vector3 toPos) => Shown.Add("beam");

    /// <summary>
    /// The orientation is part of the text, so the two forms of this effect can be told apart.
    /// </summary>
    public void ShowRainbowTwoEffect(Vector3 position, bool isVertical) => Shown.Add(isVertical ? "rainbows Vertical" : "rainbows Horizontal");
}
