using System.Collections;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>
/// What the screen does between leaving one logical scene and entering the next. The navigation manager runs the
/// out half while the old scene leaves and the in half while the new one enters, each for half the scene change
/// time; a transition only supplies the visual middle of each half (<see cref="CoTransitionOut"/>,
/// <see cref="CoTransitionIn"/>), the messages around it are the navigation manager's.
/// </summary>
public abstract class Transition
{
    /// <summary>Brackets each half with Scene.Lock and Unlock.</summary>
    public bool needLock = true;

    public abstract string Name { get; }

    public abstract IEnumerator CoTransitionIn(float duration);

    public abstract IEnumerator CoTransitionOut(float duration);

    /// <summary>The new scene is entered before the visual starts, and settled after it has ended.</summary>
    public IEnumerator TranslateIn(float duration, object? param)
    {
        if (needLock) Scene.Lock();
        SceneSteps.Enter(param);
        yield return CoTransitionIn(duration);
        SceneSteps.Entered();
        if (needLock) Scene.Unlock();
    }

    /// <summary>The old scene is curtained before the visual starts and left after it has ended.</summary>
    public IEnumerator TranslateOut(float duration, SceneObject? nextScene)
    {
        if (needLock) Scene.Lock();
        SceneSteps.Leave();
        yield return CoTransitionOut(duration);
        SceneSteps.Left(nextScene);
        if (needLock) Scene.Unlock();
    }
}
