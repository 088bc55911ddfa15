using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

/// <summary>
/// The panel kinds in kind-number order, as the panel manager carries them, with their skins and layers.
/// Level data and the level's obstacle counts refer to them by number; a number without a kind of its own
/// holds its placeholder, which behaves as a plain tile.
/// </summary>
public static class PanelCatalogue
{
    public static readonly IReadOnlyList<Type> Kinds =
    [
        typeof(BasicPanel), typeof(EmptyPanel), typeof(InvisibleObstructionPanel), typeof(CreatorPanel),
        typeof(DummyPanelIndex04), typeof(DummyPanelIndex05), typeof(SnowPanel), typeof(SnowmanPanel),
        typeof(LockedPanel), typeof(CagePanel), typeof(DummyPanelIndex10), typeof(DummyPanelIndex11),
        typeof(DummyPanelIndex12), typeof(DummyPanelIndex13), typeof(DummyPanelIndex14), typeof(DummyPanelIndex15),
        typeof(DummyPanelIndex16), typeof(DummyPanelIndex17), typeof(DummyPanelIndex18), typeof(DummyPanelIndex19),
        typeof(DummyPanelIndex20), typeof(DummyPanelIndex21), typeof(BurstCakePanelA), typeof(BurstCakePanelB),
        typeof(BurstCakePanelC), typeof(BurstCakePanelD), typeof(ColorIcingPanel), typeof(ColorChangerPanel),
        typeof(DummyPanelIndex28), typeof(DummyPanelIndex29), typeof(LavaCakePlatePanel), typeof(SwitchPanel),
        typeof(CreatorPiecePanel), typeof(PancakeFountainPlatePanel), typeof(DummyPanelIndex34), typeof(JamJarPanel),
        typeof(DummyPanelIndex36), typeof(DummyPanelIndex37), typeof(DummyPanelIndex38), typeof(DummyPanelIndex39),
        typeof(DummyPanelIndex40), typeof(DummyPanelIndex41), typeof(DummyPanelIndex42), typeof(DummyPanelIndex43),
        typeof(DummyPanelIndex44), typeof(DummyPanelIndex45), typeof(DummyPanelIndex46), typeof(DummyPanelIndex47),
        typeof(DummyPanelIndex48), typeof(DummyPanelIndex49), typeof(DummyPanelIndex50), typeof(DummyPanelIndex51),
        typeof(DummyPanelIndex52), typeof(DummyPanelIndex53), typeof(DummyPanelIndex54), typeof(CookieCutterPanel),
        typeof(PortalA), typeof(PortalB), typeof(DummyPanelIndex58), typeof(DummyPanelIndex59),
        typeof(DummyPanelIndex60), typeof(DummyPanelIndex61), typeof(DummyPanelIndex62), typeof(DummyPanelIndex63),
        typeof(DummyPanelIndex64), typeof(MagicScrollPanel), typeof(SpiderWebPanel), typeof(LampPanel),
        typeof(MetalBrickPanel),
    ];

    /// <summary>Adds every kind to <paramref name="panelManager"/> in number order and gives it its values.</summary>
    public static void Install(SceneObject panelManager)
    {
        foreach (var type in Kinds) Configure((PanelDefinition)panelManager.AddComponent(type));
    }

    internal static void Configure(PanelDefinition kind)
    {
        kind.hasDefaultPanel = kind is not (EmptyPanel or InvisibleObstructionPanel or CreatorPanel);
        switch (kind)
        {
            case EmptyPanel or InvisibleObstructionPanel:
                kind.hasNoSkin = true;
                break;
            case CreatorPiecePanel:
                Skin(kind, front: true, "creator_piece");
                break;
            case CreatorPanel:
                Skin(kind, front: true, "creator");
                break;
            case SnowPanel:
                Skin(kind, front: true, "snow1", "snow2", "snow3");
                break;
            case SnowmanPanel:
                Skin(kind, front: true, "snowman1", "snowman2", "snowman3");
                break;
            case LockedPanel:
                Skin(kind, front: true, "lock1", "lock2");
                break;
            case CagePanel:
                Skin(kind, front: true, "cage1", "cage2");
                break;
            case BurstCakePanel cake:
                Skin(kind, front: false, "burst_cake_" + cake.Type.ToString().ToLowerInvariant());
                break;
            case ColorIcingPanel:
                Skin(kind, front: true, PieceCatalogue.PerColour("icing_{0}"));
                break;
            case ColorChangerPanel:
                Skin(kind, front: false, "color_changer");
                break;
            case LavaCakePlatePanel:
                Skin(kind, front: false, "lava_cake_plate");
                break;
            case SwitchPanel:
                Skin(kind, front: false, "switch1", "switch2", "switch3", "switch4");
                break;
            case PancakeFountainPlatePanel:
                Skin(kind, front: false, "pancake_plate");
                break;
            case JamJarPanel:
                Skin(kind, front: false, "jam_jar");
                break;
            case CookieCutterPanel:
                Skin(kind, front: false, "cookie_cutter");
                break;
            case MagicScrollPanel:
                Skin(kind, front: false, "magic_scroll");
                break;
            case SpiderWebPanel:
                Skin(kind, front: true, "spider_web1", "spider_web2", "spider_web3");
                break;
            case LampPanel:
                Skin(kind, front: false, "lamp");
                break;
            case MetalBrickPanel:
                Skin(kind, front: false, "metal_brick1", "metal_brick2", "metal_brick3");
                break;
            case PortalA:
                Skin(kind, front: false, PortalSkins("portal_in"));
                break;
            case PortalB:
                Skin(kind, front: false, PortalSkins("portal_out"));
                break;
            default:
                // The plain tile and every placeholder show only the background tile.
                kind.hasNoSkin = true;
                break;
        }
    }

    /// <summary>
    /// A portal panel's durability is its pair number, and a placed panel's durability is clamped to its skins:
    /// one look per pair number a level can give, so no pair is ever merged with another.
    /// </summary>
    public const int MaxPortalPairs = 16;

    private static string[] PortalSkins(string look) => Enumerable.Repeat(look, MaxPortalPairs + 1).ToArray();

    private static void Skin(PanelDefinition kind, bool front, params string[] skins)
    {
        kind.isFront = front;
        kind.skin = skins;
    }
}
