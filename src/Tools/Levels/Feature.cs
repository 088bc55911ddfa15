namespace Glimmerfall.Tools.Levels;

/// <summary>
/// One thing a level can ask of the player beyond plain matching: an obstacle, a board feature, a goal or a rule.
/// It is first met at <see cref="Intro"/> (the level whose tutorial shows it, where it has one) and mixed into later
/// levels after that. <see cref="Place"/> puts <c>amount</c> (1 gentle .. 3 hard) of it on a draft and sets its goal.
/// </summary>
internal sealed record Feature(string Name, int Intro, Action<Draft, Random, int> Place, bool HasGoal = true);
