/*
 * Computes eased progress from linear progress, without state. Evaluate settles both ends itself,
 * then picks a formula by curve; the private helpers therefore only see values between 0 and 1.
 * In-out curves play a half-size copy of a curve in each half of the time, and the two copies meet
 * at 0.5.
 */
namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// The easing functions. Every curve maps 0 to 0 and 1 to 1; Back and Elastic leave 0..1 on the way.
/// </summary>
/// <remarks>
/// Back takes an overshoot (default 1.70158, about 10 % past the end). Elastic takes an amplitude,
/// which only acts from 1 upwards (a smaller one swings like 1), and a period as a fraction of the
/// tween's duration (default 0.3, and 0.45 for InOutElastic). A NaN parameter, or a period that is
/// not above 0, means the default.
/// </remarks>
public static class Easing
{
    /// <summary>The ease of every value and path tween that sets none.</summary>
    public const Ease Default = Ease.OutQuad;

    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultAmplitude = 1f;
    public const float DefaultPeriod = 0.3f;

    /// <summary>
    /// Half-size copies would halve the Back dip, so the overshoot is enlarged: 1.70158 * 1.525 is
    /// about 2.595, which dips about 0.2 and, halved, again about 0.1.
    /// </summary>
    private const float InOutBackScale = 1.525f;
    private const float InOutElasticPeriod = 0.45f;
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN, float.NaN);

    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        // The ends are returned exactly because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001. Beyond 1 the Circ curves would take the root of a negative number.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A value outside the enum falls through to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? 0.5f * MathF.Pow(2f, 20f * t - 10f)
                : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f),
            Ease.InBack => InBack(t, Or(overshootOrAmplitude, DefaultOvershoot)),
            Ease.OutBack => 1f - InBack(1f - t, Or(overshootOrAmplitude, DefaultOvershoot)),
            Ease.InOutBack => InOutBack(t, Or(overshootOrAmplitude, DefaultOvershoot) * InOutBackScale),
            Ease.InElastic => InElastic(t, overshootOrAmplitude, Positive(period, DefaultPeriod)),
            Ease.OutElastic => OutElastic(t, overshootOrAmplitude, Positive(period, DefaultPeriod)),
            Ease.InOutElastic => InOutElastic(t, overshootOrAmplitude, Positive(period, InOutElasticPeriod)),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? 0.5f * (1f - OutBounce(1f - 2f * t))
                : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
            _ => t,
        };
    }

    /// <summary>
    /// Only NaN selects the fallback; an overshoot of 0 is kept and turns InBack into a plain
    /// cubic.
    /// </summary>
    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    /// <summary>
    /// NaN fails the comparison too, so it also gets the fallback, and the elastic curves never
    /// divide by a zero period.
    /// </summary>
    private static float Positive(float value, float fallback) => value > 0f ? value : fallback;

    private static float In(float t, int power) => MathF.Pow(t, power);

    /// <summary>
    /// The In curve turned about the middle: for t = 0.25 and power 2 it gives 1 - 0.75^2 = 0.4375.
    /// </summary>
    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) makes the first half end at 0.5: for power 2, 2 * 0.5^2 = 0.5,
    /// where the second half begins.
    /// </summary>
    private static float InOut(float t, int power) => t < 0.5f
        ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power)
        : 1f - 0.5f * MathF.Pow(2f - 2f * t, power);

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for the default overshoot; that is the
    /// pull back before the move.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InOutBack(float t, float s) => t < 0.5f
        ? 0.5f * InBack(2f * t, s)
        : 1f - 0.5f * InBack(2f - 2f * t, s);

    /// <summary>
    /// The sine grows from nearly nothing; at t = 1 the shift makes a * sin equal -1, so the
    /// leading minus lands it on 1.
    /// </summary>
    private static float InElastic(float t, float amplitude, float period)
    {
        var (a, shift) = ElasticShape(amplitude, period);
        return -(a * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * TwoPi / period));
    }

    /// <summary>
    /// A decaying sine around 1 that first crosses 1 at t = shift. With amplitude 1 and period 0.3
    /// the shift is 0.075, and at t = 0.15 the value is about 1.35.
    /// </summary>
    private static float OutElastic(float t, float amplitude, float period)
    {
        var (a, shift) = ElasticShape(amplitude, period);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        var (a, shift) = ElasticShape(amplitude, period);
        // Runs from -1 to 1, so a period of 0.45 here covers 0.225 of t. At u = 0 both branches
        // give 0.5.
        float u = 2f * t - 1f;
        float wave = MathF.Sin((u - shift) * TwoPi / period);
        return u < 0f
            ? -0.5f * a * MathF.Pow(2f, 10f * u) * wave
            : 0.5f * a * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    // An amplitude below 1 cannot reach the end value on its first swing, so it swings like 1.
    private static (float Amplitude, float Shift) ElasticShape(float amplitude, float period)
    {
        float a = Or(amplitude, DefaultAmplitude);
        // The shift solves a * sin(shift * 2 pi / period) = 1. Amplitude 2 gives period / 12,
        // amplitude 1 gives period / 4. Asin needs 1 / a to be at most 1, which the first branch
        // ensures.
        return a < 1f ? (1f, period / 4f) : (a, period / TwoPi * MathF.Asin(1f / a));
    }

    /// <summary>
    /// Four parabolas of the same steepness, each touching 1 where it meets the next. As k is d
    /// squared, the first reaches 1 at t = 1 / d; the later ones are centred on their low points
    /// 0.75, 0.9375 and 0.984375. Changing k, d or an offset alone opens a jump.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
