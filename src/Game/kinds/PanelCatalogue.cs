using Glimmerfall.Engine.Core;
using static Glimmerfall.Kinds.KindSkin;
using Look = Glimmerfall.Kinds.BoardTemplates.Look;

namespace Glimmerfall.Kinds;

/// <summary>
/// The panel kinds in kind-number order, one row each, as the panel manager carries them. Level data and the level's
/// obstacle counts refer to them by number; a number without a kind of its own holds its placeholder, which behaves
/// as a plain tile. A kind with layers has one skin per layer, a coloured kind one per colour. Adding a kind is
/// replacing the placeholder's row with the kind's own.
/// </summary>
public static class PanelCatalogue
{
    /// <summary>
    /// A portal panel's durability is its pair number, and a placed panel's durability is clamped to its skins:
    /// one look per pair number a level can give, so no pair is ever merged with another.
    /// </summary>
    public const int MaxPortalPairs = 16;

    public static readonly IReadOnlyList<PanelKind> Rows =
    [
        Bare(0, typeof(BasicPanel)),
        Bare(1, typeof(EmptyPanel), tile: false), Bare(2, typeof(InvisibleObstructionPanel), tile: false),
        new(3, typeof(CreatorPanel), Front: true, DefaultTile: false, One("creator", new("creator", "creator_handle")), typeof(Creator)),
        Bare(4, typeof(DummyPanelIndex04)), Bare(5, typeof(DummyPanelIndex05)),
        Front(6, typeof(SnowPanel), Layers("snow", 3, n => new($"magicbook01_{n}"))),
        Front(7, typeof(SnowmanPanel), Layers("snowman", 3, _ => new("growthSmoke"))),
        Front(8, typeof(LockedPanel), Layers("lock", 2, n => new($"lock{n}"))),
        Front(9, typeof(CagePanel), Layers("cage", 2, _ => new("cage"))),
        Bare(10, typeof(DummyPanelIndex10)), Bare(11, typeof(DummyPanelIndex11)), Bare(12, typeof(DummyPanelIndex12)), Bare(13, typeof(DummyPanelIndex13)),
        Bare(14, typeof(DummyPanelIndex14)), Bare(15, typeof(DummyPanelIndex15)), Bare(16, typeof(DummyPanelIndex16)), Bare(17, typeof(DummyPanelIndex17)),
        Bare(18, typeof(DummyPanelIndex18)), Bare(19, typeof(DummyPanelIndex19)), Bare(20, typeof(DummyPanelIndex20)), Bare(21, typeof(DummyPanelIndex21)),
        Back(22, typeof(BurstCakePanelA), One("burst_cake_a", new("burst_cake_a")), typeof(BurstCakePlate)),
        Back(23, typeof(BurstCakePanelB), One("burst_cake_b", new("burst_cake_b")), typeof(BurstCakePlate)),
        Back(24, typeof(BurstCakePanelC), One("burst_cake_c", new("burst_cake_c")), typeof(BurstCakePlate)),
        Back(25, typeof(BurstCakePanelD), One("burst_cake_d", new("burst_cake_d")), typeof(BurstCakePlate)),
        Front(26, typeof(ColorIcingPanel), PerColour("icing_{0}", c => new($"magicbook_{c}"))),
        Back(27, typeof(ColorChangerPanel), One("color_changer", new("colorchanger"))),
        Bare(28, typeof(DummyPanelIndex28)), Bare(29, typeof(DummyPanelIndex29)),
        Back(30, typeof(LavaCakePlatePanel), One("lava_cake_plate", new("lava_cake"))),
        Back(31, typeof(SwitchPanel), Layers("switch", 4, n => new($"switch{n}"))),
        new(32, typeof(CreatorPiecePanel), Front: true, DefaultTile: false, One("creator_piece", new("creator_piece", "creator_handle")),
            typeof(Creator)),
        Back(33, typeof(PancakeFountainPlatePanel), One("pancake_plate", new(PancakeFountainPlate.QuarterSprite(0))), typeof(PancakeFountainPlate)),
        Bare(34, typeof(DummyPanelIndex34)),
        Back(35, typeof(JamJarPanel), One("jam_jar", new("jewelcase_r")), typeof(JamJar)),
        Bare(36, typeof(DummyPanelIndex36)), Bare(37, typeof(DummyPanelIndex37)), Bare(38, typeof(DummyPanelIndex38)), Bare(39, typeof(DummyPanelIndex39)),
        Bare(40, typeof(DummyPanelIndex40)), Bare(41, typeof(DummyPanelIndex41)), Bare(42, typeof(DummyPanelIndex42)), Bare(43, typeof(DummyPanelIndex43)),
        Bare(44, typeof(DummyPanelIndex44)), Bare(45, typeof(DummyPanelIndex45)), Bare(46, typeof(DummyPanelIndex46)), Bare(47, typeof(DummyPanelIndex47)),
        Bare(48, typeof(DummyPanelIndex48)), Bare(49, typeof(DummyPanelIndex49)), Bare(50, typeof(DummyPanelIndex50)), Bare(51, typeof(DummyPanelIndex51)),
        Bare(52, typeof(DummyPanelIndex52)), Bare(53, typeof(DummyPanelIndex53)), Bare(54, typeof(DummyPanelIndex54)),
        Back(55, typeof(CookieCutterPanel), One("cookie_cutter", new("mold_r")), typeof(CookieCutter)),
        Back(56, typeof(PortalA), PortalSkins("portal_in", "portal_swirl_in"), typeof(Portal)),
        Back(57, typeof(PortalB), PortalSkins("portal_out", "portal_swirl_out"), typeof(Portal)),
        Bare(58, typeof(DummyPanelIndex58)), Bare(59, typeof(DummyPanelIndex59)), Bare(60, typeof(DummyPanelIndex60)), Bare(61, typeof(DummyPanelIndex61)),
        Bare(62, typeof(DummyPanelIndex62)), Bare(63, typeof(DummyPanelIndex63)), Bare(64, typeof(DummyPanelIndex64)),
        Back(65, typeof(MagicScrollPanel), One("magic_scroll", new("magicscroll01")), typeof(MagicScroll)),
        Front(66, typeof(SpiderWebPanel), Layers("spider_web", 3, n => new($"curtain_{n}"))),
        Back(67, typeof(LampPanel), One("lamp", new("lamp_off"))),
        Back(68, typeof(MetalBrickPanel), Layers("metal_brick", 3, n => new($"metalbrick_{n}"))),
    ];

    /// <summary>The class at every number.</summary>
    public static readonly IReadOnlyList<Type> Kinds = Rows.Select(row => row.Type).ToArray();

    /// <summary>Adds every kind to <paramref name="panelManager"/> in number order and gives it its row's values.</summary>
    public static void Install(SceneObject panelManager)
    {
        foreach (var row in Rows) row.ApplyTo((PanelDefinition)panelManager.AddComponent(row.Type));
    }

    // The skin goes to the front layer, in front of the piece.
    private static PanelKind Front(int number, Type type, KindSkin[] skins) => new(number, type, true, true, skins, typeof(Panel));

    // The skin lies behind the piece.
    private static PanelKind Back(int number, Type type, KindSkin[] skins, Type? display = null) =>
        new(number, type, false, true, skins, display ?? typeof(Panel));

    // The plain tile and every placeholder show only the background tile; the missing cells not even that.
    private static PanelKind Bare(int number, Type type, bool tile = true) => new(number, type, false, tile, [], typeof(Panel));

    private static KindSkin[] PortalSkins(string rim, string swirl) =>
        Enumerable.Repeat(new KindSkin(rim, new Look(rim, Inner: swirl)), MaxPortalPairs + 1).ToArray();
}
