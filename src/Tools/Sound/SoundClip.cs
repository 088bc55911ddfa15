namespace Glimmerfall.Tools.Sound;

/// <summary>One baked clip as listed in assets/sounds/sounds.json.</summary>
public sealed record SoundClip(string Name, string File, float Seconds, bool Loop);
