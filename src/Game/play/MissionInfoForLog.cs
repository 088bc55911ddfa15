namespace Glimmerfall.Play;

/// <summary>One goal's progress as analytics reports it.</summary>
public sealed record MissionInfoForLog(string missionName, int targetCount, int attainmentCount);
