namespace Glimmerfall.Editor;

/// <summary>One palette tool as the palette lists it, before the screen builds it.</summary>
public sealed record ToolSpec(string Section, string Caption, LEItem.TYPE Type, int Index, EditorLook Image)
{
    public LEItem.COLOR Color { get; init; } = LEItem.COLOR.NONE;
    public LEItem.STRENGTH Strength { get; init; } = LEItem.STRENGTH.NONE;
    public LEItem.SHADED Backlayers { get; init; } = LEItem.SHADED.NONE;
    public LEItem.PORTAL Portal { get; init; }
    public LEItem.LOCATION Location { get; init; } = LEItem.LOCATION.BACK;
    public int SwitchGroup { get; init; }
    public EditorLook SubImage { get; init; } = EditorLook.None;
    public IReadOnlyList<VariantSpec> Variants { get; init; } = [];
    public IReadOnlyList<EditorLook> Parts { get; init; } = [];

    /// <summary>The tool object's name; the plate conveyors are told apart by it.</summary>
    public string? ObjectName { get; init; }
}

/// <summary>Which of the tool's handlers a variant button calls, with which number.</summary>
public enum VariantKind
{
    Color,
    Strength,
    Shade,
    Etc,
    SwitchGroup,
    Image,
}

/// <summary>A variant button: its picture, its short label and what choosing it sets.</summary>
public sealed record VariantSpec(EditorLook Image, string Label, VariantKind Kind, int Value);
