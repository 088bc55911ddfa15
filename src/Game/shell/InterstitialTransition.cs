using System.Collections;

namespace Glimmerfall.Shell;

/// <summary>
/// Chosen for a scene change during which an interstitial would be due. It shows no ad: each half waits one frame,
/// whatever the duration.
/// </summary>
public sealed class InterstitialTransition : Transition
{
    public string? sceneName;
    public bool isEnter;

    public override string Name => "Interstitial";

    /// <summary>Records the screen and direction the ad was due for; from then on the halves take no lock.</summary>
    public void SetCond(string name, bool enter)
    {
        sceneName = name;
        isEnter = enter;
        needLock = false;
    }

    public override IEnumerator CoTransitionIn(float duration)
    {
        yield return null;
    }

    public override IEnumerator CoTransitionOut(float duration)
    {
        yield return null;
    }
}
