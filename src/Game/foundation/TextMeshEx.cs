using System.Globalization;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Foundation;

/// <summary>
/// Counts the number a text shows up or down to a goal. Numbers are written with the en-US group separator whatever
/// the machine's culture, as every number the game shows.
/// </summary>
public static class TextMeshEx
{
    private const string NUMBERS = "0123456789";
    private static readonly CultureInfo Numbers = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// A linear count from the number now shown to <paramref name="goal"/>, tagged with the display object's id: a
    /// second count on the same object kills the first where it stands and starts from what the text shows then.
    /// </summary>
    public static ValueTween<int> IncreaseNumberWithAnimation(this TextRenderer tm, int goal, float duration,
        Func<string, string>? preProcessing = null)
    {
        var tweens = TweenManager.Default;
        var id = tm.SceneObject.InstanceId;
        if (tweens.IsTweening(id))
            tweens.Kill(id);

        var value = tm.TrimToNumber();
        return tweens.Animate(() => value, v => value = v, goal, duration)
            .SetEase(Ease.Linear)
            .SetId(id)
            .OnUpdate(() =>
            {
                var text = value.ToString("N0", Numbers);
                tm.Text = preProcessing is null ? text : preProcessing(text);
            });
    }

    /// <summary>The digits of the text read as one number ("1,234" is 1234, "-5" is 5); 0 with an error when that fails.</summary>
    public static int TrimToNumber(this TextRenderer tm)
    {
        var digits = new string((tm.Text ?? string.Empty).Where(c => NUMBERS.Contains(c)).ToArray());
        if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return number;
        Log.Error("Error : TrimToNumber");
        return 0;
    }
}
