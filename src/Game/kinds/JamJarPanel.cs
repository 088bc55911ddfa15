using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>The jam jar, which collects jewels of its colour from the cell above and bursts when full.</summary>
public class JamJarPanel : FixedAnswerPanel
{
    /// <summary>The jar's burst before the fragments leave, and their flight up to the hits.</summary>
    public const float BlastSeconds = 0.22f;

    public const float FlightSeconds = 1f;

    public JamJarPanel()
        : base(PanelAnswers.Solid)
    {
    }

    public static float GetAngle(Vector3 from, Vector3 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.295776f + 270f;

    /// <summary>
    /// The burst of a full jar: a fragment flies from the jar to every matchable piece of its colour and hits it
    /// as it lands; <paramref name="onComplete"/> runs when the last one has landed.
    /// </summary>
    public void PerformPower(BoardPanel bp, Action? onComplete) => StartRoutine(CoPerformPower(bp, onComplete));

    private IEnumerator CoPerformPower(BoardPanel bp, Action? onComplete)
    {
        int colour = bp.ColorIndex;
        var jar = bp.Owner.Position;
        bp.GO?.GetComponent<JamJar>()?.ShowBlast();
        yield return Wait.Seconds(BlastSeconds);

        foreach (var bd in GM?.Boards ?? [])
        {
            // Every cell draws its scatter, targeted or not, so the fragments' spread does not depend on the targets.
            float scatter = CVTool.PlatformRandom.NextSingle() - 0.5f;
            if (bd.PD is not { isMatchable: true } || bd.ColorIndex != colour) continue;
            var from = new Vector3(jar.X + scatter, jar.Y + 0.1f, -40f);
            BoardEffects.Hooks?.FlyJamFragment(colour, from, new Vector3(bd.Position.X, bd.Position.Y, -40f), FlightSeconds);
            bd.Hit(FlightSeconds);
        }
        CVSoundHelper.Play("combo1", false, 1f);
        yield return Wait.Seconds(FlightSeconds);
        onComplete?.Invoke();
    }
}
