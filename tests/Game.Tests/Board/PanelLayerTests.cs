/*
 * Checks how a cell's panel wears down under hits, what it reports and scores, and which display
 * items it shows at which depth. The constructor resets the board to the quiet layout, and most
 * tests then put one panel kind on a cell with ResetPanel or EmptyCellWith. Panel.Destroy is the
 * hit: it returns the points and tells through its callback whether the hit was taken. Durability
 * doubles as the index of the skin shown, and a hit at 0 can turn the cell into a BasicPanel.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

public sealed class PanelLayerTests : BoardTest
{
    public PanelLayerTests() => GM.Reset(Layout(Quiet), false);

    [Fact]
    public void TwoSkinPanel_HitTwice_WearsToItsFirstSkinThenToThePlainTile()
    {
        // Durability 1 stands for the second skin: the first hit lowers it to 0 and shows skin[0],
        // the second finds nothing left to wear and leaves the plain tile.
        var bd = EmptyCellWith<MetalBrickPanel>(1);
        var kind = (MetalBrickPanel)bd.PND!;
        kind.destroyScore = 50;
        var taken = new List<bool>();

        Assert.Equal(50, bd.Panel!.Destroy(false, false, -1, taken.Add));
        Assert.Equal(0, bd.Panel.Durability);
        Assert.Equal(kind.skin[0], bd.Panel.GO!.Name);

        Assert.Equal(50, bd.Panel.Destroy(false, false, -1, taken.Add));
        Assert.IsType<BasicPanel>(bd.PND);
        // A plain tile has no main object of its own; its picture is the DEFAULT item alone.
        Assert.Null(bd.Panel.GO);
        Assert.NotNull(bd.Panel.Item(BoardPanel.TYPE.DEFAULT));
        Assert.Equal([true, true], taken);
        // Two hits of 50 points each, counted from the zero set by EmptyCellWith.
        Assert.Equal(100, GM.Score);
    }

    [Fact]
    public void WearingDownToThePlainTile_RunsTheOldKindsDestroyThenThePlainKindsCreate()
    {
        var order = new List<string>();
        var bd = Cell(3, 3);
        bd.RemovePiece();
        bd.ResetPanel(new HookProbe(order), 0, null, -1);
        bd.Panel!.Destroy(false, false, -1, null);
        // The probe would note a create as well, so the exact list also shows that its own
        // OnPanelCreate did not run.
        Assert.Equal(["hit", "destroy"], order);
        Assert.IsType<BasicPanel>(bd.PND);
    }

    [Fact]
    public void JamJarHit_KeepsItsDurabilityAndScore_ButIsTaken()
    {
        var bd = EmptyCellWith<JamJarPanel>(0);
        ((JamJarPanel)bd.PND!).destroyScore = 50;
        // Being taken and being worn are separate answers: the callback says true although
        // durability, kind and score stay as they were, even with a destroyScore of 50.
        bool? taken = null;
        bd.Panel!.Destroy(false, true, -1, t => taken = t);
        Assert.Equal(0, bd.Panel.Durability);
        Assert.IsType<JamJarPanel>(bd.PND);
        Assert.Equal(0, GM.Score);
        Assert.True(taken);
    }

    [Fact]
    public void RefusedHit_ReportsFalse_AndScoresNothing()
    {
        // Starts as null so that a callback that never runs fails the test too, since Assert.False
        // rejects null.
        bool? taken = null;
        Assert.Equal(0, Cell(2, 2).Panel!.Destroy(false, false, -1, t => taken = t));
        Assert.False(taken);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void Reset_ClampsTheDurabilityToTheSkins(int durability, int stored)
    {
        var bd = EmptyCellWith<SnowPanel>(durability);
        // Three skins allow the durabilities 0 to 2, so 7 is stored as 2, -1 as 0, and 1 stays.
        // The rows depend on this length.
        Assert.Equal(3, bd.PND!.skin.Length);
        Assert.Equal(stored, bd.Panel!.Durability);
    }

    [Fact]
    public void Layers_FrontInFrontOfThePiece_BackBehind_TileFarthest()
    {
        var cage = Cell(5, 5);
        cage.ResetPanel(GM.GetPanelType<CagePanel>()!, 0, null, -1);
        var front = cage.Panel!.Item(BoardPanel.TYPE.FRONT)!;
        // A smaller Z is nearer to the viewer: the front item lies 2 before the cell and the back
        // item, checked below, 2 behind it.
        Assert.Equal(cage.LocalPosition.Z - 2f, front.Transform.LocalPosition.Z, 4);
        var tile = cage.Panel.Item(BoardPanel.TYPE.DEFAULT)!;
        Assert.True(tile.Transform.LocalPosition.Z > 0f);
        // When a panel has a front item, GO is that item and not the tile under it.
        Assert.Same(front, cage.Panel.GO);

        var changer = Cell(6, 6);
        changer.ResetPanel(GM.GetPanelType<ColorChangerPanel>()!, 0, null, -1);
        Assert.Equal(changer.LocalPosition.Z + 2f, changer.Panel!.Item(BoardPanel.TYPE.BACK)!.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void ColourIcing_ShowsTheSkinOfItsColour_AndSwitchTheSkinOfItsRing()
    {
        var icing = EmptyCellWith<ColorIcingPanel>(0, colour: 3);
        // The icing's skin follows its colour and not its durability: colour 3 shows icing_b at
        // durability 0.
        Assert.Equal("icing_b", icing.Panel!.GO!.Name);

        var bd = Cell(1, 1);
        var kind = GM.GetPanelType<SwitchPanel>()!;
        // The switch reads its settings from the panel info: GroupIndex 2 picks the skin switch2,
        // and Index 5 is kept on the panel for GetIndex to return.
        bd.ResetPanel(kind, 0, kind.ConvertToPanelInfo("{\"GroupIndex\": 2, \"Index\": 5}"), -1);
        Assert.Equal("switch2", bd.Panel!.GO!.Name);
        Assert.Equal(5, kind.GetIndex(bd.Panel));
    }

    [Fact]
    public void LightingTheLastLamp_WaitsASecond_ThenBreaksEveryLampIntoAPlainTile()
    {
        var lamps = new[] { EmptyCellWith<LampPanel>(0), Cell(0, 0), Cell(8, 8) };
        foreach (var bd in lamps.Skip(1)) bd.ResetPanel(GM.GetPanelType<LampPanel>()!, 0, null, -1);
        lamps[1].Panel!.lampOn = true;
        lamps[2].Panel!.lampOn = true;
        lamps[0].Panel!.lampOn = true; // lit by this hit (the lamp's own rule does it)
        bool done = false;
        lamps[0].Panel!.Destroy(false, false, -1, _ => done = true);
        // 59 frames end just short of one second, and 2 more pass it, so the break is pinned to
        // the second within two frames.
        Engine.Step(59);
        Assert.False(done);
        Assert.All(lamps, bd => Assert.IsType<LampPanel>(bd.PND));
        Engine.Step(2);
        Assert.True(done);
        Assert.All(lamps, bd => Assert.IsType<BasicPanel>(bd.PND));
        Assert.Equal(0, GM.Score);
    }

    /// <summary>
    /// Puts the panel on (4, 4) without a piece and returns that cell. The score is zeroed last, so
    /// a test counts only the points of its own hits.
    /// </summary>
    private Board EmptyCellWith<T>(int durability, int colour = -1)
        where T : PanelDefinition
    {
        var bd = Cell(4, 4);
        bd.RemovePiece();
        bd.ResetPanel(GM.GetPanelType<T>()!, durability, null, colour);
        GM.Score = 0;
        return bd;
    }

    /// <summary>
    /// Answers as solid and destroyable, so a hit gets through, and writes the hooks it receives
    /// into the caller's list in the order they run.
    /// </summary>
    private sealed class HookProbe(List<string> order) : FixedAnswerPanel(PanelAnswers.Solid | PanelAnswers.Destroyable)
    {
        public override void OnHit(BoardPanel bp) => order.Add("hit");

        public override void OnPanelDestroy(BoardPanel bp) => order.Add("destroy");

        public override void OnPanelCreate(BoardPanel bp) => order.Add("create");
    }
}
