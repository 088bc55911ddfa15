namespace Glimmerfall.Tools.Sound;

/// <summary>An oscillator and an optional FM modulator; the modulation depth follows the note's envelope.</summary>
internal readonly record struct Timbre(Wave Wave, float FmRatio = 0f, float FmIndex = 0f)
{
    public static readonly Timbre Pure = new(Wave.Sine);
    public static readonly Timbre Soft = new(Wave.Warm);
    public static readonly Timbre Pluck = new(Wave.Triangle);
    public static readonly Timbre Horn = new(Wave.Reed, 1f, 0.6f);
    public static readonly Timbre Bell = new(Wave.Sine, 3.5f, 2.2f);
    public static readonly Timbre Glass = new(Wave.Sine, 2.76f, 1.4f);
    public static readonly Timbre Marimba = new(Wave.Sine, 4f, 1.1f);
    public static readonly Timbre Metal = new(Wave.Sine, 1.41f, 4f);
}
