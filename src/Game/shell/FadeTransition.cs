using System.Collections;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>The screen goes fully black while the old scene leaves and clears while the new one enters.</summary>
public sealed class FadeTransition : Transition
{
    public override string Name => "Fade";

    public override IEnumerator CoTransitionIn(float duration)
    {
        GUISceneFader.FadeIn(duration);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneFader.FadeOut(duration, 1f);
        yield return Wait.Seconds(duration);
    }
}
