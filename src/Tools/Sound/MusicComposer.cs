namespace Glimmerfall.Tools.Sound;

/// <summary>
/// The two looping tunes: a calm one for the level map and a livelier one for play. Each is eight bars of
/// melody over a pad, a bass and light percussion; the tails past the last bar fold onto the first, so the
/// loop has no seam.
/// </summary>
internal static class MusicComposer
{
    /// <summary>One tune: tempo, chord roots and triads per bar, and the melody in eighth notes ("-" holds, "." rests).</summary>
    public sealed record Song(float Bpm, string[] Chords, string Melody, Timbre Lead, bool Drive);

    public static readonly Song Map = new(120f,
        ["C3 E4 G4 C5", "A2 E4 A4 C5", "F2 F4 A4 C5", "G2 D4 G4 B4", "C3 E4 G4 C5", "A2 E4 A4 C5", "F2 F4 A4 C5", "G2 D4 G4 B4"],
        "E5 - G5 - C6 - G5 - | A5 - - G5 E5 - - . | F5 - A5 - C6 - A5 - | G5 - - - D5 - . . |" +
        "E5 - G5 - C6 - D6 - | E6 - D6 C6 A5 - - . | F5 - A5 C6 D6 - C6 A5 | G5 - - - B5 - D6 -",
        Timbre.Marimba, Drive: false);

    public static readonly Song Play = new(128f,
        ["G2 D4 G4 B4", "D3 D4 F#4 A4", "E2 E4 G4 B4", "C3 E4 G4 C5", "G2 D4 G4 B4", "D3 D4 F#4 A4", "E2 E4 G4 B4", "C3 E4 G4 C5"],
        "B5 . B5 D6 . B5 G5 . | A5 . A5 D6 . A5 F#5 . | G5 . G5 B5 . G5 E5 . | E5 - G5 - A5 - B5 - |" +
        "B5 . D6 . G6 - D6 . | F#6 - E6 D6 A5 - - . | G5 B5 E6 - D6 B5 G5 - | C6 - B5 - A5 - D6 -",
        Timbre.Bell, Drive: true);

    public static float LengthOf(Song song) => song.Chords.Length * 4 * 60f / song.Bpm;

    public static float[] Render(Song song)
    {
        var beat = 60f / song.Bpm;
        var loop = LengthOf(song);
        var t = new Track(loop + 3f, 77);
        for (var bar = 0; bar < song.Chords.Length; bar++)
        {
            var start = bar * 4 * beat;
            var notes = song.Chords[bar].Split(' ');
            var root = Pitch.Of(notes[0]);
            foreach (var note in notes[1..])
            {
                var f = Pitch.Of(note) / 2f;
                t.Tone(start, 4 * beat + 0.3f, f, f, 0.05f, Timbre.Soft, 0.6f, 0.25f);
                t.Tone(start, 4 * beat + 0.3f, f * 1.004f, f * 1.004f, 0.04f, Timbre.Pluck, 0.7f, 0.25f);
            }
            var bassBeats = song.Drive ? new[] { 0f, 1f, 1.5f, 2f, 3f, 3.5f } : [0f, 2f, 2.5f];
            foreach (var b in bassBeats)
                t.Tone(start + b * beat, beat * 0.9f, root, root, 0.32f, Timbre.Soft, 0.01f, 3.5f);
            for (var b = 0; b < 4; b++)
            {
                var at = start + b * beat;
                if (song.Drive || b % 2 == 0)
                    t.Tone(at, 0.25f, 110f, 45f, song.Drive ? 0.35f : 0.22f, Timbre.Pure, 0.002f, 14f);
                t.Noise(at + beat / 2, 0.06f, 3600f, 3400f, song.Drive ? 0.12f : 0.08f, 2f, 0.002f, 60f);
                if (song.Drive) t.Noise(at + beat / 4 * 3, 0.04f, 3600f, 3400f, 0.05f, 2f, 0.002f, 70f);
            }
        }
        var steps = song.Melody.Replace("|", " ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "-" or ".") continue;
            var hold = 1;
            while (i + hold < steps.Length && steps[i + hold] == "-") hold++;
            var f = Pitch.Of(steps[i]);
            var length = hold * beat / 2 + 0.35f;
            t.Tone(i * beat / 2, length, f, f, 0.22f, song.Lead, 0.005f, 3.2f);
            t.Tone(i * beat / 2, length, f * 2f, f * 2f, 0.035f, Timbre.Pure, 0.005f, 6f);
        }
        t.Echo(beat * 0.75f, 0.3f, 0.18f);
        t.Room(0.22f, 1.3f);
        t.Soften(7000f);
        return t.Looped(loop);
    }
}
