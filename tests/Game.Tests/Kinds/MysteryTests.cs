/*
 * Checks the mystery potion: when it may spawn, which outcome it draws when destroyed, and how it
 * takes part in matches. Ready resets the board with a table of outcome weights and announces the
 * game as ready; tests then place potions by hand or ask the kind for spawns. Giving a single
 * outcome all the weight makes the random draw certain, so results can be asserted exactly.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class MysteryTests : BoardTest
{
    private MysteryPiece Potion => GM.GetPieceType<MysteryPiece>()!;

    /// <summary>
    /// The edit runs after the defaults are written, so a test can override them. The ready event
    /// is fired only once the board has been reset.
    /// </summary>
    private void Ready(int[] weights, Action<Data.Level>? edit = null)
    {
        GM.Reset(Layout(Quiet, l =>
        {
            l.randomchangerConvertProbability = weights;
            l.randomchangerEnable = true;
            l.randomchangerGenerateInterval = 1;
            l.randomchangerMinNumber = 2;
            l.randomchangerMaxNumber = 4;
            l.randomChangerGenerateCount = 1;
            edit?.Invoke(l);
        }), false);
        KRFRelay.FireOnGameReady();
    }

    /// <summary>
    /// The key is an index into the weights. The text is the piece kind left in the cell, or the
    /// panel kind with its durability, or "empty" when neither is there.
    /// </summary>
    public static TheoryData<int, string> Outcomes => new()
    {
        { 0, "JollyfishPiece" }, { 1, "Jollyfish2Piece" }, { 2, "CagePanel 0" }, { 5, "SnowPanel 2" },
        { 8, "ColorIcingPanel 0" }, { 9, "PenguinPiece" }, { 12, "SpiderWebPanel 2" }, { 13, "empty" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void DestroyedPotion_TurnsItsCellIntoTheDrawnOutcome(int outcome, string result)
    {
        var weights = new int[14];
        weights[outcome] = 5;
        Ready(weights);
        var bd = Cell(4, 4);
        bd.ResetPiece(Potion, 1);
        // One hit takes one layer of shade, 2 to 1, even though the same hit also converts the
        // cell.
        bd.ShadedDurability = 2;
        bd.Hit();
        Frames(60);
        string got = bd.PND is BasicPanel ? bd.PD?.GetType().Name ?? "empty" : $"{bd.PND!.GetType().Name} {bd.Panel!.Durability}";
        Assert.Equal(result, got);
        Assert.Equal(1, bd.ShadedDurability);
    }

    /// <summary>
    /// With no weights, or none above zero, there is nothing to draw and the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0, 0, 0 }, -1)]
    [InlineData(new[] { 0, 0, 5 }, 2)]
    public void ConversionDraw_FollowsTheWeights(int[] weights, int outcome)
    {
        Ready(weights);
        Assert.Equal(outcome, Potion.GetMysteryConversionCaseIndex());
    }

    [Fact]
    public void BelowTheMinimum_PotionsComeDownPastTheAllowance()
    {
        Ready([1]);
        Assert.Null(Potion.GetSpawnableDefinition(new Point(0, 8)));
        KRFRelay.FireOnPlayerMove();
        // The interval is 1, so one move opens spawning. The allowance is also 1, yet both
        // requests succeed and take it to -1, because the board holds fewer potions than the
        // minimum of 2.
        Assert.NotNull(Potion.GetSpawnableDefinition(new Point(0, 8)));
        Assert.NotNull(Potion.GetSpawnableDefinition(new Point(1, 8)));
        Assert.Equal(-1, Potion.spawnableCount);
        Cell(0, 0).ResetPiece(Potion, 0);
        Cell(1, 0).ResetPiece(Potion, 0);
        // With two potions on the board the minimum is met, so the spent allowance now counts and
        // the request is refused.
        Assert.Null(Potion.GetSpawnableDefinition(new Point(2, 8)));
        // A stable board after a spawn starts a new round: moves back to 0, the spawned flag
        // cleared and the allowance back to 1.
        KRFRelay.FireOnBoardStable();
        Assert.Equal((0, false, 1), (Potion.moveForMystery, Potion.spawned, Potion.spawnableCount));
    }

    [Fact]
    public void PotionPlacedByTheLevel_KeepsItsColour_AndShowsThatColoursPotion()
    {
        // Colours in the level data are one higher than the board's: 4 there becomes ColorIndex 3,
        // the blue potion.
        Ready([1], l => (l.pieces![Data.Level.CellIndex(4, 4)], l.colors![Data.Level.CellIndex(4, 4)]) = (20, 4));
        var bd = Cell(4, 4);
        Assert.Equal((nameof(MysteryPiece), 3), (bd.PD!.GetType().Name, bd.ColorIndex));
        Assert.Equal("mystery_potion_b", bd.Piece!.GO!.Name, ignoreCase: true);
    }

    [Fact]
    public void PotionInALineOfItsColour_IsMatchedWithTheJewels_AndReleasesItsOutcome()
    {
        Ready([0, 0, 5]);
        var jewel = GM.GetPieceType<NormalPiece>()!;
        Cell(3, 4).ResetPiece(jewel, 4);
        Cell(4, 4).ResetPiece(Potion, 4);
        Cell(5, 4).ResetPiece(jewel, 4);
        // Only the potion's cell asks for a match check, so the line has to be found starting from
        // the potion.
        foreach (var cell in GM.Boards) cell.IsNeedMatchCheck = cell == Cell(4, 4);
        GM.matchPump.Next();
        Frames(60);
        Assert.False(Cell(3, 4).IsFilled || Cell(5, 4).IsFilled, Render());
        Assert.IsType<CagePanel>(Cell(4, 4).PND);
    }

    [Fact]
    public void ColumnOfFourThroughAPotion_MakesItsSpecialOnAJewelOfTheRun()
    {
        Ready([0, 0, 5]);
        var jewel = GM.GetPieceType<NormalPiece>()!;
        foreach (int y in new[] { 2, 3, 5 }) Cell(4, y).ResetPiece(jewel, 4);
        Cell(4, 4).ResetPiece(Potion, 4);
        foreach (var cell in GM.Boards) cell.IsNeedMatchCheck = cell == Cell(4, 4);
        GM.matchPump.Next();
        Frames(60);
        // The run covers (4, 2) to (4, 5). The potion's own cell becomes the cage, so the special
        // made by the four lands on the jewel at (4, 3) and keeps the run's colour.
        Assert.IsType<HorizontalPiece>(Cell(4, 3).PD);
        Assert.Equal(4, Cell(4, 3).ColorIndex);
        Assert.IsType<CagePanel>(Cell(4, 4).PND);
    }
}
