using System.Collections;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>Nothing drawn: each half only takes its time, and no time at all for a duration of 0.</summary>
public sealed class DelayTransition : Transition
{
    public override string Name => "Delay";

    public override IEnumerator CoTransitionIn(float duration) => Pause(duration);

    public override IEnumerator CoTransitionOut(float duration) => Pause(duration);

    private static IEnumerator Pause(float duration)
    {
        if (duration > 0f)
            yield return Wait.Seconds(duration);
    }
}
