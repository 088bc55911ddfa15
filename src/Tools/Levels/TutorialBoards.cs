/*
 * Maps a tutorial level's number to a feature label and a layout action that writes that level's
 * pieces, panels or background layers into a Draft. Building the table runs no layout: a caller
 * looks up the level, then passes lay the draft to change. Plain layouts give Each a cell list and
 * a placing action, while others loop themselves or hand over to Features and Cakes. Direct writes
 * to the draft's arrays go through Draft.At, which turns a cell into an index. Indexing the table
 * with a level that has no entry throws, so look it up with TryGetValue where that can happen.
 */
namespace Glimmerfall.Tools.Levels;

/// <summary>
/// The boards of the tutorial levels past the first few: each holds the pieces or obstacles its tutorial's text
/// speaks of on the cells the tutorial shows, and a level whose tutorial points at a move gives every cell its
/// colour, so the hinted move lines up on every deal.
/// </summary>
internal static class TutorialBoards
{
    /// <summary>The feature each tutorial level introduces, and how its board is laid out.</summary>
    public static readonly IReadOnlyDictionary<int, (string feature, Action<Draft> lay)> Boards = new Dictionary<int, (string, Action<Draft>)>
    {
        [5] = ("shaded layers", d => Each(d, [(1, 1), (2, 1), (3, 1), (5, 1), (6, 1), (1, 2), (2, 2), (3, 2), (5, 2), (6, 2), (7, 2), (1, 3), (2, 3), (3, 3), (4, 3), (5, 3), (6, 3), (7, 3), (3, 4), (4, 4), (5, 4), (1, 5), (2, 5), (3, 5), (4, 5), (5, 5), (6, 5), (7, 5), (7, 6), (1, 6), (2, 6), (3, 6), (5, 6), (6, 6), (2, 7), (3, 7), (5, 7), (6, 7), (7, 7)],
            (x, y) => d.Back[Draft.At(x, y)] = 0)),
        [7] = ("shaded layers", d =>
        {
            // Takes the whole row y = 2 and the whole column x = 7. Because the filter is an "or",
            // their shared cell (7, 2) needs no special case.
            foreach (var (x, y) in Draft.Cells().Where(c => c.y == 2 || c.x == 7)) d.Back[Draft.At(x, y)] = 0;
        }),
        [10] = ("magic books", d => Each(d, [(1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1), (2, 2), (4, 2), (6, 2)], (x, y) => d.Panel(x, y, 6, strength: 2))),
        [13] = ("compasses", d => Each(d, [(2, 1), (4, 1), (6, 1), (3, 2), (5, 2), (1, 3), (7, 3), (4, 4)], (x, y) => d.Piece(x, y, 26))),
        [16] = ("portals", d =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Both panels of a pass get the same strength, which ties an entry in the top row
                // to one in row 8: i = 0 gives 2 to (0, 0) and (5, 8), i = 3 gives 5 to (3, 0) and
                // (8, 8). Change the two lines together.
                d.Panel(i, 0, 56, strength: i + 2);
                d.Panel(5 + i, 8, 57, strength: i + 2);
            }
        }),
        [21] = ("magic scrolls", d =>
        {
            // Builds one chain in column 3 and one in column 5, each from a cell list ordered y =
            // 0 to 6.
            foreach (int x in new[] { 3, 5 })
                Features.ScrollChain(d, Enumerable.Range(0, 7).Select(y => (x, y)).ToList(), Features.ConveyorDirection.Up);
        }),
        [31] = ("covered compasses", d => Each(d, [(0, 1), (7, 1), (0, 3), (7, 3), (3, 5), (4, 5)], (x, y) => d.Piece(x, y, 27))),
        [41] = ("keys", d => Each(d, [(2, 8), (6, 8)], (x, y) => d.Piece(x, y, 8))),
        [51] = ("spinners", d =>
        {
            Features.Spinner(d, 1, 1, 6);
            Features.Spinner(d, 2, 2, 0);
            Features.Spinner(d, 3, 5, 0);
            Features.Spinner(d, 4, 6, 6);
        }),
        [61] = ("cages", d => Each(d, [(1, 4), (2, 4), (3, 4), (4, 4), (5, 4), (6, 4), (7, 4), (3, 3), (5, 3)], (x, y) => d.Panel(x, y, 9, strength: 2))),
        [81] = ("conveyor belts", d => Features.BeltLoop(d, 2, 2, 6, 6)),
        [101] = ("curtains", d => Each(d, [(1, 6), (2, 6), (3, 6), (4, 6), (5, 6), (6, 6), (7, 6)], (x, y) => d.Panel(x, y, 66, strength: 2))),
        [121] = ("butterflies", d =>
        {
            // The hand moves the butterfly at 3,2 right, between two jewels of its colour.
            d.Piece(3, 2, 19, colour: 2);
            // Moving the butterfly right puts colour 2 on (4, 2), which completes (4, 1) to (4, 3)
            // in that colour. The piece waiting on (4, 2) has colour 4, so the column does not
            // match before the move.
            d.Piece(4, 1, 0, colour: 2);
            d.Piece(4, 3, 0, colour: 2);
            d.Piece(4, 2, 0, colour: 4);
        }),
        [141] = ("coloured magic books", d => Each(d, [(2, 0), (3, 0), (4, 0), (5, 0), (6, 0), (1, 4), (7, 4)], (x, y) => d.Panel(x, y, 26, colour: 1 + (x + y) % 4))),
        [161] = ("magic tiles", d => Each(d, [(4, 2), (3, 3), (6, 3), (2, 4), (4, 4), (6, 4), (3, 5), (5, 6)], (x, y) => d.Panel(x, y, 27))),
        [181] = ("magic potions", d => Each(d, [(4, 1), (6, 3), (2, 4), (4, 6)], (x, y) => d.Piece(x, y, 20))),
        [201] = ("time bombs", d => Each(d, [(3, 3), (5, 3), (3, 5), (5, 5)], (x, y) =>
        {
            d.Piece(x, y, 14);
            // The count lives in an array apart from the piece, so a cell added to this list needs
            // both writes.
            d.BombCounts[Draft.At(x, y)] = 20;
        })),
        [221] = ("jewel molds", d => d.Panel(3, 4, 55, colour: 2)),
        [241] = ("burst cakes", d =>
        {
            Cakes.BurstCake(d, 1, 2);
            Cakes.BurstCake(d, 5, 2);
        }),
        [261] = ("smoke", d => Each(d, [(4, 1), (3, 2), (4, 2), (5, 2), (4, 3)], (x, y) => d.Panel(x, y, 7, strength: 2))),
        [281] = ("pancake fountains", d => Cakes.PancakeFountain(d, 3, 3)),
        [301] = ("lamps", d => Each(d, [(3, 2), (4, 2), (3, 3), (4, 3), (2, 4), (1, 5), (5, 4), (6, 5)], (x, y) => d.Panel(x, y, 67))),
        [341] = ("metal bricks", d => Each(d, [(2, 4), (4, 4), (6, 4)], (x, y) => d.Panel(x, y, 68, strength: 2))),
        [381] = ("ice", d => Each(d, [(0, 1), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1), (7, 1), (8, 1)], (x, y) => d.Piece(x, y, 41, colour: 1 + x % 4))),
    };

    /// <summary>
    /// Calls put once per listed cell, in array order; a cell listed twice is written twice. The
    /// cell's coordinates reach put, so a layout can derive values from them: colour 1 + (x + y) %
    /// 4 makes (2, 0) colour 3 and (4, 0) colour 1.
    /// </summary>
    private static void Each(Draft d, (int x, int y)[] cells, Action<int, int> put)
    {
        foreach (var (x, y) in cells) put(x, y);
    }
}
