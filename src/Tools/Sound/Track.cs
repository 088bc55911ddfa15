namespace Glimmerfall.Tools.Sound;

/// <summary>
/// A mono mixing buffer with the synthesiser's voices: tones (plain or FM), filtered noise, and the echo and
/// room that soften them. Every voice fades in and out over a few milliseconds so that nothing clicks, and
/// noise comes from a seeded generator so a bake is repeatable.
/// </summary>
internal sealed class Track
{
    public const int Rate = 22050;
    private const float Edge = 0.004f;
    private const int TrimBlock = 256;

    private readonly float[] samples;
    private uint seed;

    public Track(float seconds, uint seed = 1)
    {
        samples = new float[(int)MathF.Ceiling(seconds * Rate)];
        this.seed = seed == 0 ? 1u : seed;
    }

    public float[] Samples => samples;

    /// <summary>A tone gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Tone(float start, float length, float from, float to, float amp, Timbre timbre, float attack = 0.005f, float decay = 6f)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), samples.Length - first);
        double phase = 0, modPhase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var f = from * MathF.Pow(to / from, t / length);
            var env = Envelope(t, length, attack, decay);
            var mod = timbre.FmIndex > 0 ? timbre.FmIndex * env * MathF.Sin((float)modPhase) : 0f;
            samples[first + i] += amp * env * Shape(timbre.Wave, (float)phase + mod);
            phase += 2 * Math.PI * f / Rate;
            modPhase += 2 * Math.PI * f * timbre.FmRatio / Rate;
        }
    }

    /// <summary>Noise through a band-pass whose centre sweeps from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Noise(float start, float length, float from, float to, float amp, float resonance = 1.2f, float attack = 0.005f, float decay = 6f)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(length * Rate), samples.Length - first);
        float low = 0, band = 0;
        var damping = 1f / MathF.Max(0.5f, resonance);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var centre = from * MathF.Pow(to / from, t / length);
            var k = 2f * MathF.Sin(MathF.PI * MathF.Min(centre, Rate / 6f) / Rate);
            var input = NextNoise();
            low += k * band;
            var high = input - low - damping * band;
            band += k * high;
            samples[first + i] += amp * Envelope(t, length, attack, decay) * band;
        }
    }

    /// <summary>A repeating echo; <paramref name="feedback"/> below 1 keeps it dying away.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        var d = (int)(delay * Rate);
        var wet = new float[samples.Length];
        for (var i = d; i < samples.Length; i++)
            wet[i] = samples[i - d] + wet[i - d] * feedback;
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * mix;
    }

    /// <summary>A small room: four combs in parallel into two all-passes, blended under the dry sound.</summary>
    public void Room(float mix, float size = 1f)
    {
        int[] combs = [1116, 1188, 1277, 1356];
        int[] passes = [556, 441];
        var wet = new float[samples.Length];
        foreach (var c in combs)
        {
            var delay = (int)(c * size / 2);
            var line = new float[delay];
            float filtered = 0;
            for (var i = 0; i < samples.Length; i++)
            {
                var idx = i % delay;
                var output = line[idx];
                filtered = output * 0.6f + filtered * 0.4f;
                line[idx] = samples[i] * 0.25f + filtered * 0.8f;
                wet[i] += output;
            }
        }
        foreach (var p in passes)
        {
            var delay = (int)(p * size / 2);
            var line = new float[delay];
            for (var i = 0; i < wet.Length; i++)
            {
                var idx = i % delay;
                var buffered = line[idx];
                var input = wet[i];
                line[idx] = input + buffered * 0.5f;
                wet[i] = buffered - input * 0.5f;
            }
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * mix;
    }

    /// <summary>A gentle one-pole low-pass over the whole track, taking the edge off bright partials.</summary>
    public void Soften(float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float y = 0;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = y += a * (samples[i] - y);
    }

    /// <summary>Folds everything past <paramref name="seconds"/> back onto the start, so a loop's tails carry over its seam.</summary>
    public float[] Looped(float seconds)
    {
        var length = (int)MathF.Round(seconds * Rate);
        var loop = samples[..length];
        for (var i = length; i < samples.Length; i++)
            loop[(i - length) % length] += samples[i];
        return loop;
    }

    /// <summary>
    /// Scales to a peak of <paramref name="peakDb"/> dBFS. A one-shot also loses its inaudible tail (below
    /// -54 dBFS) and fades its last few milliseconds; a loop keeps its exact length.
    /// </summary>
    public static float[] Normalise(float[] data, float peakDb, bool oneShot)
    {
        var peak = data.Length == 0 ? 0f : data.Max(MathF.Abs);
        var gain = peak < 1e-6f ? 0f : MathF.Pow(10f, peakDb / 20f) / peak;
        var length = data.Length;
        if (oneShot)
        {
            var floor = 0.002f / MathF.Max(gain, 1e-6f);
            while (length > 1 && MathF.Abs(data[length - 1]) < floor) length--;
            // Whole blocks, so a last-bit difference in maths on another machine cannot move the cut.
            length = Math.Min(data.Length, (length + TrimBlock - 1) / TrimBlock * TrimBlock);
        }
        var fade = oneShot ? Math.Min(length, (int)(0.012f * Rate)) : 0;
        var output = new float[length];
        for (var i = 0; i < length; i++)
        {
            var tail = length - i;
            output[i] = data[i] * gain * (tail < fade ? tail / (float)fade : 1f);
        }
        return output;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var rise = attack > 0 ? MathF.Min(1f, t / attack) : 1f;
        var fall = MathF.Exp(-decay * t);
        var end = MathF.Min(1f, (length - t) / Edge);
        return rise * fall * MathF.Max(0f, end);
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Triangle => 2f / MathF.PI * MathF.Asin(MathF.Sin(phase)),
        Wave.Warm => MathF.Sin(phase) + 0.3f * MathF.Sin(2 * phase) + 0.12f * MathF.Sin(3 * phase),
        Wave.Reed => MathF.Sin(phase) + 0.45f * MathF.Sin(3 * phase) + 0.2f * MathF.Sin(5 * phase) + 0.1f * MathF.Sin(7 * phase),
        _ => MathF.Sin(phase),
    };

    private float NextNoise()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return seed / (float)uint.MaxValue * 2f - 1f;
    }
}
