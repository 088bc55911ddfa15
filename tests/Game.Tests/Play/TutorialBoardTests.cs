/*
 * Plays tutorial scripts through the bot on the boards of the real content. The constructor reads
 * the levels, and the theory starts one at seed 0, waits until the board takes a move, then plays
 * or inspects each scripted step. Static state is saved in fields and put back by Dispose, so
 * other tests do not inherit it.
 */
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;
using Glimmerfall.Play;
using Glimmerfall.Tools.Bot;

namespace Glimmerfall.Game.Tests.Play;

/// <summary>The tutorial levels' seed-0 boards against what their scripts point at.</summary>
public sealed class TutorialBoardTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the content is read.
    /// </summary>
    private readonly IJsonFileSystem? files = JsonFileSystem.fsInterface;
    private readonly Random platformRandom = CVTool.PlatformRandom;
    private readonly List<Data.Level> levels;

    public TutorialBoardTests()
    {
        KRFRelay.RemoveAllListeners();
        var root = BotContent.Read(null, TextWriter.Null);
        Assert.NotNull(root);
        levels = BotContent.Levels(root).ToList();
    }

    // Each hinted move, played in script order, must be kept; the first one leaves the piece it teaches on its
    // pivot. A poke (a booster's target) must find a jewel there.
    [Theory]
    [InlineData(1, "tutorial_1", typeof(NormalPiece))]
    [InlineData(3, "tutorial_3", typeof(SpecialFive))]
    [InlineData(4, "tutorial_4", typeof(NormalPiece))]
    [InlineData(6, "tutorial_6", typeof(NormalPiece))]
    public void EveryHintedMove_MatchesOnTheSeedZeroBoard(int level, string id, Type taught)
    {
        var script = TutorialCatalogue.Find(id)!;
        Assert.Equal(level, script.Level);
        using var bot = new LevelBot();
        bot.Start(levels[level - 1], 0);
        bool first = true;
        foreach (var step in script.Steps.Where(s => s.Cells != null && s.Dir != 0))
        {
            Assert.True(bot.WaitForMove(), $"{id}: the board never took a move");
            // Cells is a flat list of x,y pairs and Pivot counts pairs: pivot 1 reads entries 2
            // and 3.
            var from = new Point(step.Cells![2 * step.Pivot], step.Cells[2 * step.Pivot + 1]);
            // Directions 1 to 4 are swaps; another non-zero value is a poke, which is only
            // inspected and leaves the board as it was.
            if (step.Dir is < 1 or > 4)
            {
                Assert.True(bot.GM.Item(from)?.PD is NormalPiece, $"{id}: no jewel under the hand at {from.x},{from.y}");
                continue;
            }
            var to = step.Dir switch
            {
                1 => new Point(from.x, from.y + 1),
                2 => new Point(from.x + 1, from.y),
                3 => new Point(from.x, from.y - 1),
                _ => new Point(from.x - 1, from.y),
            };
            Assert.Equal(MoveOutcome.Kept, bot.Move(new BotMove(from, to)));
            if (first && taught != typeof(NormalPiece))
            {
                // A kept move still has to play out, so the taught piece is looked for only once
                // the board takes moves again.
                Assert.True(bot.WaitForMove(), $"{id}: the board never came to rest");
                Assert.IsType(taught, bot.GM.Item(from)?.PD);
            }
            first = false;
        }
        Assert.Empty(bot.Logged);
    }

    public void Dispose()
    {
        JsonFileSystem.fsInterface = files;
        CVTool.PlatformRandom = platformRandom;
        KRFRelay.RemoveAllListeners();
    }
}
