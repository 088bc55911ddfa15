/*
 * Checks that the level bot plays repeatably and cleanly on the content levels, and that its
 * command line prints replays and reports bad input. The constructor reads the levels, and tests
 * either call LevelBot directly or go through BotCommand.Run with captured writers. Playing
 * touches process-wide state, namely the file system, the random source, the seed flag and the
 * relay's listeners. The file system and random source are therefore saved before a test and put
 * back by Dispose.
 */
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Foundation;
using Glimmerfall.Tools.Bot;

namespace Glimmerfall.Game.Tests.Tools;

/// <summary>The level bot on the committed content levels.</summary>
public sealed class LevelBotTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the values from
    /// before the content is read.
    /// </summary>
    private readonly IJsonFileSystem? files = JsonFileSystem.fsInterface;
    private readonly Random platformRandom = CVTool.PlatformRandom;
    private readonly List<Data.Level> levels;

    public LevelBotTests()
    {
        KRFRelay.RemoveAllListeners();
        var root = BotContent.Read(null, TextWriter.Null);
        Assert.NotNull(root);
        levels = BotContent.Levels(root).ToList();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void TheSameSeed_PlaysTheSameGame(int level, bool greedy)
    {
        using var bot = new LevelBot();
        // Wall is zeroed because elapsed time differs from run to run and would break the record
        // comparison.
        var first = bot.Play(levels[level - 1], 41, greedy) with { Wall = TimeSpan.Zero };
        var second = bot.Play(levels[level - 1], 41, greedy) with { Wall = TimeSpan.Zero };
        var other = bot.Play(levels[level - 1], 42, greedy) with { Wall = TimeSpan.Zero };

        Assert.True(first.Finished, first.ToString());
        Assert.Equal(first, second);
        // The seed is blanked on both sides, so the records can differ only through how the games
        // went.
        Assert.NotEqual(first with { Seed = 0 }, other with { Seed = 0 });
    }

    // Two hundred short games spread evenly over the content levels, each cut off after a few moves and given time to rest:
    // nothing may throw or log an error, and no cell may be left waiting.
    [Fact]
    public void ASoakOverTheContentLevels_EndsWithoutAnErrorOrAnUnstableCell()
    {
        using var bot = new LevelBot();
        var faults = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            // Integer division spreads the 200 games over the list: with 500 levels, game 1 takes
            // index 2 and game 199 takes index 497. Odd games play greedily, and each game has its
            // own seed, so a fault can be played again.
            var run = bot.Play(levels[i * levels.Count / 200], 1000 + i, greedy: i % 2 == 1, frameBudget: 150);
            if (run.UnstableCells > 0 || run.Errors > 0) faults.Add(run.ToString());
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Concat(bot.Logged)));
    }

    [Fact]
    public void Replay_PrintsTheBoardAfterEachMove_WithScoreAndMovesLeft()
    {
        var output = new StringWriter();
        int code = BotCommand.Run(["replay", "--level", "1", "--seed", "1", "--moves", "2,7>3,7 0,6>1,6"], output, TextWriter.Null);
        var text = output.ToString();

        Assert.Equal(0, code);
        Assert.Contains("2,7>3,7: kept", text);
        int moves = levels[0].allowedMoves;
        // A score of 0 with the full number of moves is the board as printed before the first
        // move.
        Assert.Contains($"score 0, moves left {moves}", text);
        Assert.Contains($"moves left {moves - 1}", text);
        var rows = text.Split('\n').Where(l => l.StartsWith(" 8  ", StringComparison.Ordinal)).ToList();
        // Row 8 is printed once for the starting board and once after each of the two moves, which
        // makes three. Cutting the four-character row label leaves nine cells parted by single
        // spaces.
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.Equal(9, r[4..].Split(' ').Length));
    }

    /// <summary>
    /// Code 2 answers a command line that cannot be understood, such as a malformed move, a word
    /// for a number or an unknown command. Code 1 answers a well-formed request whose level cannot
    /// be had.
    /// </summary>
    [Theory]
    [InlineData("replay --level 1 --seed 1 --moves 3,4-4,4", 2, "--moves: '3,4-4,4'")]
    [InlineData("play --level 9999", 1, "no level 9999")]
    [InlineData("play --level one", 2, "--level wants a whole number")]
    [InlineData("play --level-file /nonexistent/level.txt", 1, "/nonexistent/level.txt")]
    [InlineData("dance --level 1", 2, "usage")]
    public void BadInput_IsReported_WithoutPlaying(string line, int code, string said)
    {
        var error = new StringWriter();
        Assert.Equal(code, BotCommand.Run(line.Split(' '), TextWriter.Null, error));
        Assert.Contains(said, error.ToString());
    }

    [Fact]
    public void ALevelFileThatFailsTheContentChecks_IsRefused()
    {
        var file = Path.GetTempFileName();
        try
        {
            // The level is valid JSON but has no panels, so the refusal must come from the content
            // checks and name that field.
            File.WriteAllText(file, """{ "key": "x", "allowedMoves": 10 }""");
            var error = new StringWriter();
            Assert.Equal(1, BotCommand.Run(["play", "--level-file", file], TextWriter.Null, error));
            Assert.Contains("panels", error.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    public void Dispose()
    {
        JsonFileSystem.SetFileSystem(files);
        CVTool.PlatformRandom = platformRandom;
        CVTool.UseSeed = false;
        KRFRelay.RemoveAllListeners();
    }
}
