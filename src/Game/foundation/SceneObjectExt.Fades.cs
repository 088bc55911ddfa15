using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Foundation;

/// <summary>Alpha fades with show and hide, on the object's renderer (whose tint is its colour).</summary>
public static partial class SceneObjectExt
{
    /// <summary>
    /// Sets the coloured part's alpha to 0 at once and fades it to <paramref name="targetAlpha"/>, showing the object
    /// when the fade starts. None for an object without a coloured part, which gets <paramref name="onComplete"/> at once.
    /// </summary>
    public static ValueTween<Color>? FadeIn(this SceneObject go, float duration = 0.5f, float targetAlpha = 1f,
        Action? onComplete = null)
    {
        if (ColoredPart(go, onComplete) is not { } part)
            return null;
        var color = part.Color;
        part.Color = color.WithAlpha(0f);
        var tween = Tweens.Animate(() => part.Color, c => part.Color = c, color.WithAlpha(targetAlpha), duration)
            .OnStart(() => Activate(go));
        if (onComplete is not null)
            tween.OnComplete(onComplete);
        return tween;
    }

    /// <summary>
    /// Fades the coloured part's alpha to 0, then hides the object (<see cref="Deactivate"/>). None for an object
    /// without a coloured part, which gets <paramref name="onComplete"/> at once.
    /// </summary>
    public static ValueTween<Color>? FadeOut(this SceneObject go, float duration = 0.5f, bool deActivate = false,
        Action? onComplete = null)
    {
        if (ColoredPart(go, onComplete) is not { } part)
            return null;
        return Tweens.Animate(() => part.Color, c => part.Color = c, part.Color.WithAlpha(0f), duration)
            .OnComplete(() => Deactivate(go, deActivate, onComplete));
    }

    /// <summary>Shows the object: its renderer switched on and the object itself active.</summary>
    public static void Activate(SceneObject? data)
    {
        if (data is null)
            return;
        if (data.GetComponent<Renderer>() is { } renderer)
            renderer.Enabled = true;
        if (!data.ActiveSelf)
            data.SetActive(true);
    }

    /// <summary>Hides the object: deactivated with <paramref name="deactive"/>, else only its renderer switched off.</summary>
    public static void Deactivate(SceneObject? data, bool deactive, Action? callback)
    {
        if (data is null)
            return;
        if (deactive)
            data.SetActive(false);
        else if (data.GetComponent<Renderer>() is { } renderer)
            renderer.Enabled = false;
        else
            Log.Warning(data.Name + " has nothing to hide");
        callback?.Invoke();
    }

    // The object's renderer. Its running tweens are completed first; the fades themselves carry neither target nor id,
    // so one fade never completes another.
    private static Renderer? ColoredPart(SceneObject go, Action? onComplete)
    {
        var part = go.GetComponent<Renderer>();
        if (part is null)
        {
            Log.Error("FindColoredObject Fail : " + go.Name);
            Log.Warning(go.Name + " has no color property to fade");
            // A caller that goes on in its completion (a busy box, the tutorial's hand) must not wait for ever.
            onComplete?.Invoke();
            return null;
        }
        Tweens.Complete(part);
        return part;
    }
}
