namespace Glimmerfall.Engine.Audio;

/// <summary>
/// The last step of the device's mix. Several effects at full volume at once (a cascade of matches) add up past full
/// scale, which the device would clip into a crackle; samples above the knee are bent smoothly toward a ceiling just
/// under full scale instead, and everything below the knee passes unchanged.
/// </summary>
public static class MixLimiter
{
    public const float Knee = 0.8f;
    public const float Ceiling = 0.98f;

    public static void Limit(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var magnitude = MathF.Abs(x);
            if (magnitude <= Knee) continue;
            var bent = Knee + (Ceiling - Knee) * MathF.Tanh((magnitude - Knee) / (Ceiling - Knee));
            samples[i] = MathF.CopySign(bent, x);
        }
    }
}
