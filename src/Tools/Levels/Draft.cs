using Data;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// A level being made: the per-cell layers as the board holds them, addressed by board cell (x from the left, y from
/// the bottom), and the level's other fields on <see cref="Level"/>. <see cref="Finish"/> hands back the level.
/// </summary>
internal sealed class Draft
{
    public const int Size = 9;

    public readonly int[] Panels = new int[81];
    public readonly int[] Strengths = Enumerable.Repeat(1, 81).ToArray();
    public readonly int[] Back = Enumerable.Repeat(-1, 81).ToArray();
    public readonly int[] Pieces = new int[81];
    public readonly int[] Colours = new int[81];
    public readonly string[] PanelInfos = Enumerable.Repeat("", 81).ToArray();
    public readonly string[] Belts = Enumerable.Repeat("", 81).ToArray();
    public readonly string[] Scrolls = Enumerable.Repeat("", 81).ToArray();
    public readonly int[] BombCounts = new int[81];
    public readonly bool[] StartFilled = Enumerable.Repeat(true, 81).ToArray();

    public Level Level { get; } = new() { isMaxMovesGame = true, author = "Glimmerfall" };

    public static int At(int x, int y) => Level.CellIndex(x, y);

    public static IEnumerable<(int x, int y)> Cells()
    {
        for (int y = Size - 1; y >= 0; y--)
            for (int x = 0; x < Size; x++)
                yield return (x, y);
    }

    public bool IsHole(int x, int y) => Panels[At(x, y)] == 1;

    /// <summary>A plain tile holding a jewel of drawn colour: nothing placed there yet.</summary>
    public bool IsFree(int x, int y)
    {
        int i = At(x, y);
        return Panels[i] == 0 && Pieces[i] == 0 && Colours[i] == 0 && Belts[i] == "" && StartFilled[i];
    }

    public void Panel(int x, int y, int kind, int strength = 1, int colour = 0, string info = "")
    {
        int i = At(x, y);
        Panels[i] = kind;
        Strengths[i] = strength;
        if (colour != 0) Colours[i] = colour;
        PanelInfos[i] = info;
    }

    public void Piece(int x, int y, int kind, int colour = 0)
    {
        int i = At(x, y);
        Pieces[i] = kind;
        if (colour != 0) Colours[i] = colour;
    }

    public Level Finish()
    {
        var l = Level;
        l.panels = (int[])Panels.Clone();
        l.strengths = (int[])Strengths.Clone();
        l.backlayers = (int[])Back.Clone();
        l.pieces = (int[])Pieces.Clone();
        l.colors = (int[])Colours.Clone();
        l.panelInfos = (string[])PanelInfos.Clone();
        l.conveyorInfos = (string[])Belts.Clone();
        if (Scrolls.Any(s => s != "")) l.magicScrollInfos = (string[])Scrolls.Clone();
        if (BombCounts.Any(c => c > 0)) l.fallBackTime = (int[])BombCounts.Clone();
        if (StartFilled.Any(f => !f)) l.startPieces = (bool[])StartFilled.Clone();
        return l;
    }

    /// <summary>
    /// Gives every free cell a colour of the level's first <paramref name="colours"/> so that no line of three stands
    /// at the start and the given cells keep theirs; used where a script needs the same board on every deal.
    /// </summary>
    public void FixColours(Random random, int colours)
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = At(x, y);
                if (Colours[i] != 0 || !Holds(i)) continue;
                var choices = Enumerable.Range(1, colours).Where(c => !MakesLine(x, y, c)).ToList();
                Colours[i] = choices.Count > 0 ? choices[random.Next(choices.Count)] : 1 + random.Next(colours);
            }
        }
    }

    // Cells whose piece takes a colour: plain tiles with a jewel or a coloured piece, cages and locks over one.
    private bool Holds(int i) => Panels[i] is 0 or 8 or 9 or 27 or 31 && StartFilled[i] && Pieces[i] is 0 or 1 or 2 or 3 or 15 or 19 or 41 or 42 or 43 or 44;

    private bool MakesLine(int x, int y, int c)
    {
        bool Same(int ax, int ay) => ax is >= 0 and < Size && ay is >= 0 and < Size && Colours[At(ax, ay)] == c && Holds(At(ax, ay));
        return (Same(x - 1, y) && Same(x - 2, y)) || (Same(x + 1, y) && Same(x + 2, y)) || (Same(x - 1, y) && Same(x + 1, y))
            || (Same(x, y - 1) && Same(x, y - 2)) || (Same(x, y + 1) && Same(x, y + 2)) || (Same(x, y - 1) && Same(x, y + 1));
    }
}
