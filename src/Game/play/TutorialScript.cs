namespace Glimmerfall.Play;

/// <summary>A tutorial: its id, the level number that triggers it, the booster it grants first (if any) and its phases.</summary>
public sealed record TutorialScript(string Id, int Level, GAME_ITEM Grant, IReadOnlyList<TutorialStep> Steps);
