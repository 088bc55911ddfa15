using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Editor;

/// <summary>
/// Lays out the palette panel: a heading per section, the tools in rows of five (one toggle group, so one tool is
/// current), and under them the current tool's name and variant buttons.
/// </summary>
public static class PaletteBuilder
{
    private static readonly Vector2 PanelCentre = new(-9.75f, 0f);
    private static readonly Vector2 PanelSize = new(5.9f, 17.6f);
    private const float Top = 8.35f;
    private const float Pitch = 1.05f;
    private const float ToolSize = 0.96f;
    private const int PerRow = 5;
    private const float VariantY = -7.0f;
    private const float VariantSize = 0.72f;

    public static void Build(SceneObject screen, LevelEditorSceneHandler handler, LevelEditorDriver driver)
    {
        var palette = new SceneObject("palette", screen);
        EditorKit.Panel(palette, "panel", PanelCentre, PanelSize, EditorStyle.Panel, "panel_dark");
        var group = palette.AddComponent<UiToggleGroup>();
        float left = PanelCentre.X - PanelSize.X / 2f + 0.2f + Pitch / 2f;
        float y = Top;
        foreach (var section in EditorPalette.Tools().GroupBy(t => t.Section))
        {
            EditorKit.Label(palette, section.Key, section.Key, new Vector2(left - Pitch / 2f + 0.05f, y), EditorStyle.LabelSize, EditorStyle.Heading);
            float firstRow = y - 0.45f - Pitch / 2f;
            var specs = section.ToList();
            for (int k = 0; k < specs.Count; k++)
            {
                var item = Tool(palette, specs[k], new Vector2(left + k % PerRow * Pitch, firstRow - k / PerRow * Pitch), group);
                Register(handler, item, specs[k]);
                item.variants = Variants(palette, item, specs[k]);
                item.Chosen = driver.ShowTool;
            }
            y = firstRow - (specs.Count - 1) / PerRow * Pitch - Pitch / 2f - 0.25f;
        }
        driver.ToolLabel = EditorKit.Label(palette, "toolName", "", new Vector2(left - Pitch / 2f + 0.05f, VariantY + 0.7f), EditorStyle.LabelSize, EditorStyle.Text);
        EditorKit.Label(palette, "help", Help, new Vector2(left - Pitch / 2f + 0.05f, -7.75f), 15f, EditorStyle.Dim, TextAnchor.UpperLeft)
            .WrapWidth = (PanelSize.X - 0.4f) * DesignConstants.PixelsPerUnit;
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
        item.variantImages = spec.Variants.Select(v => v.Image).ToArray();
        item.PartImages = spec.Parts.ToArray();
        item.icon = LEImage.Create(obj, "icon", 2, slot: ToolSize - 0.14f);
        item.icon.Take(spec.Image);
        toggle.ValueChanged += on =>
        {
            if (on)
                item.Select();
        };
        return item;
    }

    private static void Register(LevelEditorSceneHandler handler, LEItem item, ToolSpec spec)
    {
        handler.tools.Add(item);
        switch (spec.Type)
        {
            case LEItem.TYPE.PIECE:
                handler.pieces[spec.Index] = item;
                break;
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
        float left = PanelCentre.X - PanelSize.X / 2f + 0.25f + VariantSize / 2f;
        for (int k = 0; k < choices.Count; k++)
        {
            var choice = choices[k];
            var at = new Vector2(left + k % 7 * (VariantSize + 0.06f), VariantY - k / 7 * (VariantSize + 0.06f));
            var button = EditorKit.Button(holder, "variant " + choice.Label, "", at, new Vector2(VariantSize, VariantSize));
            LEImage.Create(button.SceneObject, "image", 2, slot: VariantSize - 0.12f).Take(choice.Image);
            if (choice.Kind is VariantKind.Strength)
                EditorKit.Label(button.SceneObject, "label", choice.Label, new Vector2(0.2f, -0.2f), 18f, EditorStyle.Heading, TextAnchor.MiddleCenter, order: 5).OutlineWidth = 2f;
            button.Clicked += () =>
            {
                item.UpdateImage(choice.Image);
                Choose(item, choice);
            };
        }
        holder.SetActive(false);
        return holder;
    }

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
