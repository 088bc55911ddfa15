using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Editor;

/// <summary>The pictures of the kinds, taken from the board's own skins so the editor shows what the board will.</summary>
public static class EditorLooks
{
    public static readonly string[] ColourNames = ["Any", "Red", "Yellow", "Green", "Blue", "Purple", "Orange"];

    public static string[] PieceSkins(int kind) => PieceCatalogue.Rows[kind].SkinNames;

    public static (string[] Skins, bool Front) PanelSkins(int kind) =>
        (PanelCatalogue.Rows[kind].SkinNames, PanelCatalogue.Rows[kind].Front);

    /// <summary>
    /// The palette's picture of a display template (a kind's skin or a board template such as "PortalA"): the sprite
    /// the board shows and the one its display draws over it. Every tool's picture comes through here, so a kind's
    /// new art reaches the palette by its template alone.
    /// </summary>
    public static EditorLook Picture(string template)
    {
        var look = BoardTemplates.LookOf(template);
        return new EditorLook(look?.Sprite ?? "missing", Color.White, 0f, look?.Overlay);
    }

    /// <summary>A piece skin's picture, and the one laid over it (ice), which the editor keeps as the tool's sub-image.</summary>
    public static (EditorLook Look, EditorLook Overlay) OfSkin(string skin)
    {
        var look = BoardTemplates.LookOf(skin);
        return (EditorLook.Of(look?.Sprite ?? "missing"), look?.Overlay is { } overlay ? EditorLook.Of(overlay) : EditorLook.None);
    }

    /// <summary>Any colour first, then the six colours in their number order.</summary>
    public static IReadOnlyList<VariantSpec> ColourVariants(IReadOnlyList<string> sprites, bool withAny = true)
    {
        var variants = new List<VariantSpec>();
        if (withAny)
            variants.Add(new VariantSpec(new EditorLook(sprites[0], EditorStyle.RandomTint), ColourNames[0], VariantKind.Color, 0));
        for (int c = 0; c < 6; c++)
            variants.Add(new VariantSpec(EditorLook.Of(sprites[c]), ColourNames[c + 1], VariantKind.Color, c + 1));
        return variants;
    }

    public static IReadOnlyList<string> PerColour(string pattern) =>
        BoardColours.Letters.Select(letter => string.Format(pattern, letter)).ToArray();
}
