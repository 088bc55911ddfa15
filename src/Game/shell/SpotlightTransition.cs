using System.Collections;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>
/// A wipe: a cover with a hole that shrinks to close the screen and grows to open it again. The opening waits
/// 0.2 s after the new scene was entered, so it ends 0.2 s after the duration. The kinds differ only in the shape
/// of the hole (<see cref="Mode"/>).
/// </summary>
public class SpotlightTransition : Transition
{
    private const float OpeningDelay = 0.2f;

    public override string Name => "Spotlight";

    /// <summary>The hole's shape as <see cref="GUISceneSpotlight"/> knows it.</summary>
    protected virtual string Mode => "Spotlight";

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return Wait.Seconds(OpeningDelay);
        GUISceneSpotlight.Hide(duration, Mode);
        yield return Wait.Seconds(duration);
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        GUISceneSpotlight.Show(duration, Mode);
        yield return Wait.Seconds(duration);
    }
}
