/*
 * Pins the numbering, classes, skins and default answers of the piece and panel kinds. Two
 * hand-written tables say which class sits at which number, and other tests check that the
 * remaining numbers hold placeholders. The catalogue rows are then compared with the kinds on the
 * running board, with freshly built kinds and with templates taken from the pool. Committed level
 * content and the sprite atlas are read from disk, to prove that the numbers and sprites in use
 * exist. Adding or renumbering a kind means updating the tables, the fixed counts and the answer
 * strings together.
 */
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Game.Tests.Content;
using Glimmerfall.Kinds;
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class KindCatalogueTests : BoardTest
{
    /// <summary>
    /// Lists the piece numbers that have a class of their own. The placeholder test treats a number
    /// missing here as a dummy, so a new kind has to be entered here or that test fails.
    /// </summary>
    public static TheoryData<int, Type> PieceNumbers => new()
    {
        { 0, typeof(NormalPiece) }, { 1, typeof(HorizontalPiece) }, { 2, typeof(VerticalPiece) }, { 3, typeof(BombPiece) },
        { 4, typeof(SpecialFive) }, { 8, typeof(IcePopPiece) }, { 14, typeof(TimeBombPiece) }, { 15, typeof(XPiece) },
        { 19, typeof(PenguinPiece) }, { 20, typeof(MysteryPiece) }, { 26, typeof(JollyfishPiece) },
        { 27, typeof(Jollyfish2Piece) }, { 28, typeof(ChocolateCaramelPiece) }, { 29, typeof(SugarCookiePiece) },
        { 35, typeof(RainbowBombPiece) }, { 36, typeof(RainbowXPiece) }, { 41, typeof(IceBrickPiece) },
        { 42, typeof(IceBrick2Piece) }, { 43, typeof(IceBrickHorizontalPiece) }, { 44, typeof(IceBrickVerticalPiece) },
    };

    /// <summary>
    /// Does for panels what PieceNumbers does for pieces. Each class listed here also has an entry
    /// in Answers, which has to be kept in step.
    /// </summary>
    public static TheoryData<int, Type> PanelNumbers => new()
    {
        { 0, typeof(BasicPanel) }, { 1, typeof(EmptyPanel) }, { 2, typeof(InvisibleObstructionPanel) },
        { 3, typeof(CreatorPanel) }, { 6, typeof(SnowPanel) }, { 7, typeof(SnowmanPanel) }, { 8, typeof(LockedPanel) },
        { 9, typeof(CagePanel) }, { 22, typeof(BurstCakePanelA) }, { 23, typeof(BurstCakePanelB) },
        { 24, typeof(BurstCakePanelC) }, { 25, typeof(BurstCakePanelD) }, { 26, typeof(ColorIcingPanel) },
        { 27, typeof(ColorChangerPanel) }, { 30, typeof(LavaCakePlatePanel) }, { 31, typeof(SwitchPanel) },
        { 32, typeof(CreatorPiecePanel) }, { 33, typeof(PancakeFountainPlatePanel) }, { 35, typeof(JamJarPanel) },
        { 55, typeof(CookieCutterPanel) }, { 56, typeof(PortalA) }, { 57, typeof(PortalB) },
        { 65, typeof(MagicScrollPanel) }, { 66, typeof(SpiderWebPanel) }, { 67, typeof(LampPanel) },
        { 68, typeof(MetalBrickPanel) },
    };

    [Theory]
    [MemberData(nameof(PieceNumbers))]
    public void PieceNumber_HoldsItsKind(int number, Type kind) => Assert.IsType(kind, GM.PieceTypes[number]);

    [Theory]
    [MemberData(nameof(PanelNumbers))]
    public void PanelNumber_HoldsItsKind(int number, Type kind) => Assert.IsType(kind, GM.PanelTypes[number]);

    [Fact]
    public void EveryOtherNumber_HoldsThePlaceholderOfThatNumber()
    {
        // A theory row is an array of objects, so the number is unboxed from its first slot.
        var named = PieceNumbers.Select(row => (int)row[0]).ToHashSet();
        Assert.Equal(45, GM.PieceTypes.Length);
        // Names are padded to two digits: number 5 is absent from the table, so its class must be
        // called DummyPieceIndex05.
        for (int n = 0; n < 45; n++)
            if (!named.Contains(n)) Assert.Equal($"DummyPieceIndex{n:00}", GM.PieceTypes[n].GetType().Name);

        var panels = PanelNumbers.Select(row => (int)row[0]).ToHashSet();
        Assert.Equal(69, GM.PanelTypes.Length);
        for (int n = 0; n < 69; n++)
            if (!panels.Contains(n)) Assert.Equal($"DummyPanelIndex{n:00}", GM.PanelTypes[n].GetType().Name);
    }

    [Fact]
    public void EveryKindNumberTheContentNames_HasExactlyOneRow()
    {
        // Comparing with 0, 1, 2 and so on rules out gaps, duplicates and disorder in one step.
        // The row tests rely on this when they use a kind number as an index into Rows.
        Assert.Equal(Enumerable.Range(0, PieceCatalogue.Rows.Count), PieceCatalogue.Rows.Select(row => row.Number));
        Assert.Equal(Enumerable.Range(0, PanelCatalogue.Rows.Count), PanelCatalogue.Rows.Select(row => row.Number));
        // Kinds are also found by class name, one key space for both catalogues.
        Assert.Distinct(PieceCatalogue.Kinds.Concat(PanelCatalogue.Kinds).Select(type => type.Name));

        var root = DataBuilder.Read(File.ReadAllBytes(Path.Combine(CommittedContentTests.ContentDirectory, ContentCompiler.BinaryName)));
        var levels = root.themes!.SelectMany(theme => theme.levels!).ToList();
        // Assert.All passes on an empty sequence, so without this check content that has no levels
        // would make the next two assertions meaningless.
        Assert.NotEmpty(levels);
        Assert.All(levels.SelectMany(l => l.pieces!).Distinct(), n => Assert.Single(PieceCatalogue.Rows, row => row.Number == n));
        Assert.All(levels.SelectMany(l => l.panels!).Distinct(), n => Assert.Single(PanelCatalogue.Rows, row => row.Number == n));
    }

    /// <summary>
    /// Taken from the catalogue itself, so a new row is tested without editing a list. The panel
    /// counterpart is a fixed range and has to grow by hand.
    /// </summary>
    public static TheoryData<int> EveryPieceNumber => new(PieceCatalogue.Rows.Select(row => row.Number));

    [Theory]
    [MemberData(nameof(EveryPieceNumber))]
    public void PieceRow_BuildsAPieceOfItsType_ShownByItsDisplay(int number)
    {
        GM.Reset(Layout(Quiet), false);
        var row = PieceCatalogue.Rows[number];
        var kind = GM.PieceTypes[number];
        // The type is checked twice: on the kind the board already holds and on one newly built
        // from the row, so a row whose Build disagrees with its declared type is caught.
        Assert.Equal(row.Type, kind.GetType());
        Assert.Equal(row.Type, row.Build().GetType());
        Assert.Equal(row.SkinNames, kind.skin);
        // Makes sure that the loop below runs at least once; panels may have no skins, pieces may
        // not.
        Assert.NotEmpty(row.Skins);
        // The colour doubles as the skin index, so each skin is seen on a piece that was really
        // constructed, not only in the catalogue.
        for (int colour = 0; colour < row.Skins.Count; colour++)
        {
            var piece = new GamePiece(Cell(4, 4), kind, colour);
            Assert.Contains(piece.GO!.GetComponents<Component>(), component => component.GetType() == row.Display);
            Assert.Equal(row.Skins[colour].Look.Sprite, piece.GO.GetComponent<SpriteRenderer>()!.SpriteName);
        }
        AssertTemplatesShow(row.Skins, row.Display);
    }

    [Theory]
    [MemberData(nameof(EveryPanelNumber))]
    public void PanelRow_BuildsAKindOfItsType_AndEverySkinShowsItsDisplay(int number)
    {
        var row = PanelCatalogue.Rows[number];
        var kind = GM.PanelTypes[number];
        Assert.Equal(row.Type, kind.GetType());
        Assert.Equal(row.Type, row.Build().GetType());
        Assert.Equal(row.SkinNames, kind.skin);
        // Comparing tuples checks three flags at once. The last one ties hasNoSkin to an empty
        // skin list, in both directions.
        Assert.Equal((row.Front, row.DefaultTile, row.Skins.Count == 0), (kind.isFront, kind.hasDefaultPanel, kind.hasNoSkin));
        AssertTemplatesShow(row.Skins, row.Display);
    }

    // Each skin's template, taken from the pool as the board takes it, carries the row's display and shows its look,
    // which no other row's skin of the same name has replaced.
    private static void AssertTemplatesShow(IReadOnlyList<KindSkin> skins, Type display)
    {
        // A panel row without skins passes through here with nothing to check, since its hasNoSkin
        // flag has been compared already.
        foreach (var skin in skins)
        {
            Assert.Equal(skin.Look, BoardTemplates.LookOf(skin.Name));
            var obj = CVPool.GetItem(skin.Name);
            Assert.NotNull(obj);
            Assert.Contains(obj.GetComponents<Component>(), component => component.GetType() == display);
            Assert.Equal(skin.Look.Sprite, obj.GetComponent<SpriteRenderer>()!.SpriteName);
            // Gives the object back before the next skin is taken, so the loop borrows one object
            // at a time.
            CVPool.Abandon(obj);
        }
    }

    [Fact]
    public void CreatingKinds_CarryAMatchRule_AndTheSpecialsCanBeDestroyed()
    {
        // The numbers come out in ascending order and the whole sequence is compared, so a kind
        // that gains or loses its match rule fails here.
        Assert.Equal([0, 1, 2, 3, 4, 15], Enumerable.Range(0, 45).Where(n => GM.PieceTypes[n].hasMatchCondition));
        Assert.All(new[] { 1, 2, 3, 4, 15 }, n => Assert.True(GM.PieceTypes[n].isDestroyable));
        Assert.All(new[] { 0, 1, 2, 3, 15 }, n => Assert.True(GM.PieceTypes[n].isMatchable));
        var jewel = GM.PieceTypes[0];
        Assert.True(jewel.isFallable && jewel.isSwitchable && !jewel.isSplashHitable);
    }

    [Fact]
    public void KindNames_CoverTheNamedNumbers()
    {
        // The counts fail when a member is added or removed. The three values below tie names to
        // table numbers: 15 is XPiece, 6 is SnowPanel and 57 is PortalB.
        Assert.Equal(37, Enum.GetValues<PIECES>().Length);
        Assert.Equal(58, Enum.GetValues<PANELS>().Length);
        Assert.Equal(15, (int)PIECES.DEFAULT_BLOCKER);
        Assert.Equal(6, (int)PANELS.FIXED_MULTI_BLOCKER);
        Assert.Equal(57, (int)PANELS.PORTAL_DOWN);
    }

    [Fact]
    public void KindsAreReachedByClass()
    {
        Assert.Same(GM.PieceTypes[15], GM.GetPieceType<XPiece>());
        Assert.Same(GM.PanelTypes[6], GM.GetPanelType<SnowPanel>());
        Assert.Same(GM.PanelTypes[0], GM.GetPanelType<BasicPanel>());
    }

    // Solid, Fallable, Fillable, Matchable, Stealable, Switchable, Destroyable, SplashHitable, DestroyablePiece.
    private static readonly Dictionary<Type, string> Answers = new()
    {
        [typeof(BasicPanel)] = "-YYYYY--Y", [typeof(SwitchPanel)] = "-YYYYY--Y", [typeof(ColorChangerPanel)] = "-YYYYY--Y",
        [typeof(LockedPanel)] = "-YYYY-Y--", [typeof(CagePanel)] = "Y-YY--Y--",
        [typeof(CreatorPanel)] = "----Y----", [typeof(CreatorPiecePanel)] = "----Y----",
        [typeof(EmptyPanel)] = "Y--------", [typeof(InvisibleObstructionPanel)] = "Y--------",
        [typeof(JamJarPanel)] = "Y--------", [typeof(CookieCutterPanel)] = "Y--------",
        [typeof(MetalBrickPanel)] = "Y-----Y--",
        [typeof(ColorIcingPanel)] = "Y-----YY-", [typeof(SnowPanel)] = "Y-----YY-", [typeof(SnowmanPanel)] = "Y-----YY-",
        [typeof(SpiderWebPanel)] = "Y-----YY-", [typeof(LampPanel)] = "Y-----YY-",
        [typeof(LavaCakePlatePanel)] = "Y------Y-", [typeof(PancakeFountainPlatePanel)] = "Y------Y-",
        [typeof(MagicScrollPanel)] = "Y------Y-",
        [typeof(BurstCakePanelA)] = "Y------YY", [typeof(BurstCakePanelB)] = "Y------YY",
        [typeof(BurstCakePanelC)] = "Y------YY", [typeof(BurstCakePanelD)] = "Y------YY",
        // The portal panels fall through their partner; a cell without one lets nothing through.
        [typeof(PortalA)] = "Y-YYYY--Y", [typeof(PortalB)] = "--YYYY--Y",
    };

    /// <summary>
    /// Covers placeholders as well as named kinds; the bound has to follow the length of
    /// GM.PanelTypes.
    /// </summary>
    public static TheoryData<int> EveryPanelNumber => new(Enumerable.Range(0, 69));

    [Theory]
    [MemberData(nameof(EveryPanelNumber))]
    public void PanelNumber_AnswersTheNineQuestionsOfItsKind(int number)
    {
        GM.Reset(Layout(Quiet), false);
        var kind = GM.PanelTypes[number];
        // Kinds without an entry are expected to answer like a basic panel. As the named panels
        // all have entries, this fallback serves the placeholders; a new named kind left out of
        // Answers would be held to the basic answers too.
        var expected = Answers.GetValueOrDefault(kind.GetType(), Answers[typeof(BasicPanel)]);
        // The panel passed in belongs to the quiet board's cell and was not made by this kind, so
        // the string shows what the kind answers for a panel without special state.
        Assert.Equal(expected, AnswersOf(kind, Cell(4, 4).Panel!));
    }

    /// <summary>
    /// Colour 7 lies past the jewel's last skin and becomes 5, -1 becomes 0, and 2 stays as it is.
    /// The rainbow gives its first skin for the same three colours.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void GetMold_ClampsTheColourToTheSkins(int colour, int skin)
    {
        var jewel = GM.GetPieceType<NormalPiece>()!;
        Assert.Equal(jewel.skin[skin], jewel.GetMold(colour));
        var rainbow = GM.GetPieceType<SpecialFive>()!;
        Assert.Equal(rainbow.skin[0], rainbow.GetMold(colour));
    }

    [Fact]
    public void EverySkinOfBothCatalogues_IsATemplate()
    {
        foreach (var kind in GM.PieceTypes)
            Assert.All(kind.skin, skin => Assert.Contains(skin, BoardTemplates.Names));
        foreach (var kind in GM.PanelTypes)
            Assert.All(kind.skin, skin => Assert.Contains(skin, BoardTemplates.Names));
    }

    [Fact]
    public void EveryBoardTemplate_ShowsSpritesTheAtlasHas()
    {
        var atlas = Glimmerfall.Engine.Drawing.AtlasManifest.Load(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "atlas", "atlas.json")));
        var have = atlas.Sprites.Keys.ToHashSet();
        // Gathers the missing sprites of all templates before asserting, so one failure lists them
        // together. Empty slots among the three sprites are skipped, while a name without a look
        // throws at Value.
        var missing = BoardTemplates.Names
            .Select(name => BoardTemplates.LookOf(name)!.Value)
            .SelectMany(look => new[] { look.Sprite, look.Overlay, look.Inner })
            .Where(sprite => !string.IsNullOrEmpty(sprite) && !have.Contains(sprite!))
            .Distinct();
        Assert.Empty(missing);
    }

    /// <summary>
    /// The order of the calls must match the order of letters in Answers. For example,
    /// LockedPanel's "-YYYY-Y--" reads as not solid, then fallable, fillable, matchable and
    /// stealable, not switchable, destroyable, and no to the last two.
    /// </summary>
    private static string AnswersOf(PanelDefinition kind, BoardPanel bp) => string.Concat(
        new[]
        {
            kind.IsSolid(bp), kind.IsFallable(bp), kind.IsFillable(bp), kind.IsMatchable(bp), kind.IsStealable(bp),
            kind.IsSwitchable(bp), kind.IsDestroyable(bp), kind.IsSplashHitable(bp), kind.IsDestroyablePiece(bp),
        }.Select(yes => yes ? 'Y' : '-'));
}
