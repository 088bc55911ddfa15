/*
 * Checks that the limiter, which rewrites the array in place, leaves quiet samples exactly as they
 * were and bends loud ones under a ceiling.
 */
using Glimmerfall.Engine.Audio;

namespace Glimmerfall.Engine.Tests.Audio;

public sealed class MixLimiterTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    public void QuietSamples_PassUnchanged(float sample, float expected)
    {
        float[] samples = [sample];

        MixLimiter.Limit(samples);

        Assert.Equal(expected, samples[0]);
    }

    /// <summary>Three effects at full scale add up to 3: the mix stays below full scale, louder stays louder.</summary>
    [Fact]
    public void LoudSums_StayBelowFullScale_InTheirOrder()
    {
        float[] samples = [0.85f, 0.9f, 1f, 1.2f, 40f, -1.2f];

        MixLimiter.Limit(samples);

        // The range includes both ends, so the extreme 40 may land on the ceiling itself; it is
        // left out of the strict ordering below.
        Assert.All(samples, s => Assert.InRange(MathF.Abs(s), MixLimiter.Knee, MixLimiter.Ceiling));
        Assert.True(samples[0] < samples[1] && samples[1] < samples[2] && samples[2] < samples[3]);
        // Limiting must treat both signs alike, or the waveform would become lopsided.
        Assert.Equal(-samples[3], samples[5]);
    }
}
