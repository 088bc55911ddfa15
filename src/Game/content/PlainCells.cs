using Data;

namespace Glimmerfall.Content;

// The plain board of the per-cell arrays: no panel (0), durability 1, no shade (-1), no piece kind (0), no colour
// given (0), no panel or belt text (""). A level's text and the content file may leave such an array out; reading
// gives it back, so the game, which indexes the arrays unguarded, always finds all of them.
public static class PlainCells
{
    public const int Count = ContentValidator.CellCount;

    public static bool IsPlain(int[] cells, int plain) => cells.Length == Count && Array.TrueForAll(cells, c => c == plain);

    public static bool IsPlain(string?[] cells) => cells.Length == Count && Array.TrueForAll(cells, c => c == "");

    public static void Fill(Level level)
    {
        level.panels ??= new int[Count];
        level.strengths ??= Enumerable.Repeat(1, Count).ToArray();
        level.backlayers ??= Enumerable.Repeat(-1, Count).ToArray();
        level.pieces ??= new int[Count];
        level.colors ??= new int[Count];
        level.panelInfos ??= Enumerable.Repeat("", Count).ToArray();
        level.conveyorInfos ??= Enumerable.Repeat("", Count).ToArray();
    }
}
