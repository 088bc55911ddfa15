using Glimmerfall.Engine.Core;
using static Glimmerfall.Kinds.KindSkin;

namespace Glimmerfall.Kinds;

/// <summary>
/// The piece kinds in kind-number order, one row each, as the piece manager carries them. The number is what level
/// data stores per cell and also the kind's priority: the match step and the refill ask the kinds from the highest
/// number down. A number without a kind of its own holds its placeholder. Adding a kind is replacing the
/// placeholder's row with the kind's own.
/// </summary>
public static class PieceCatalogue
{
    private static readonly PieceTraits Special = new(Fall: true, Match: true, Switch: true, Rule: true);

    private static readonly PieceTraits Blocker = new(Destroy: 100, Fall: true, Splash: true);

    private static readonly PieceTraits Rainbow = new(Destroy: 100, Fall: true, Switch: true);

    private static readonly PieceTraits IceBrick = new(Destroy: 100, Match: true);

    private static readonly PieceTraits PlaceholderTraits = new(Fall: true, Switch: true);

    public static readonly IReadOnlyList<PieceKind> Rows =
    [
        new(0, typeof(NormalPiece), Special with { Destroy = 20 }, PerColour("block_{0}", c => new($"block_{c}")), typeof(Block)),
        new(1, typeof(HorizontalPiece), Special with { Create = 120, Destroy = 60 }, PerColour("block_{0}_h", c => new($"block_{c}_h")), typeof(Block)),
        new(2, typeof(VerticalPiece), Special with { Create = 120, Destroy = 60 }, PerColour("block_{0}_v", c => new($"block_{c}_v")), typeof(Block)),
        new(3, typeof(BombPiece), Special with { Create = 180, Destroy = 90 }, PerColour("block_{0}_bomb", c => new($"block_{c}_bomb")), typeof(Block)),
        new(4, typeof(SpecialFive), Special with { Create = 300, Destroy = 150, Match = false }, One("block_rainbow", new("block_rainbow")), typeof(Block)),
        Placeholder(5, typeof(DummyPieceIndex05)), Placeholder(6, typeof(DummyPieceIndex06)), Placeholder(7, typeof(DummyPieceIndex07)),
        new(8, typeof(IcePopPiece), new(Fall: true, Switch: true, Destroyable: false), One("IcePop", new("sinker_key")), typeof(IcePop)),
        Placeholder(9, typeof(DummyPieceIndex09)), Placeholder(10, typeof(DummyPieceIndex10)), Placeholder(11, typeof(DummyPieceIndex11)),
        Placeholder(12, typeof(DummyPieceIndex12)), Placeholder(13, typeof(DummyPieceIndex13)),
        new(14, typeof(TimeBombPiece), new(Destroy: 100, Fall: true, Match: true, Switch: true), PerColour("timebomb_{0}", c => new($"timebomb_{c}")), typeof(TimeBomb)),
        new(15, typeof(XPiece), Special with { Create = 240, Destroy = 120 }, PerColour("block_{0}_x", c => new($"block_{c}_x")), typeof(Block)),
        Placeholder(16, typeof(DummyPieceIndex16)), Placeholder(17, typeof(DummyPieceIndex17)), Placeholder(18, typeof(DummyPieceIndex18)),
        new(19, typeof(PenguinPiece), new(Destroy: 100, Fall: true, Match: true, Switch: true),
            PerColour("penguin_{0}", c => new($"butterfly_{c}", Inner: $"butterfly_fly_{c}")), typeof(Penguin)),
        // Matches like a jewel of its colour, so each colour has its own potion; a reshuffle leaves it be, as it
        // would otherwise deal a plain jewel in its place.
        new(20, typeof(MysteryPiece), new(Destroy: 100, Fall: true, Match: true, Switch: true, Splash: true, IgnoreShuffle: true),
            PerColour("mystery_potion_{0}", c => new($"potion_{c}")), typeof(Mystery)),
        Placeholder(21, typeof(DummyPieceIndex21)), Placeholder(22, typeof(DummyPieceIndex22)), Placeholder(23, typeof(DummyPieceIndex23)),
        Placeholder(24, typeof(DummyPieceIndex24)), Placeholder(25, typeof(DummyPieceIndex25)),
        new(26, typeof(JollyfishPiece), Blocker, One("Jollyfish1", new("compass01")), typeof(Jollyfish)),
        new(27, typeof(Jollyfish2Piece), Blocker, One("Jollyfish2", new("compass02")), typeof(Jollyfish)),
        new(28, typeof(ChocolateCaramelPiece), Blocker, One("chocolate_caramel", new("magicpot")), typeof(Block)),
        new(29, typeof(SugarCookiePiece), Blocker, One("sugar_cookie", new("Quartz")), typeof(Block)),
        Placeholder(30, typeof(DummyPieceIndex30)), Placeholder(31, typeof(DummyPieceIndex31)), Placeholder(32, typeof(DummyPieceIndex32)),
        Placeholder(33, typeof(DummyPieceIndex33)), Placeholder(34, typeof(DummyPieceIndex34)),
        new(35, typeof(RainbowBombPiece), Rainbow, One("rainbow_bomb", new("block_rainbow_bomb")), typeof(Block)),
        new(36, typeof(RainbowXPiece), Rainbow, One("rainbow_x", new("block_rainbow_x")), typeof(Block)),
        Placeholder(37, typeof(DummyPieceIndex37)), Placeholder(38, typeof(DummyPieceIndex38)), Placeholder(39, typeof(DummyPieceIndex39)),
        Placeholder(40, typeof(DummyPieceIndex40)),
        new(41, typeof(IceBrickPiece), IceBrick, PerColour("ice_{0}", c => new($"block_{c}", "ice01")), typeof(Block)),
        new(42, typeof(IceBrick2Piece), IceBrick, PerColour("ice2_{0}", c => new($"block_{c}", "ice02")), typeof(Block)),
        new(43, typeof(IceBrickHorizontalPiece), IceBrick, PerColour("ice_h_{0}", c => new($"block_{c}_h", "ice01")), typeof(Block)),
        new(44, typeof(IceBrickVerticalPiece), IceBrick, PerColour("ice_v_{0}", c => new($"block_{c}_v", "ice01")), typeof(Block)),
    ];

    /// <summary>The class at every number.</summary>
    public static readonly IReadOnlyList<Type> Kinds = Rows.Select(row => row.Type).ToArray();

    /// <summary>Adds every kind to <paramref name="pieceManager"/> in number order and gives it its row's values.</summary>
    public static void Install(SceneObject pieceManager)
    {
        foreach (var row in Rows) row.ApplyTo((PieceDefinition)pieceManager.AddComponent(row.Type));
    }

    private static PieceKind Placeholder(int number, Type type) =>
        new(number, type, PlaceholderTraits, One("piece_placeholder", new("kind_piece_placeholder")), typeof(Block));
}
