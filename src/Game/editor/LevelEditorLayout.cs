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

    // The inspector: save, test and revert buttons along its top, the file name under them, three tabs, then rows of
    // settings a pitch apart between its left and right edges, the numbers at the right.
    public static readonly Vector2 InspectorCentre = new(9.2f, 0f);
    public static readonly Vector2 InspectorSize = new(6.6f, 17.6f);
    public const float InspectorLeft = 6.15f;
    public const float InspectorRight = 12.25f;
    public const float InspectorRowTop = 6.15f;
    public const float InspectorPitch = 0.5f;
    public const float NumberWidth = 0.62f;
    public static readonly Vector2 SaveAt = new(7.3f, 8.25f);
    public static readonly Vector2 SaveButtonSize = new(2.1f, 0.62f);
    public static readonly Vector2 PlayAt = new(9.6f, 8.25f);
    public static readonly Vector2 PlayButtonSize = new(2.3f, 0.62f);
    public static readonly Vector2 RevertAt = new(11.5f, 8.25f);
    public static readonly Vector2 RevertButtonSize = new(1.3f, 0.62f);
    public const float NameY = 7.5f;
    public static readonly Vector2 NameAt = new(10.0f, NameY);
    public static readonly Vector2 NameFieldSize = new(4.3f, 0.55f);
    public const float FirstTabX = 7.15f;
    public const float TabStep = 2.05f;
    public const float TabY = 6.75f;
    public static readonly Vector2 TabSize = new(1.95f, 0.55f);

    /// <summary>A tick box with its caption beside it; the second of a pair stands this far right.</summary>
    public const float CheckBoxX = 0.21f;
    public static readonly Vector2 CheckBoxSize = new(0.42f, 0.42f);
    public const float TickSlot = 0.34f;
    public const float CheckCaptionX = 0.55f;
    public const float SecondCheckX = 3.05f;

    /// <summary>A value's number button; a pair of them stands at these widths from the right edge.</summary>
    public const float FirstOfPairX = 2.7f;
    public const float LastValueX = 0.85f;
    public const float ValueWidth = 1.05f;
    public const float ValueHeight = 0.42f;
    public const float NumbersDrop = 0.9f;
    public const float NumbersGap = 0.04f;

    /// <summary>A preset's button, its right edge at the right edge.</summary>
    public const float PresetX = 1.3f;
    public static readonly Vector2 PresetSize = new(2.6f, 0.44f);
}
