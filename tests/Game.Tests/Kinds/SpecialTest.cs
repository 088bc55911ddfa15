using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Specials fired on the quiet board with the turn not running, so nothing falls or refills: every destroyed
/// piece leaves its cell empty, and the frame at which each piece went is recorded. Frames are 5 ms long, so a
/// hit is seen within one frame of when it was due (work started inside a routine is stepped in the frame that starts it).
/// </summary>
public abstract class SpecialTest : BoardTest
{
    protected const float Frame = 0.005f;

    protected SpecialTest()
    {
        Engine.FixedDeltaTime = Frame;
        GM.Reset(Layout(Quiet), false);
        BoardEffects.Hooks = Effects;
    }

    internal RecordedEffects Effects { get; } = new();

    /// <summary>Puts a piece of the kind with the given letter on the cell: H V B X, R the rainbow, Q a rainbow bomb, Z a rainbow X, or a plain jewel's colour letter.</summary>
    protected GamePiece Put(char letter, int x, int y, int color = 3)
    {
        var kind = Kind(letter);
        if (kind is NormalPiece) color = "rygbpo".IndexOf(letter);
        if (kind is SpecialFive or RainbowBombPiece or RainbowXPiece) color = 0;
        Cell(x, y).ResetPiece(kind, color);
        Cell(x, y).IsNeedMatchCheck = false;
        return Cell(x, y).Piece!;
    }

    protected PieceDefinition Kind(char letter) => letter switch
    {
        'H' => GM.GetPieceType<HorizontalPiece>()!,
        'V' => GM.GetPieceType<VerticalPiece>()!,
        'B' => GM.GetPieceType<BombPiece>()!,
        'X' => GM.GetPieceType<XPiece>()!,
        'R' => GM.GetPieceType<SpecialFive>()!,
        'Q' => GM.GetPieceType<RainbowBombPiece>()!,
        'Z' => GM.GetPieceType<RainbowXPiece>()!,
        _ => GM.GetPieceType<NormalPiece>()!,
    };

    /// <summary>The move's merge: the dragged piece's kind answers first, then the target's; the least wait.</summary>
    protected float Combine(Board from, Board to)
    {
        GamePiece a = from.Piece!, b = to.Piece!;
        return a.PD!.IsCombinable(a, b) ? a.PD.PerformCombinationPower(from, to, a, b) : b.PD!.PerformCombinationPower(from, to, b, a);
    }

    /// <summary>Runs <paramref name="fire"/>, steps <paramref name="seconds"/> and answers when each destroyed piece went, from the firing.</summary>
    protected Dictionary<Point, float> Record(Action fire, float seconds)
    {
        var went = new Dictionary<Point, float>();
        double start = Engine.Time.TimeSinceStart;
        KRFRelay.OnPieceDestroy += (gp, _) =>
        {
            if (gp.Owner is { } cell) went.TryAdd(cell.PT, (float)(Engine.Time.TimeSinceStart - start));
        };
        fire();
        Frames((int)MathF.Ceiling(seconds / Frame));
        return went;
    }

    /// <summary>
    /// Compares the recorded hits with a layout, top row first: . a cell not hit, @ a special of the move (not
    /// hit), a digit k one hit at <paramref name="start"/> + <paramref name="step"/> × k, a letter a, b, ... one
    /// hit at <paramref name="start"/> + <paramref name="step2"/> × (0, 1, ...).
    /// </summary>
    protected void AssertHits(Dictionary<Point, float> went, string layout, float start, float step, float step2 = 0f, string label = "")
    {
        var rows = layout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var problems = new List<string>();
        for (int y = 8; y >= 0; y--)
        {
            for (int x = 0; x < 9; x++)
            {
                char c = rows[8 - y][x];
                float? due = c switch
                {
                    >= '0' and <= '9' => start + step * (c - '0'),
                    >= 'a' and <= 'i' => start + step2 * (c - 'a'),
                    _ => null,
                };
                bool hit = went.TryGetValue(new Point(x, y), out float at);
                if (due is null && hit) problems.Add($"({x},{y}) hit at {at:0.000}");
                else if (due is { } d && !hit) problems.Add($"({x},{y}) not hit, due {d:0.000}");
                else if (due is { } e && (at < e - Frame - 1e-3f || at > e + Frame + 1e-3f)) problems.Add($"({x},{y}) hit at {at:0.000}, due {e:0.000}");
            }
        }
        Assert.True(problems.Count == 0, label + "\n" + string.Join("\n", problems) + "\n" + Render());
    }
}
