using System.Text;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// A headless engine, a built board, a log capture and seeded randomness per test. Levels come from
/// literal layouts, one character per cell, top row first; a failed expectation prints the board.
/// </summary>
/// <remarks>
/// Layout characters: r y g b p o a plain jewel of that colour; . a plain jewel of drawn colour; # a hole;
/// _ a plain tile that starts empty; C a creator; W an invisible wall; M a metal brick; X a placeholder piece
/// (no colour, no rule); 7 a plain jewel of the board colour.
/// </remarks>
public abstract class BoardTest : IDisposable
{
    private readonly Random platformRandom = CVTool.PlatformRandom;

    protected BoardTest()
    {
        KRFRelay.RemoveAllListeners();

        // The counting displays count objects across engines; an earlier test's engine goes without disabling its own.
        (TimeBomb.TotalCount, Mystery.TotalCount, IcePop.TotalCount, Jollyfish.TotalCount, Penguin.TotalCount) = (0, 0, 0, 0, 0);
        CVTool.PlatformRandom = new Random(7);
        CVTool.Seed = 12345;
        Engine = new GameEngine();
        Logged = Log.Capture();
        GM = BoardBuilder.Build();
    }

    /// <summary>
    /// A full board of four given colours without a line of three, where a move exists (the green at (1, 8) swapped
    /// with the red below it lines up the top row's reds), so a started level rests instead of reshuffling.
    /// </summary>
    protected const string Quiet = """
        rgryrgbyr
        gryrgbyrg
        byrgbyrgb
        yrgbyrgby
        rgbyrgbyr
        gbyrgbyrg
        byrgbyrgb
        yrgbyrgby
        rgbyrgbyr
        """;

    /// <summary>Four colours on diagonals: no line of three and no move that would make one.</summary>
    protected const string NoMove = """
        rgbyrgbyr
        gbyrgbyrg
        byrgbyrgb
        yrgbyrgby
        rgbyrgbyr
        gbyrgbyrg
        byrgbyrgb
        yrgbyrgby
        rgbyrgbyr
        """;

    protected GameEngine Engine { get; }

    protected LogCapture Logged { get; }

    protected GameManager GM { get; }

    protected Board Cell(int x, int y) => GM.Item(x, y)!;

    /// <summary>A level from nine rows of nine characters, top row first, with room to adjust its fields.</summary>
    protected static Data.Level Layout(string rows, Action<Data.Level>? edit = null)
    {
        var lines = rows.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 9 && lines.All(l => l.Length == 9), "a layout has nine rows of nine cells");
        var level = new Data.Level
        {
            panels = new int[81], pieces = new int[81], colors = new int[81], strengths = Enumerable.Repeat(1, 81).ToArray(),
            backlayers = Enumerable.Repeat(-1, 81).ToArray(), startPieces = Enumerable.Repeat(true, 81).ToArray(),
            allowedMoves = 30, scoreToReach = [1000, 2000, 3000], normalProbability = [20, 20, 20, 20, 20, 20],

            // A goal that nothing in these layouts meets, so the level is not cleared at its first end of turn.
            isClearClimberGame = true, climberTargetCount = 99,
        };
        for (int i = 0; i < 81; i++)
        {
            char ch = lines[i / 9][i % 9];
            int colour = "rygbpo".IndexOf(ch);
            if (colour >= 0) level.colors[i] = colour + 1;
            switch (ch)
            {
                case '#': level.panels[i] = (int)PANELS.INVISIBLE_PANEL; break;
                case '_': level.startPieces[i] = false; break;
                case 'C': level.panels[i] = (int)PANELS.BASIC_BLOCK_CREATOR_PANEL; break;
                case 'W': level.panels[i] = (int)PANELS.INVISIBLE_OBSTACLE_PANEL; break;
                case 'M': level.panels[i] = 68; level.strengths[i] = 2; break;
                case 'X': level.pieces[i] = (int)PIECES.X; break;
                case '7': level.colors[i] = 7; break;
            }
        }
        edit?.Invoke(level);
        return level;
    }

    protected void Play(Data.Level level)
    {
        GM.Reset(level, false);
        GM.StartGame();
    }

    protected void Frames(int count) => Engine.Step(count);

    /// <summary>Steps until every cell rests with nothing flagged and the turn is back at the idle step.</summary>
    protected int SettleBoard(int maxFrames = 1200)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            Engine.Step();
            if (GM.IsFinishDropAndMatch && GM.pump == GM.idlePump) return frame;
        }
        Assert.Fail($"The board did not settle within {maxFrames} frames:\n{Render()}");
        return maxFrames;
    }

    /// <summary>
    /// The board as text, top row first: a colour letter per plain jewel, a capital for other pieces
    /// (X placeholder, T time bomb, S a special), # a hole, W a wall, C a creator, M a metal brick, . an empty cell.
    /// </summary>
    protected string Render()
    {
        var text = new StringBuilder();
        for (int y = 8; y >= 0; y--)
        {
            for (int x = 0; x < 9; x++) text.Append(Glyph(Cell(x, y)));
            text.Append('\n');
        }
        return text.ToString();
    }

    protected void AssertBoard(string expected)
    {
        var want = string.Join('\n', expected.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) + "\n";
        var have = Render();
        Assert.True(want == have, $"Board differs.\nexpected:\n{want}\nactual:\n{have}");
    }

    public void Dispose()
    {
        Logged.Dispose();
        Engine.Dispose();
        KRFRelay.RemoveAllListeners();
        CVTool.PlatformRandom = platformRandom;
        CVTool.UseSeed = false;
        GC.SuppressFinalize(this);
    }

    private static char Glyph(Board bd) => bd.PND switch
    {
        EmptyPanel => '#',
        InvisibleObstructionPanel => 'W',
        CreatorPanel => 'C',
        MetalBrickPanel => 'M',
        _ => bd.PD switch
        {
            null => '.',
            NormalPiece => "rygbpo"[bd.ColorIndex],
            TimeBombPiece => 'T',
            PowerPiece => 'S',
            _ => 'X',
        },
    };
}
