using System.Text;
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Tools.Bot;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The board as a 9 x 9 grid of codes, top row first, with the row numbers (y) on the left and the columns (x)
/// above: each cell is its piece's kind number and colour letter ("00r" a red jewel, "02b" a blue column
/// breaker, "26-" a piece without colour), "###" a hole and " . " a cell with no piece. The 2 x 2 objects show on
/// each of their cells what they count: "BC3" a burst cake with three gems lit, "LC2" a lava cake with two
/// candies, "PF " a pancake fountain.
/// </summary>
internal static class BoardCodes
{
    public static string Render(GameManager gm)
    {
        var text = new StringBuilder("    ");
        for (int x = 0; x < GameManager.WIDTH; x++) text.Append($" {x}  ");
        text.AppendLine();
        for (int y = GameManager.HEIGHT - 1; y >= 0; y--)
        {
            text.Append($" {y}  ");
            for (int x = 0; x < GameManager.WIDTH; x++) text.Append(Code(gm, gm.Item(x, y)!)).Append(' ');
            text.Length--;
            text.AppendLine();
        }
        return text.ToString();
    }

    private static string Code(GameManager gm, Board bd)
    {
        if (bd.PND is EmptyPanel) return "###";
        switch (bd.PND)
        {
            case BurstCakePanel cake:
                var gems = cake.GetRootCake(bd.Panel)?.Panel?.GO?.GetComponent<BurstCakePlate>()?.burstCake;
                return $"BC{gems?.GetSpriteEnableCount() ?? 0}";
            case LavaCakePlatePanel plate:
                var tree = plate.GetRootLavaCake(bd.Panel!)._4matchSpreader;
                return $"LC{LavaCake.CandyCount - (tree?.Durability ?? LavaCake.CandyCount)}";
            case PancakeFountainPlatePanel:
                return "PF ";
        }
        if (!bd.IsFilled) return " . ";
        int kind = Array.IndexOf(gm.PieceTypes, bd.PD);
        string colour = bd.PD!.isMatchable ? BoardColours.Letters[Math.Clamp(bd.ColorIndex, 0, 5)] : "-";
        return $"{kind:00}{colour}";
    }
}
