using System.Numerics;
using System.Text;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A text broken into lines: at every newline, and, with a wrap width, before the word that would run past it (a
/// single word wider than the width is broken between characters). Sizes are in the units of the font size.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(IReadOnlyList<TextLine> lines, float lineHeight, float lineAdvance)
    {
        Lines = lines;
        LineHeight = lineHeight;
        LineAdvance = lineAdvance;
        Width = 0f;
        for (var i = 0; i < lines.Count; i++) Width = MathF.Max(Width, lines[i].Width);
        Height = lines.Count == 0 ? 0f : lineHeight + (lines.Count - 1) * lineAdvance;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    public float LineHeight { get; }

    /// <summary>From the top of one line to the top of the next (line height times line spacing).</summary>
    public float LineAdvance { get; }

    public float Width { get; }

    public float Height { get; }

    /// <param name="wrapWidth">0 or less: lines break only at newlines.</param>
    /// <param name="lineSpacing">A factor on the font's line height.</param>
    public static TextLayout Build(string? text, IFontMetrics metrics, float size, float wrapWidth = 0f,
        float lineSpacing = 1f)
    {
        var lineHeight = metrics.LineHeight(size);
        var lines = new List<TextLine>();
        if (!string.IsNullOrEmpty(text))
            foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
                Wrap(paragraph, metrics, size, wrapWidth, lines);
        return new TextLayout(lines, lineHeight, lineHeight * lineSpacing);
    }

    /// <summary>Where a line's left edge starts, measured from the block's left edge.</summary>
    public float LineOffset(int index, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Center => (Width - Lines[index].Width) * 0.5f,
        TextAlignment.Right => Width - Lines[index].Width,
        _ => 0f,
    };

    /// <summary>The block's top-left corner relative to the anchor point, y up.</summary>
    public Vector2 BlockOrigin(TextAnchor anchor)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return new Vector2(-Width * 0.5f * column, Height * 0.5f * row);
    }

    public static float Measure(string text, IFontMetrics metrics, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += metrics.Advance(rune.Value, size);
        return width;
    }

    private static void Wrap(string paragraph, IFontMetrics metrics, float size, float wrapWidth, List<TextLine> lines)
    {
        if (wrapWidth <= 0f)
        {
            lines.Add(Line(paragraph, metrics, size));
            return;
        }

        var current = new StringBuilder();
        var currentWidth = 0f;
        var wrapped = false;
        foreach (var word in Words(paragraph))
        {
            var wordWidth = Measure(word, metrics, size);
            var isSpace = word[0] == ' ';
            if (!isSpace && current.Length > 0 && currentWidth + wordWidth > wrapWidth && TrimmedLength(current) > 0)
            {
                lines.Add(Line(current.ToString(), metrics, size));
                current.Clear();
                currentWidth = 0f;
                wrapped = true;
            }
            // The spaces at which a line was broken do not start the next one.
            if (isSpace && current.Length == 0 && wrapped) continue;
            if (!isSpace && wordWidth > wrapWidth)
            {
                currentWidth = BreakLongWord(word, metrics, size, wrapWidth, current, currentWidth, lines);
                continue;
            }
            current.Append(word);
            currentWidth += wordWidth;
        }
        lines.Add(Line(current.ToString(), metrics, size));
    }

    private static float BreakLongWord(string word, IFontMetrics metrics, float size, float wrapWidth,
        StringBuilder current, float currentWidth, List<TextLine> lines)
    {
        foreach (var rune in word.EnumerateRunes())
        {
            var advance = metrics.Advance(rune.Value, size);
            if (current.Length > 0 && currentWidth + advance > wrapWidth)
            {
                lines.Add(Line(current.ToString(), metrics, size));
                current.Clear();
                currentWidth = 0f;
            }
            current.Append(rune.ToString());
            currentWidth += advance;
        }
        return currentWidth;
    }

    /// <summary>Alternating runs of spaces and of other characters.</summary>
    private static IEnumerable<string> Words(string paragraph)
    {
        var start = 0;
        for (var i = 1; i <= paragraph.Length; i++)
            if (i == paragraph.Length || (paragraph[i] == ' ') != (paragraph[start] == ' '))
            {
                yield return paragraph[start..i];
                start = i;
            }
    }

    private static int TrimmedLength(StringBuilder s) => s.ToString().TrimEnd(' ').Length;

    private static TextLine Line(string text, IFontMetrics metrics, float size)
    {
        var trimmed = text.TrimEnd(' ');
        return new TextLine(trimmed, Measure(trimmed, metrics, size));
    }
}
