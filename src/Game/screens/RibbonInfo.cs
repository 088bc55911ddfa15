namespace Glimmerfall.Screens;

/// <summary>The goal ribbon's parameter: which ribbon, and the level whose goals it shows.</summary>
public sealed record RibbonInfo(RIBBON_TYPE type, Data.Level level);
