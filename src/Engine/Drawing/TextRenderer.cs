using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A text in a font. <see cref="FontSize"/>, <see cref="WrapWidth"/> and the effect offsets are design pixels (50 to
/// the world unit before the object's scale), so type keeps its size relative to the layout on any window; the
/// window draws each line rasterised at its real pixel size. Callers format numbers (en-US) before setting the text.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private TextLayout? layout;
    private (string? Text, string? Font, float Size, float Wrap, float Spacing) layoutKey;

    public string? Text { get; set; }

    /// <summary>A registered font name; null: the default font.</summary>
    public string? FontName { get; set; }

    public float FontSize { get; set; } = 32f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Lines wrap before a word that would pass this width; 0: only at newlines.</summary>
    public float WrapWidth { get; set; }

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A drop shadow drawn under the text when its alpha is above 0.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(0f, -3f);

    /// <summary>An outline of this width around every glyph, in design pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public Font Font => Drawing.Font.Get(FontName);

    /// <summary>The lines as laid out now, in design pixels.</summary>
    public TextLayout Layout
    {
        get
        {
            var key = (Text, FontName, FontSize, WrapWidth, LineSpacing);
            if (layout == null || key != layoutKey)
            {
                layout = TextLayout.Build(Text, Font.Metrics, FontSize, WrapWidth, LineSpacing);
                layoutKey = key;
            }
            return layout;
        }
    }

    /// <summary>The size of the text block in the object's space.</summary>
    public Vector2 Size => new Vector2(Layout.Width, Layout.Height) / DesignConstants.PixelsPerUnit;

    protected override Bounds LocalBounds
    {
        get
        {
            var l = Layout;
            var origin = l.BlockOrigin(Anchor) / DesignConstants.PixelsPerUnit;
            var size = Size;
            return new Bounds(new Vector3(origin.X + size.X * 0.5f, origin.Y - size.Y * 0.5f, 0f), new Vector3(size, 0f));
        }
    }

    protected override void OnCloned(CloneMap map) => layout = null;

    internal override void Draw(DrawContext context)
    {
        var l = Layout;
        if (l.Lines.Count == 0 || Color.A <= 0f) return;
        var m = context.LocalToScreen(Transform.LocalToWorld);
        var unit = 1f / DesignConstants.PixelsPerUnit;
        var pixelsPerDesignPixel = new Vector2(m.M21, m.M22).Length() * unit;
        if (pixelsPerDesignPixel <= 0f) return;
        var rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        var origin = l.BlockOrigin(Anchor);
        var font = Font;

        if (ShadowColor.A > 0f) DrawLines(context, l, m, origin + ShadowOffset, font, pixelsPerDesignPixel, rotation,
            ShadowColor.WithAlpha(ShadowColor.A * Color.A));
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            var outline = OutlineColor.WithAlpha(OutlineColor.A * Color.A);
            for (var i = 0; i < 8; i++)
            {
                var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
                DrawLines(context, l, m, origin + new Vector2(c, s) * OutlineWidth, font, pixelsPerDesignPixel, rotation,
                    outline);
            }
        }
        DrawLines(context, l, m, origin, font, pixelsPerDesignPixel, rotation, Color);
    }

    private void DrawLines(DrawContext context, TextLayout l, Matrix3x2 m, Vector2 origin, Font font, float scale,
        float rotation, Color color)
    {
        var unit = 1f / DesignConstants.PixelsPerUnit;
        for (var i = 0; i < l.Lines.Count; i++)
        {
            if (l.Lines[i].Text.Length == 0) continue;
            var topLeft = new Vector2(origin.X + l.LineOffset(i, Alignment), origin.Y - i * l.LineAdvance) * unit;
            context.Device.DrawText(font, l.Lines[i].Text, Vector2.Transform(topLeft, m), FontSize * scale, rotation,
                color, SceneObject.Name);
        }
    }
}
