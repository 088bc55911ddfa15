using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>Colour and alpha tweens on anything with a tint colour; the coloured object is the target.</summary>
public static class ColoredTweens
{
    public static ValueTween<Color> ColorTo(this IColored colored, Color to, float duration) =>
        TweenManager.Default.Animate(colored, Properties.Color, to, duration).SetTarget(colored);

    /// <summary>Tweens only the alpha; the colour channels keep whatever they are set to meanwhile.</summary>
    public static ValueTween<float> FadeTo(this IColored colored, float alpha, float duration) =>
        TweenManager.Default.Animate(colored, Properties.Alpha, alpha, duration).SetTarget(colored);
}
