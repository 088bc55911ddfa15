/*
 * Builds the palette from the specs in EditorPalette.Tools(). Each spec becomes a toggle carrying
 * an LEItem, which is recorded in the scene handler's lookup arrays and given a hidden holder of
 * variant buttons. Switching a toggle on selects its item, while clicking a variant button changes
 * that item's picture and then the setting the variant stands for. Build must run after the
 * handler and driver exist, since it fills the handler's tool tables and hands the driver its tool
 * label.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using static Glimmerfall.Editor.LevelEditorLayout;

namespace Glimmerfall.Editor;

/// <summary>
/// Lays out the palette panel: a heading per section, the tools in rows of five (one toggle group, so one tool is
/// current), and under them the current tool's name and variant buttons, laid out by <see cref="LevelEditorLayout"/>.
/// </summary>
public static class PaletteBuilder
{
    /// <summary>
    /// Works from top to bottom, with y holding the heading height of the next section. GroupBy
    /// keeps sections in order of first appearance and gathers a section's tools even when they are
    /// not adjacent in the list.
    /// </summary>
    public static void Build(SceneObject screen, LevelEditorSceneHandler handler, LevelEditorDriver driver)
    {
        var palette = new SceneObject("palette", screen);
        EditorKit.Panel(palette, "panel", PaletteCentre, PaletteSize, EditorStyle.Panel, "panel_dark");
        var group = palette.AddComponent<UiToggleGroup>();
        // Centre of the first tool column, not its edge; the labels below subtract half a pitch to
        // get back to the inset edge.
        float left = PaletteCentre.X - PaletteSize.X / 2f + PaletteInset + ToolPitch / 2f;
        float y = PaletteTop;
        foreach (var section in EditorPalette.Tools().GroupBy(t => t.Section))
        {
            EditorKit.Label(palette, section.Key, section.Key, new Vector2(left - ToolPitch / 2f + SectionLabelInset, y), EditorStyle.LabelSize, EditorStyle.Heading);
            float firstRow = y - SectionLabelDrop - ToolPitch / 2f;
            var specs = section.ToList();
            for (int k = 0; k < specs.Count; k++)
            {
                // Column is the remainder and row the integer quotient: with five per row, k = 7
                // lands in column 2 of row 1, counted from 0.
                var item = Tool(palette, specs[k], new Vector2(left + k % ToolsPerRow * ToolPitch, firstRow - k / ToolsPerRow * ToolPitch), group);
                Register(handler, item, specs[k]);
                item.variants = Variants(palette, item, specs[k]);
                item.Chosen = driver.ShowTool;
            }
            // Uses the index of the last tool, so a full row adds no blank one: 10 tools give 9 /
            // 5 = 1 step down, 11 give 2. A group is never empty, so the count is at least 1.
            y = firstRow - (specs.Count - 1) / ToolsPerRow * ToolPitch - ToolPitch / 2f - SectionGap;
        }
        driver.ToolLabel = EditorKit.Label(palette, "toolName", "", new Vector2(left - ToolPitch / 2f + SectionLabelInset, VariantY + ToolLabelRise), EditorStyle.LabelSize, EditorStyle.Text);
        // The panel is measured in world units but the wrap width in pixels, hence the
        // multiplication.
        EditorKit.Label(palette, "help", Help, new Vector2(left - ToolPitch / 2f + SectionLabelInset, HelpY), HelpSize, EditorStyle.Dim, TextAnchor.UpperLeft)
            .WrapWidth = (PaletteSize.X - HelpMargin) * DesignConstants.PixelsPerUnit;
    }

    public const string Help =
        "Sweep with the left button held to paint; hold the right button to erase (with Shift the cell starts empty).";

    private static LEItem Tool(SceneObject palette, ToolSpec spec, Vector2 at, UiToggleGroup group)
    {
        var toggle = EditorKit.Toggle(palette, spec.ObjectName ?? "tool " + spec.Caption, at, new Vector2(ToolSize, ToolSize),
            EditorStyle.Selected, Color.White, group, sprite: "panel_well");
        var obj = toggle.SceneObject;
        var item = obj.AddComponent<LEItem>();
        (item.type, item.index, item.color, item.strength) = (spec.Type, spec.Index, spec.Color, spec.Strength);
        (item.backlayers, item.portal, item.location, item.switchPanelGroupIndex) = (spec.Backlayers, spec.Portal, spec.Location, spec.SwitchGroup);
        (item.Caption, item.BaseImage, item.subImage) = (spec.Caption, spec.Image, spec.SubImage);
        // Takes in the picture-only variants too, so positions here follow spec.Variants and can
        // differ from the button order in Variants.
        item.variantImages = spec.Variants.Select(v => v.Image).ToArray();
        item.PartImages = spec.Parts.ToArray();
        item.icon = LEImage.Create(obj, "icon", 2, slot: ToolSize - ToolIconMargin);
        item.icon.Take(spec.Image);
        // The callback also receives the off state, which is ignored so that only the tool being
        // switched on gets selected.
        toggle.ValueChanged += on =>
        {
            if (on)
                item.Select();
        };
        return item;
    }

    /// <summary>
    /// Every tool joins the full list, then fills its lookup slot by type. A later tool with the
    /// same slot replaces the earlier one there, but both stay in the list.
    /// </summary>
    private static void Register(LevelEditorSceneHandler handler, LEItem item, ToolSpec spec)
    {
        handler.tools.Add(item);
        switch (spec.Type)
        {
            case LEItem.TYPE.PIECE:
                handler.pieces[spec.Index] = item;
                break;
            // Conveyor tools share the panel array, so their index is a panel kind number and must
            // not collide with a panel tool's.
            case LEItem.TYPE.PANEL or LEItem.TYPE.CONVEYOR:
                handler.panels[spec.Index] = item;
                break;
            case LEItem.TYPE.SHADE:
                handler.shade = item;
                break;
            case LEItem.TYPE.ETC:
                handler.etc = item;
                break;
            case LEItem.TYPE.PORTAL:
                // Portal values start at 1 for this array: 1 goes to slot 0 and 2 to slot 1. A
                // portal tool with value 0 would index -1 and throw.
                handler.portal[(int)spec.Portal - 1] = item;
                break;
        }
    }

    // The buttons that choose a colour, strength, layer count, mark or ring; pictures that only the drawing of a
    // conveyor or scroll uses get none.
    private static SceneObject? Variants(SceneObject palette, LEItem item, ToolSpec spec)
    {
        var choices = spec.Variants.Where(v => v.Kind != VariantKind.Image).ToList();
        if (choices.Count == 0)
            return null;
        var holder = new SceneObject("variants " + spec.Caption, palette);
        float left = PaletteCentre.X - PaletteSize.X / 2f + VariantInset + VariantSize / 2f;
        for (int k = 0; k < choices.Count; k++)
        {
            // Declared inside the loop so each click handler captures its own variant; capturing k
            // instead would leave all of them reading its final value.
            var choice = choices[k];
            var at = new Vector2(left + k % VariantsPerRow * (VariantSize + VariantGap),
                VariantY - k / VariantsPerRow * (VariantSize + VariantGap));
            var button = EditorKit.Button(holder, "variant " + choice.Label, "", at, new Vector2(VariantSize, VariantSize));
            LEImage.Create(button.SceneObject, "image", 2, slot: VariantSize - VariantImageMargin).Take(choice.Image);
            if (choice.Kind is VariantKind.Strength)
                EditorKit.Label(button.SceneObject, "label", choice.Label, StrengthLabel, StrengthLabelSize, EditorStyle.Heading,
                    TextAnchor.MiddleCenter, order: 5).OutlineWidth = StrengthLabelOutline;
            button.Clicked += () =>
            {
                item.UpdateImage(choice.Image);
                Choose(item, choice);
            };
        }
        // Every tool's holder starts at the same place under the tools, so holders left active
        // would overlap.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Passes the variant's value to the item's setter for that kind. Picture-only variants have no
    /// case here and get no button.
    /// </summary>
    private static void Choose(LEItem item, VariantSpec choice)
    {
        switch (choice.Kind)
        {
            case VariantKind.Color:
                item.OnSelectedColor(choice.Value);
                break;
            case VariantKind.Strength:
                item.OnSelectedStrength(choice.Value);
                break;
            case VariantKind.Shade:
                item.OnSelectedShade(choice.Value);
                break;
            case VariantKind.Etc:
                item.OnSelectedETC(choice.Value);
                break;
            case VariantKind.SwitchGroup:
                item.OnSelectedSwitchPanelGroupIndex(choice.Value);
                break;
        }
    }
}
