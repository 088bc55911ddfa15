/*
 * Builds the list that SoundBaker bakes from, pairing each clip name with a delegate that
 * synthesises its samples. Effects go through the local Add, which wraps a SoundRecipes track, and
 * the two tunes come from MusicComposer. Build makes a new list on each call but renders nothing,
 * so SoundBaker can call it just to read names, then again for each clip it renders. Names must be
 * unique, since SoundBaker looks a clip up with Single and uses the name for its WAV file. Renders
 * run in parallel, so a recipe must not share mutable state with another.
 */
namespace Glimmerfall.Tools.Sound;

using static SoundRecipes;

/// <summary>
/// Every clip the game plays, by name, with the recipe that makes it. Effects are tuned around C major so
/// that sounds landing together (a cascade of pops and chimes) agree with each other and with the music.
/// To add a clip, add a row (see docs/art.md).
/// </summary>
internal static class SoundCatalog
{
    /// <summary>
    /// Loop goes into the manifest and also decides whether SoundBaker normalises the samples as a
    /// one-shot.
    /// </summary>
    public sealed record Entry(string Name, bool Loop, Func<float[]> Render);

    public static List<Entry> Build()
    {
        var entries = new List<Entry>();
        // Marks the clip as not looping and puts off both building the track and reading its
        // samples until Render is called.
        void Add(string name, Func<Track> make) => entries.Add(new Entry(name, false, () => make().Samples));

        Add("3m", () => Pop(Pitch.Of("E5")));
        string[] combo = ["C5", "D5", "E5", "G5", "A5", "C6"];
        for (var i = 0; i < combo.Length; i++)
        {
            // The lambda runs after this loop has ended, so every pass needs its own note to
            // capture; combo[i] read inside it would then index past the end.
            var note = combo[i];
            Add("pop" + (i + 1), () => Pop(Pitch.Of(note), 0.2f, (uint)(20 + i)));
        }
        Add("blockchange", () => Whoosh(0.2f, 900f, 2400f));
        Add("swap_back", () => Bonk(Pitch.Of("G3")));
        Add("stack", () => Pop(Pitch.Of("C4"), 0.12f, 30));
        Add("special", () => Shimmer(Pitch.Notes("C6", "E6", "G6", "C7"), 0.05f));
        Add("change_block", () => Shimmer(Pitch.Notes("G5", "C6", "E6"), 0.04f, 12));
        Add("line", () => Zap(1400f, 250f, 0.45f));
        Add("bomb", () => Boom(1f));
        Add("timebomb_explode", () => Boom(1.4f, 13));
        Add("rainbow", () => Notes(Pitch.Notes("C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "C7"), 0.045f, Timbre.Glass, 0.5f, 5f, 0.22f));
        Add("combo1", () => Crunch(5, 0.035f, 3400f, Pitch.Of("E6"), 14));
        // Each star plays a rising fifth, and the three start on C, E and G, so together they
        // climb the C major triad.
        Add("starAchieved1", () => Notes(Pitch.Notes("C6", "G6"), 0.06f, Timbre.Bell, 1f, 3.5f));
        Add("starAchieved2", () => Notes(Pitch.Notes("E6", "B6"), 0.06f, Timbre.Bell, 1f, 3.5f));
        Add("starAchieved3", () => Notes(Pitch.Notes("G6", "D7"), 0.06f, Timbre.Bell, 1f, 3.5f));
        Add("goal_get", () => Notes(Pitch.Notes("G5", "C6", "E6"), 0.07f, Timbre.Bell, 0.7f, 4f));
        Add("coin", () => Notes(Pitch.Notes("B6", "E7"), 0.07f, Timbre.Glass, 0.4f, 8f, 0.1f, 0.3f));
        Add("button_click", () => Click(Pitch.Of("C6")));
        Add("touch", () => Click(Pitch.Of("G5")));
        Add("pop_up", () => Glide(Pitch.Of("C5"), Pitch.Of("C6"), 0.18f));
        Add("pop_down", () => Glide(Pitch.Of("G5"), Pitch.Of("G4"), 0.18f));
        // The three arrays run in parallel, one entry per chord, so change them together. Each
        // short chord lasts 0.14 s and the next starts 0.16 s after it, and the track runs 0.32 +
        // 1.1 + 0.6 = 2.02 s.
        Add("clear", () => Chords([["C5", "E5", "G5"], ["D5", "F5", "A5"], ["E5", "G5", "C6", "E6"]], [0f, 0.16f, 0.32f], [0.14f, 0.14f, 1.1f], Timbre.Horn));
        Add("bonus_time", () => Notes(Pitch.Notes("C5", "E5", "G5", "C6", "E6", "G6"), 0.06f, Timbre.Marimba, 0.5f, 5f));
        Add("gameover", () => Notes(Pitch.Notes("G4", "Eb4", "C4"), 0.28f, Timbre.Soft, 0.7f, 2.5f, 0.25f));
        Add("outofmove", () => Notes(Pitch.Notes("E5", "C5"), 0.2f, Timbre.Marimba, 0.6f, 4f));
        Add("booster_unlock", () => Shimmer(Pitch.Notes("C5", "G5", "C6", "E6", "G6", "C7"), 0.07f, 15));
        Add("daily_reward", () => Notes(Pitch.Notes("C6", "E6", "G6", "C7"), 0.09f, Timbre.Bell, 0.8f, 3.5f));
        Add("giftbox_reward", () => Shimmer(Pitch.Notes("G5", "B5", "D6", "G6", "B6"), 0.06f, 16));
        Add("shuffle", () => Whoosh(0.7f, 600f, 3000f, 17, 0.15f));
        Add("scroll", () => Whoosh(0.35f, 1600f, 700f, 18));
        Add("smoke", () => Puff(0.45f, 700f));
        Add("butterfly", () => Flutter(7, 16f, 1800f, Pitch.Of("A6")));
        // A chime of 0 makes Flutter leave out its bell tone, and a bell of 0 does the same for
        // Crunch below.
        Add("magicbook", () => Flutter(4, 22f, 2600f, 0f, 19));
        Add("curtain", () => Whoosh(0.18f, 2600f, 1200f, 21));
        Add("cage", () => Clank(Pitch.Of("A4"), 0.35f));
        Add("metalbrick", () => Clank(Pitch.Of("D4"), 0.5f, 22));
        Add("stone_crash", () => Crunch(4, 0.04f, 1100f, 0f, 23));
        Add("ice_destroy", () => Crunch(6, 0.03f, 3600f, Pitch.Of("C7"), 24));
        Add("dounut_destroy", () => Crunch(3, 0.05f, 500f, 0f, 25));
        Add("potion", () => Bubbles(6, Pitch.Of("C5"), Pitch.Of("C6"), 0.05f));
        Add("compass", () => Notes(Pitch.Notes("E6", "A6", "E7"), 0.05f, Timbre.Glass, 0.6f, 4f));
        Add("key_drop", () => Notes(Pitch.Notes("A6", "E7"), 0.05f, Timbre.Glass, 0.5f, 6f, 0.12f, 0.3f));
        // With a single note the step has no effect; the track lasts the ring of 0.6 s plus the
        // default tail of 0.5 s.
        Add("lamp", () => Notes(Pitch.Notes("G6"), 0.05f, Timbre.Bell, 0.6f, 5f));
        Add("candytree1", () => Pop(Pitch.Of("G5"), 0.16f, 26));
        Add("candytree2", () => Bubbles(4, Pitch.Of("E5"), Pitch.Of("A5"), 0.07f, 27));
        // The tunes bypass Add because MusicComposer.Render returns finished samples, not a Track,
        // and because they loop. Eight bars of four beats last 16 s here at 120 beats a minute and
        // 15 s for the other tune at 128.
        entries.Add(new Entry("intro_bgm", true, () => MusicComposer.Render(MusicComposer.Map)));
        entries.Add(new Entry("play_bgm", true, () => MusicComposer.Render(MusicComposer.Play)));
        return entries;
    }
}
