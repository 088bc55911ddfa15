using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class MysteryTests : BoardTest
{
    private MysteryPiece Potion => GM.GetPieceType<MysteryPiece>()!;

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
        bd.ShadedDurability = 2;
        bd.Hit();
        Frames(60);
        string got = bd.PND is BasicPanel ? bd.PD?.GetType().Name ?? "empty" : $"{bd.PND!.GetType().Name} {bd.Panel!.Durability}";
        Assert.Equal(result, got);
        Assert.Equal(1, bd.ShadedDurability);
    }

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
        Assert.NotNull(Potion.GetSpawnableDefinition(new Point(0, 8)));
        Assert.NotNull(Potion.GetSpawnableDefinition(new Point(1, 8)));
        Assert.Equal(-1, Potion.spawnableCount);
        Cell(0, 0).ResetPiece(Potion, 0);
        Cell(1, 0).ResetPiece(Potion, 0);
        Assert.Null(Potion.GetSpawnableDefinition(new Point(2, 8)));
        KRFRelay.FireOnBoardStable();
        Assert.Equal((0, false, 1), (Potion.moveForMystery, Potion.spawned, Potion.spawnableCount));
    }
}
