namespace Glimmerfall.Screens;

/// <summary>The level-clear popup's parameter: the best grade before this clear, the grade just earned, and where from.</summary>
public sealed record ClearInfo(Data.Level level, int prevGrade, int currGrade, int score, int levelNumber, string fromScene);
