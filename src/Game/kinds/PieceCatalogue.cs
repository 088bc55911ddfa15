using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

/// <summary>
/// The piece kinds in kind-number order, as the piece manager carries them, with their traits and skins. The
/// number is what level data stores per cell and also the kind's priority: the match step and the refill ask
/// the kinds from the highest number down. A number without a kind of its own holds its placeholder.
/// </summary>
public static class PieceCatalogue
{
    public static readonly IReadOnlyList<Type> Kinds =
    [
        typeof(NormalPiece), typeof(HorizontalPiece), typeof(VerticalPiece), typeof(BombPiece), typeof(SpecialFive),
        typeof(DummyPieceIndex05), typeof(DummyPieceIndex06), typeof(DummyPieceIndex07), typeof(IcePopPiece),
        typeof(DummyPieceIndex09), typeof(DummyPieceIndex10), typeof(DummyPieceIndex11), typeof(DummyPieceIndex12),
        typeof(DummyPieceIndex13), typeof(TimeBombPiece), typeof(XPiece), typeof(DummyPieceIndex16),
        typeof(DummyPieceIndex17), typeof(DummyPieceIndex18), typeof(PenguinPiece), typeof(MysteryPiece),
        typeof(DummyPieceIndex21), typeof(DummyPieceIndex22), typeof(DummyPieceIndex23), typeof(DummyPieceIndex24),
        typeof(DummyPieceIndex25), typeof(JollyfishPiece), typeof(Jollyfish2Piece), typeof(ChocolateCaramelPiece),
        typeof(SugarCookiePiece), typeof(DummyPieceIndex30), typeof(DummyPieceIndex31), typeof(DummyPieceIndex32),
        typeof(DummyPieceIndex33), typeof(DummyPieceIndex34), typeof(RainbowBombPiece), typeof(RainbowXPiece),
        typeof(DummyPieceIndex37), typeof(DummyPieceIndex38), typeof(DummyPieceIndex39), typeof(DummyPieceIndex40),
        typeof(IceBrickPiece), typeof(IceBrick2Piece), typeof(IceBrickHorizontalPiece), typeof(IceBrickVerticalPiece),
    ];

    /// <summary>Adds every kind to <paramref name="pieceManager"/> in number order and gives it its values.</summary>
    public static void Install(SceneObject pieceManager)
    {
        foreach (var type in Kinds) Configure((PieceDefinition)pieceManager.AddComponent(type));
    }

    internal static void Configure(PieceDefinition kind)
    {
        switch (kind)
        {
            case NormalPiece:
                Traits(kind, destroy: 20, fall: true, match: true, switchable: true, rule: true);
                kind.skin = PerColour("block_{0}");
                break;
            case HorizontalPiece:
                Traits(kind, create: 120, destroy: 60, fall: true, match: true, switchable: true, rule: true);
                kind.skin = PerColour("block_{0}_h");
                break;
            case VerticalPiece:
                Traits(kind, create: 120, destroy: 60, fall: true, match: true, switchable: true, rule: true);
                kind.skin = PerColour("block_{0}_v");
                break;
            case BombPiece:
                Traits(kind, create: 180, destroy: 90, fall: true, match: true, switchable: true, rule: true);
                kind.skin = PerColour("block_{0}_bomb");
                break;
            case XPiece:
                Traits(kind, create: 240, destroy: 120, fall: true, match: true, switchable: true, rule: true);
                kind.skin = PerColour("block_{0}_x");
                break;
            case SpecialFive:
                Traits(kind, create: 300, destroy: 150, fall: true, switchable: true, rule: true);
                kind.skin = ["block_rainbow"];
                break;
            case RainbowBombPiece or RainbowXPiece:
                Traits(kind, destroy: 100, fall: true, switchable: true);
                kind.skin = [kind is RainbowBombPiece ? "rainbow_bomb" : "rainbow_x"];
                break;
            case IceBrickBasePiece:
                Traits(kind, destroy: 100, match: true);
                kind.skin = PerColour(kind switch
                {
                    IceBrick2Piece => "ice2_{0}",
                    IceBrickHorizontalPiece => "ice_h_{0}",
                    IceBrickVerticalPiece => "ice_v_{0}",
                    _ => "ice_{0}",
                });
                break;
            case BlockerPiece:
                Traits(kind, destroy: 100, fall: true, splash: true);
                kind.skin = [kind switch
                {
                    Jollyfish2Piece => "Jollyfish2",
                    JollyfishPiece => "Jollyfish1",
                    ChocolateCaramelPiece => "chocolate_caramel",
                    _ => "sugar_cookie",
                }];
                break;
            case IcePopPiece:
                Traits(kind, fall: true, switchable: true, destroyable: false);
                kind.skin = ["IcePop"];
                break;
            case TimeBombPiece:
                Traits(kind, destroy: 100, fall: true, match: true, switchable: true);
                kind.skin = PerColour("timebomb_{0}");
                break;
            case MysteryPiece:
                // Matches like a jewel of its colour, so each colour has its own potion; a reshuffle leaves it be,
                // as it would otherwise deal a plain jewel in its place.
                Traits(kind, destroy: 100, fall: true, match: true, switchable: true, splash: true);
                kind.ignoreShuffle = true;
                kind.skin = PerColour("mystery_potion_{0}");
                break;
            case PenguinPiece:
                Traits(kind, destroy: 100, fall: true, match: true, switchable: true);
                kind.skin = PerColour("penguin_{0}");
                break;
            default:
                Traits(kind, fall: true, switchable: true);
                kind.skin = ["piece_placeholder"];
                break;
        }
    }

    /// <summary>The display class of a kind's skins: the counted kinds keep a count of their objects on the board.</summary>
    internal static Type DisplayOf(PieceDefinition kind) => kind switch
    {
        IcePopPiece => typeof(IcePop),
        JollyfishPiece => typeof(Jollyfish),
        MysteryPiece => typeof(Mystery),
        PenguinPiece => typeof(Penguin),
        TimeBombPiece => typeof(TimeBomb),
        _ => typeof(Block),
    };

    internal static string[] PerColour(string pattern) =>
        BoardColours.Letters.Select(letter => string.Format(pattern, letter)).ToArray();

    private static void Traits(PieceDefinition kind, int create = 0, int destroy = 0, bool fall = false,
        bool match = false, bool switchable = false, bool rule = false, bool splash = false, bool destroyable = true)
    {
        kind.createScore = create;
        kind.destroyScore = destroy;
        kind.isFallable = fall;
        kind.isMatchable = match;
        kind.isSwitchable = switchable;
        kind.hasMatchCondition = rule;
        kind.isSplashHitable = splash;
        kind.isDestroyable = destroyable;
    }
}
