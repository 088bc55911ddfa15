using System.Collections;

namespace Glimmerfall.Shell;

/// <summary>
/// The optional show and hide animation of a popup, found on the popup object. The navigation manager waits for
/// each routine to end inside the popup's show and close sequences, and skips them while an interstitial is shown.
/// </summary>
public interface IAnimationHandler
{
    IEnumerator CoShowAnimation();

    IEnumerator CoHideAnimation();
}
