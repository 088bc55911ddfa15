namespace Glimmerfall.Tools.Sound;

/// <summary>Oscillator shapes, each a few soft partials at most so nothing buzzes at 22 kHz.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Warm,
    Reed,
}
