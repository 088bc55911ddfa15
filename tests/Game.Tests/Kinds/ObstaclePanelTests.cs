using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class ObstaclePanelTests : BoardTest
{
    private const int Snow = 6;
    private const int Icing = 26;
    private const int Web = 66;
    private const int Metal = 68;

    private readonly RecordedEffects effects = new();

    public ObstaclePanelTests()
    {
        BoardEffects.Hooks = effects;
        KRFRelay.OnChangeRemainMetalBrick += n => effects.Shown.Add("bricks left " + n);
        KRFRelay.OnChangeRemainIcing += n => effects.Shown.Add("icings left " + n);
        KRFRelay.OnChangeRemainSnow += n => effects.Shown.Add("books left " + n);
        KRFRelay.OnChangeRemainSpiderWeb += n => effects.Shown.Add("webs left " + n);
    }

    // Each hit shows the kind's effect before the layer goes; a second obstacle of the kind stands at (7, 7), so a
    // breaking cell reports one left. The snow level wants three books, so the third never flies.
    [Theory]
    [InlineData(Metal, 2, false, "effect CrashMetalEffect|effect CrashMetalEffect|bricks left 1")]
    [InlineData(Icing, 1, false, "magic book|fly Icing|icings left 1")]
    [InlineData(Snow, 2, false, "magic book|fly Snow|books left 2|magic book|fly Snow|books left 1")]
    [InlineData(Web, 3, false, "web 2nd|web 3rd|web 4th")]
    [InlineData(Web, 3, true, "web 2nd|web 3rd|fly SPIDER_WEB|webs left 1")]
    public void Hits_ShowTheKindsEffects_UntilTheCellIsPlain(int kind, int strength, bool webLevel, string shown)
    {
        GM.Reset(Layout(Quiet, l =>
        {
            foreach (int i in new[] { Data.Level.CellIndex(4, 4), Data.Level.CellIndex(7, 7) })
                (l.panels![i], l.strengths![i]) = (kind, strength);
            l.isClearSpiderWebGame = webLevel;
            l.fixedMultiBlockerTargetCount = 3;
        }), false);
        var bd = Cell(4, 4);

        for (int hit = 0; hit < strength; hit++)
        {
            Assert.IsNotType<BasicPanel>(bd.PND);
            bd.Hit();
            Frames(2);
        }

        Assert.IsType<BasicPanel>(bd.PND);
        Assert.Equal(shown, string.Join('|', effects.Shown));
    }

    [Theory]
    [InlineData(3, false, null)]
    [InlineData(2, false, "2nd")]
    [InlineData(1, true, "3rd")]
    [InlineData(0, false, "4th")]
    [InlineData(0, true, null)]
    public void WebTear_FollowsTheLayerTheHitTakes(int durability, bool webLevel, string? state) =>
        Assert.Equal(state, SpiderWebPanel.TearState(durability, webLevel));

    // Whether a match of the icing's colour beside a cell is the board's question; the kind answers whether a splash wears it.
    [Theory]
    [InlineData(Metal, false)]
    [InlineData(Icing, true)]
    [InlineData(Web, true)]
    [InlineData(Snow, true)]
    public void SplashHit_WearsOnlyTheKindsThatTakeIt(int kind, bool splashed)
    {
        GM.Reset(Layout(Quiet, l =>
        {
            int i = Data.Level.CellIndex(4, 4);
            (l.panels![i], l.strengths![i]) = (kind, 2);
        }), false);
        Cell(4, 4).SplashHit(0);
        Frames(2);
        Assert.Equal(splashed, Cell(4, 4).Panel!.Durability < 1);
    }
}
