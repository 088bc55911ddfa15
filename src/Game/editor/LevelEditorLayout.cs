using System.Numerics;

namespace Glimmerfall.Editor;

/// <summary>
/// The places and sizes of the level editor's grid, header, spawn switches and palette, in world units (50 design
/// pixels each) unless named in design pixels; the screen is laid out for 1280 x 900 design pixels.
/// </summary>
internal static class LevelEditorLayout
{
    public const float Cell = LevelEditorScreen.Cell;

    /// <summary>The 9 x 9 grid's middle; the labels above and below it line up with its left and right edges.</summary>
    public static readonly Vector2 GridCentre = new(-0.55f, 1.1f);
    public const float GridHalf = 4.5f;
    public const float GridWellMargin = 0.5f;
    public const float HeaderY = 8.45f;
    public const float StatusY = -8.25f;
    public const float KeysY = -8.7f;
    public const float KeysSize = 14f;

    /// <summary>The three rows of spawn switches under the grid, each under its caption, a column's width each.</summary>
    public const float SpawnTop = -5.35f;
    public const float SpawnRow = 0.95f;
    public const float SpawnSwitchDrop = 0.42f;
    public const float SpawnSwitchGap = 0.12f;
    public const float SpawnSwitchHeight = 0.42f;

    /// <summary>The camera stands back from the screen, the own scene's curtain in front of the panels.</summary>
    public const float CameraZ = -100f;
    public const float CurtainZ = -90f;

    // The palette: sections of tool buttons from its top, five to a row, then the chosen tool's name, its variants
    // and the help text at its foot.
    public static readonly Vector2 PaletteCentre = new(-9.75f, 0f);
    public static readonly Vector2 PaletteSize = new(5.9f, 17.6f);
    public const float PaletteTop = 8.35f;
    public const float ToolPitch = 1.05f;
    public const float ToolSize = 0.96f;
    public const int ToolsPerRow = 5;
    public const float PaletteInset = 0.2f;
    public const float SectionLabelInset = 0.05f;
    public const float SectionLabelDrop = 0.45f;
    public const float SectionGap = 0.25f;
    public const float ToolIconMargin = 0.14f;
    public const float ToolLabelRise = 0.7f;
    public const float HelpY = -7.75f;
    public const float HelpSize = 15f;
    public const float HelpMargin = 0.4f;

    /// <summary>The chosen tool's variant buttons, seven to a row with a small gap.</summary>
    public const float VariantY = -7.0f;
    public const float VariantSize = 0.72f;
    public const float VariantInset = 0.25f;
    public const float VariantGap = 0.06f;
    public const int VariantsPerRow = 7;
    public const float VariantImageMargin = 0.12f;
    public static readonly Vector2 StrengthLabel = new(0.2f, -0.2f);
    public const float StrengthLabelSize = 18f;
    public const float StrengthLabelOutline = 2f;
}
