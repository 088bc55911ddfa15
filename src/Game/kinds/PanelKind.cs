namespace Glimmerfall.Kinds;

/// <summary>
/// One row of the panel catalogue: everything a kind is given apart from its nine answers and its hooks. The number
/// is what level data and the obstacle counts store; <paramref name="Front"/> puts the skin in front of the piece,
/// <paramref name="DefaultTile"/> lays the plain tile under it, and a kind without skins draws nothing of its own.
/// The display is the component on every skin's template.
/// </summary>
public sealed record PanelKind(int Number, Type Type, bool Front, bool DefaultTile, IReadOnlyList<KindSkin> Skins, Type Display)
{
    public string[] SkinNames => Skins.Select(skin => skin.Name).ToArray();

    /// <summary>Gives a component of this row's class its skins and layer.</summary>
    public void ApplyTo(PanelDefinition kind)
    {
        kind.isFront = Front;
        kind.hasDefaultPanel = DefaultTile;
        kind.hasNoSkin = Skins.Count == 0;
        kind.skin = SkinNames;
    }

    /// <summary>A loose component of the kind with its row's values, for readers outside a board.</summary>
    public PanelDefinition Build()
    {
        var kind = (PanelDefinition)Activator.CreateInstance(Type)!;
        ApplyTo(kind);
        return kind;
    }
}
