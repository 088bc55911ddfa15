namespace Glimmerfall.Kinds;

/// <summary>
/// One row of the piece catalogue: everything a kind is given apart from its rules. The number is what level data
/// stores per cell; the display is the component on every skin's template, the class that draws (and, for the
/// counted kinds, counts) the kind's pieces.
/// </summary>
public sealed record PieceKind(int Number, Type Type, PieceTraits Traits, IReadOnlyList<KindSkin> Skins, Type Display)
{
    public string[] SkinNames => Skins.Select(skin => skin.Name).ToArray();

    /// <summary>Gives a component of this row's class its traits and skins.</summary>
    public void ApplyTo(PieceDefinition kind)
    {
        Traits.ApplyTo(kind);
        kind.skin = SkinNames;
    }

    /// <summary>A loose component of the kind with its row's values, for readers outside a board.</summary>
    public PieceDefinition Build()
    {
        var kind = (PieceDefinition)Activator.CreateInstance(Type)!;
        ApplyTo(kind);
        return kind;
    }
}
