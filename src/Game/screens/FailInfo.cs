using Glimmerfall.Play;

namespace Glimmerfall.Screens;

/// <summary>The fail popup's parameter: the level number and how each goal ended.</summary>
public sealed record FailInfo(int levelNum, MissionInfo[] missionInfos);
