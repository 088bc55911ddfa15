namespace Glimmerfall.Tools.Sound;

/// <summary>
/// The families of effects the game's clips are made from. Each returns a finished track (room and all);
/// the catalogue picks a family and its parameters per clip name.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>A round bubble pop; the jewel-match sound and its rising combo steps.</summary>
    public static Track Pop(float pitch, float length = 0.2f, uint seed = 1)
    {
        var t = new Track(length + 0.25f, seed);
        t.Tone(0, length, pitch * 1.5f, pitch, 0.8f, Timbre.Pure, 0.002f, 16f);
        t.Tone(0, length * 0.6f, pitch * 3f, pitch * 2.2f, 0.18f, Timbre.Glass, 0.002f, 30f);
        t.Noise(0, 0.03f, 4000, 2500, 0.5f, 1f, 0.001f, 80f);
        t.Room(0.1f);
        return t;
    }

    /// <summary>Air moving past: band-passed noise swept between two centres.</summary>
    public static Track Whoosh(float length, float from, float to, uint seed = 2, float room = 0.08f)
    {
        var t = new Track(length + 0.2f, seed);
        t.Noise(0, length, from, to, 1f, 2.5f, length * 0.35f, 3f / length);
        t.Room(room);
        return t;
    }

    public static Track Bonk(float pitch)
    {
        var t = new Track(0.4f);
        t.Tone(0, 0.22f, pitch * 1.3f, pitch * 0.8f, 0.8f, Timbre.Pluck, 0.003f, 14f);
        t.Tone(0.07f, 0.2f, pitch * 1.1f, pitch * 0.7f, 0.55f, Timbre.Pluck, 0.003f, 14f);
        t.Room(0.08f);
        return t;
    }

    /// <summary>Notes struck one after another, each left to ring; chimes, arpeggios and fanfares.</summary>
    public static Track Notes(float[] pitches, float step, Timbre timbre, float ring = 0.6f, float decay = 5f, float room = 0.18f, float tail = 0.5f)
    {
        var t = new Track(step * (pitches.Length - 1) + ring + tail);
        for (var i = 0; i < pitches.Length; i++)
            t.Tone(i * step, ring, pitches[i], pitches[i], 0.5f, timbre, 0.004f, decay);
        t.Echo(0.12f, 0.25f, 0.12f);
        t.Room(room);
        return t;
    }

    /// <summary>Chords held together (fanfare stabs): each chord's notes start at once.</summary>
    public static Track Chords(string[][] chords, float[] starts, float[] lengths, Timbre timbre, float room = 0.22f)
    {
        var t = new Track(starts[^1] + lengths[^1] + 0.6f);
        for (var c = 0; c < chords.Length; c++)
        {
            foreach (var note in chords[c])
            {
                var f = Pitch.Of(note);
                t.Tone(starts[c], lengths[c], f, f, 0.3f, timbre, 0.015f, 2.2f / lengths[c]);
                t.Tone(starts[c], lengths[c], f * 1.003f, f * 1.003f, 0.12f, Timbre.Soft, 0.02f, 2.2f / lengths[c]);
            }
        }
        t.Room(room, 1.2f);
        t.Soften(4000f);
        return t;
    }

    /// <summary>A low thump with a noise body: bombs and explosions; <paramref name="size"/> scales it.</summary>
    public static Track Boom(float size, uint seed = 3)
    {
        var length = 0.5f + 0.4f * size;
        var t = new Track(length + 0.4f, seed);
        t.Tone(0, length, 150f, 38f, 1f, Timbre.Soft, 0.004f, 5f / size);
        t.Noise(0, length, 1800f, 120f, 1.4f, 0.8f, 0.003f, 4.5f / size);
        t.Noise(0, 0.08f, 5000f, 2500f, 0.4f, 1f, 0.001f, 40f);
        t.Room(0.15f, 1.3f);
        t.Soften(2500f);
        return t;
    }

    /// <summary>A bright sweep and sizzle: line blasts and beams.</summary>
    public static Track Zap(float from, float to, float length, uint seed = 4)
    {
        var t = new Track(length + 0.3f, seed);
        t.Tone(0, length, from, to, 0.5f, new Timbre(Wave.Sine, 0.5f, 2.5f), 0.004f, 4f / length);
        t.Noise(0, length, from * 3f, to * 3f, 0.6f, 2f, 0.004f, 5f / length);
        t.Echo(0.09f, 0.3f, 0.2f);
        t.Room(0.12f);
        t.Soften(5000f);
        return t;
    }

    /// <summary>Struck metal: inharmonic FM partials that ring and fade.</summary>
    public static Track Clank(float pitch, float ring = 0.45f, uint seed = 5)
    {
        var t = new Track(ring + 0.3f, seed);
        t.Tone(0, ring, pitch, pitch, 0.5f, Timbre.Metal, 0.001f, 7f);
        t.Tone(0, ring * 0.7f, pitch * 2.73f, pitch * 2.7f, 0.2f, Timbre.Glass, 0.001f, 10f);
        t.Noise(0, 0.05f, 6000f, 3000f, 0.6f, 1f, 0.001f, 50f);
        t.Room(0.12f);
        return t;
    }

    /// <summary>Many small cracks in a row: stone breaking, ice shattering (bright), caramel squishing (dull).</summary>
    public static Track Crunch(int grains, float spacing, float brightness, float bell, uint seed = 6)
    {
        var t = new Track(grains * spacing + 0.6f, seed);
        for (var i = 0; i < grains; i++)
        {
            var at = i * spacing * (1f + 0.25f * ((i * 7 % 5) - 2) / 2f);
            t.Noise(at, 0.12f, brightness * (1f + 0.1f * (i % 3)), brightness * 0.5f, 0.9f - i * 0.5f / grains, 1.5f, 0.001f, 30f);
        }
        if (bell > 0)
        {
            t.Tone(0.01f, 0.5f, bell, bell, 0.2f, Timbre.Glass, 0.002f, 6f);
            t.Tone(0.05f, 0.5f, bell * 1.5f, bell * 1.5f, 0.14f, Timbre.Glass, 0.002f, 7f);
        }
        t.Room(0.12f);
        return t;
    }

    /// <summary>Rapid soft wing or page beats over a light chime.</summary>
    public static Track Flutter(int beats, float rate, float centre, float chime, uint seed = 7)
    {
        var t = new Track(beats / rate + 0.5f, seed);
        for (var i = 0; i < beats; i++)
            t.Noise(i / rate, 0.09f, centre, centre * 0.7f, 0.8f * (1f - 0.5f * i / beats), 2f, 0.01f, 30f);
        if (chime > 0)
            t.Tone(0, 0.5f, chime, chime * 1.06f, 0.25f, Timbre.Bell, 0.01f, 5f);
        t.Room(0.15f);
        return t;
    }

    /// <summary>Bubbles rising: pops with climbing, slightly uneven pitches.</summary>
    public static Track Bubbles(int count, float low, float high, float spacing, uint seed = 8)
    {
        var t = new Track(count * spacing + 0.4f, seed);
        for (var i = 0; i < count; i++)
        {
            var f = low + (high - low) * ((i * 5 % count) / (float)Math.Max(1, count - 1));
            t.Tone(i * spacing, 0.12f, f * 0.7f, f * 1.3f, 0.5f, Timbre.Pure, 0.003f, 20f);
        }
        t.Room(0.15f);
        return t;
    }

    /// <summary>A soft cloud of noise swelling and dying away.</summary>
    public static Track Puff(float length, float centre, uint seed = 9)
    {
        var t = new Track(length + 0.3f, seed);
        t.Noise(0, length, centre * 1.5f, centre * 0.6f, 1f, 0.9f, length * 0.25f, 4f / length);
        t.Room(0.2f);
        return t;
    }

    /// <summary>A short click with a tiny tuned body: buttons and taps.</summary>
    public static Track Click(float pitch)
    {
        var t = new Track(0.18f);
        t.Noise(0, 0.02f, 3500f, 2500f, 0.6f, 1.5f, 0.0005f, 150f);
        t.Tone(0, 0.08f, pitch, pitch * 0.9f, 0.6f, Timbre.Pure, 0.001f, 45f);
        t.Room(0.05f);
        return t;
    }

    /// <summary>A glide up (a popup opening) or down (closing) with a soft whoosh under it.</summary>
    public static Track Glide(float from, float to, float length)
    {
        var t = new Track(length + 0.25f, 10);
        t.Tone(0, length, from, to, 0.6f, Timbre.Soft, 0.01f, 3f / length);
        t.Noise(0, length, from * 4f, to * 4f, 0.35f, 1.5f, length * 0.3f, 4f / length);
        t.Room(0.12f);
        return t;
    }

    /// <summary>A glittering rise: a fast arpeggio with sparkle noise; specials forming, unlocks.</summary>
    public static Track Shimmer(float[] pitches, float step, uint seed = 11)
    {
        var t = new Track(step * pitches.Length + 0.8f, seed);
        for (var i = 0; i < pitches.Length; i++)
            t.Tone(i * step, 0.5f, pitches[i], pitches[i], 0.35f, Timbre.Glass, 0.003f, 6f);
        t.Noise(0, step * pitches.Length + 0.3f, 6000f, 9000f, 0.25f, 3f, 0.1f, 3f);
        t.Echo(0.11f, 0.3f, 0.2f);
        t.Room(0.2f);
        return t;
    }
}
