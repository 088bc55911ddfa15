/*
 * Holds the result of one game as LevelBot.Finish measured it, and prints it as one line of
 * aligned columns.
 */
using System.Globalization;

namespace Glimmerfall.Tools.Bot;

/// <summary>How one game of the bot went.</summary>
internal sealed record BotRun(int Level, int Seed, bool Won, bool Finished, int MovesUsed, int AllowedMoves, long Score,
    int Stars, int Frames, TimeSpan Wall, int UnstableCells, int Errors)
{
    public string Outcome => !Finished ? "unfinished" : Won ? "won" : "lost";

    /// <summary>
    /// The fixed widths keep successive runs in line; the two problem counts are added just when
    /// they are above zero.
    /// </summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture,
            $"level {Level,2}  seed {Seed,6}  {Outcome,-10}  moves {MovesUsed,2}/{AllowedMoves,-2}  score {Score,7}  stars {Stars}  frames {Frames,6}  wall {Wall.TotalSeconds:0.000} s")
        + (UnstableCells > 0 ? $"  UNSTABLE CELLS {UnstableCells}" : "") + (Errors > 0 ? $"  ERRORS {Errors}" : "");
}
