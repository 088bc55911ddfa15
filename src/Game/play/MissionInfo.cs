namespace Glimmerfall.Play;

/// <summary>One goal's result as the fail popup shows it: its icon and whether it was met.</summary>
public sealed record MissionInfo(string spriteName, bool success);
