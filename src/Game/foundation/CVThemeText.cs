using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Foundation;

/// <summary>A themed text: themes also set its colour.</summary>
public sealed class CVThemeText : CVThemeBase
{
    public override ThemeItem?[] ThemeItems { get; set; } = [];

    public override Color Color
    {
        get => Text?.Color ?? Color.Clear;
        set
        {
            if (Text is { } shown)
                shown.Color = value;
        }
    }

    // Looked up when first needed, so the renderer may be added after this component.
    private TextRenderer? Text => GetComponent<TextRenderer>();
}
