/*
 * Converts note names to frequencies by counting semitones from A4, for the sound recipes and
 * tunes.
 */
using System.Globalization;

namespace Glimmerfall.Tools.Sound;

/// <summary>Note names ("C5", "F#4", "Bb3") to frequencies, equal temperament with A4 = 440 Hz.</summary>
internal static class Pitch
{
    private static readonly Dictionary<char, int> Steps = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    public static float Of(string note)
    {
        var semitone = Steps[note[0]];
        var rest = note[1..];
        if (rest.StartsWith('#')) { semitone++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { semitone--; rest = rest[1..]; }
        var octave = int.Parse(rest, CultureInfo.InvariantCulture);
        // C4 gives 0 + 12 * 5 = 60, nine semitones below A4's 69, so about 261.6 Hz. Cb5 gives 71,
        // the same as B4.
        return 440f * MathF.Pow(2f, (semitone + 12 * (octave + 1) - 69) / 12f);
    }

    public static float[] Notes(params string[] notes) => notes.Select(Of).ToArray();
}
