using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// A text laid out in its rectangle: wrapped at the rectangle's width and placed by <see cref="Anchor"/>. With
/// <see cref="BestFit"/> the size is the largest from <see cref="MaxSize"/> down to <see cref="MinSize"/> at which the
/// text fits the rectangle. Sizes are design pixels. Each line is one quad of the geometry the mesh modifiers see;
/// a line is drawn in the mean colour of its quad's corners.
/// </summary>
public sealed class UiText : UiGraphic
{
    private readonly List<UiVertex> vertices = new();

    public string? Text { get; set; }

    /// <summary>A registered font name; null: the default font.</summary>
    public string? FontName { get; set; }

    public float FontSize { get; set; } = 32f;

    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 40f;

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public float LineSpacing { get; set; } = 1f;

    public Font Font => Drawing.Font.Get(FontName);

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the best fit's choice.</summary>
    public float ShownSize => Fit().Size;

    /// <summary>The geometry as it is drawn: one quad per line after the modifiers.</summary>
    public IReadOnlyList<UiVertex> BuildVertices() => BuildVertices(Fit().Layout);

    internal override void Draw(DrawContext context)
    {
        var (size, layout) = Fit();
        if (layout.Lines.Count == 0 || Color.A <= 0f) return;
        var quads = BuildVertices(layout);
        var m = context.LocalToScreen(Transform.LocalToWorld);
        var pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        var pixelSize = size * UnitsPerDesignPixel * pixelsPerUnit;
        if (pixelSize <= 0f) return;
        var rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var font = Font;
        for (var i = 0; i < layout.Lines.Count && i * 4 + 3 < quads.Count; i++)
        {
            var text = layout.Lines[i].Text;
            if (text.Length == 0) continue;
            var topLeft = quads[i * 4 + 3].Position;
            var color = Mean(quads, i * 4);
            context.Device.DrawText(font, text, Vector2.Transform(topLeft, m), pixelSize, rotation, color,
                SceneObject.Name);
        }
    }

    private IReadOnlyList<UiVertex> BuildVertices(TextLayout layout)
    {
        vertices.Clear();
        var unit = UnitsPerDesignPixel;
        var area = Area;
        var column = (int)Anchor % 3;
        var row = (int)Anchor / 3;
        var anchorPoint = new Vector2(area.XMin + area.Width * 0.5f * column, area.YMax - area.Height * 0.5f * row);
        var origin = layout.BlockOrigin(Anchor);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var left = anchorPoint + new Vector2(origin.X + layout.LineOffset(i, Alignment), origin.Y - i * layout.LineAdvance) * unit;
            var width = layout.Lines[i].Width * unit;
            var height = layout.LineHeight * unit;
            vertices.Add(new UiVertex(left - new Vector2(0f, height), Vector2.Zero, Color));
            vertices.Add(new UiVertex(left + new Vector2(width, -height), Vector2.Zero, Color));
            vertices.Add(new UiVertex(left + new Vector2(width, 0f), Vector2.Zero, Color));
            vertices.Add(new UiVertex(left, Vector2.Zero, Color));
        }
        Modify(vertices);
        return vertices;
    }

    private (float Size, TextLayout Layout)? fitted;
    private (string? Text, IFontMetrics Metrics, float FontSize, bool BestFit, float MinSize, float MaxSize, Vector2 Area,
        float LineSpacing) fittedFor;

    /// <summary>
    /// The size and its lines: the rectangle's width wraps; best fit tries whole sizes from the largest. Kept until the
    /// text, the font, a size setting or the rectangle changes.
    /// </summary>
    private (float Size, TextLayout Layout) Fit()
    {
        var unit = UnitsPerDesignPixel;
        var area = Area.Size / unit;
        var metrics = Font.Metrics;
        var key = (Text, metrics, FontSize, BestFit, MinSize, MaxSize, area, LineSpacing);
        if (fitted is { } kept && fittedFor == key) return kept;
        var fit = Fit(metrics, area);
        fitted = fit;
        fittedFor = key;
        return fit;
    }

    private (float Size, TextLayout Layout) Fit(IFontMetrics metrics, Vector2 area)
    {
        if (!BestFit) return (FontSize, TextLayout.Build(Text, metrics, FontSize, area.X, LineSpacing));
        var smallest = MathF.Max(1f, MathF.Min(MinSize, MaxSize));
        for (var size = MathF.Max(MaxSize, smallest); size > smallest; size -= 1f)
        {
            var layout = TextLayout.Build(Text, metrics, size, area.X, LineSpacing);
            if (layout.Height <= area.Y && layout.Width <= area.X) return (size, layout);
        }
        return (smallest, TextLayout.Build(Text, metrics, smallest, area.X, LineSpacing));
    }

    private static Color Mean(IReadOnlyList<UiVertex> quads, int first)
    {
        var (r, g, b, a) = (0f, 0f, 0f, 0f);
        for (var i = first; i < first + 4; i++)
        {
            var c = quads[i].Color;
            (r, g, b, a) = (r + c.R, g + c.G, b + c.B, a + c.A);
        }
        return new Color(r / 4f, g / 4f, b / 4f, a / 4f);
    }
}
