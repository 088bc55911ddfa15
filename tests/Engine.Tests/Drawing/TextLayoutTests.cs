/*
 * Checks how text is split into lines, measured and placed, first on the layout alone and then
 * through a rendered frame. The layout tests use fixed-width metrics, so expected numbers follow
 * from character counts. The last test sets up a camera and a text renderer, steps the engine once
 * and reads the recorded draw commands.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class TextLayoutTests : DrawingTest
{
    /// <summary>Every character is 10 units wide at size 10; lines are 12 apart.</summary>
    private sealed class MonoMetrics : IFontMetrics
    {
        public float Advance(int codepoint, float size) => size;

        public float LineHeight(float size) => size * 1.2f;
    }

    private static readonly MonoMetrics Mono = new();

    /// <summary>
    /// A wrap of 0 breaks only at newlines. At 50, "three" fits exactly, while "abcdefgh" is cut
    /// after five characters and "fgh xy", 60 wide, breaks at its space.
    /// </summary>
    [Theory]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 50f, new[] { "one", "two", "three" })]
    [InlineData("a\nb c", 0f, new[] { "a", "b c" })]
    [InlineData("abcdefgh xy", 50f, new[] { "abcde", "fgh", "xy" })]
    [InlineData("  indented\nline", 0f, new[] { "  indented", "line" })]
    [InlineData("", 50f, new string[0])]
    public void Lines_BreakAtNewlines_AndBeforeWordsPastTheWrapWidth(string text, float wrap, string[] expected)
    {
        var layout = TextLayout.Build(text, Mono, 10f, wrap);

        Assert.Equal(expected, layout.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Block_IsAsWideAsItsLongestLine_AndLinesAlignInsideIt()
    {
        var layout = TextLayout.Build("wide line\nab", Mono, 10f, lineSpacing: 1.5f);

        Assert.Equal(90f, layout.Width);
        // Line spacing scales only the second line's step: 12 + 12 * 1.5.
        Assert.Equal(12f + 18f, layout.Height);
        // The second line is 20 wide, leaving 70 spare, halved when centred.
        Assert.Equal(35f, layout.LineOffset(1, TextAlignment.Center));
        Assert.Equal(70f, layout.LineOffset(1, TextAlignment.Right));
        // Y points up here, so the block's top lies half its height above a middle anchor.
        Assert.Equal(new Vector2(-45f, 15f), layout.BlockOrigin(TextAnchor.MiddleCenter));
        Assert.Equal(new Vector2(-90f, 30f), layout.BlockOrigin(TextAnchor.LowerRight));
    }

    [Fact]
    public void TextRenderer_DrawsEachLine_AtItsPixelSize()
    {
        MakeCamera("cam");
        var text = MakeRenderer<TextRenderer>("title", Vector3.Zero);
        text.Text = "Glimmer\nfall";
        text.FontSize = 40f;
        text.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        Engine.Step();

        var lines = Recorder.Commands.Where(c => c.Kind == DrawCommandKind.Text).ToArray();
        Assert.Equal(["Glimmer", "fall"], lines.Select(l => l.Text));
        // Font size 40 times the scale of 2.
        Assert.All(lines, l => Assert.Equal(80f, l.PixelSize, 3));
        Assert.True(lines[1].Position.Y > lines[0].Position.Y);
        // 50 layout units make one world unit, before the scale of 2.
        Assert.Equal(text.Bounds.Size.X, text.Layout.Width / 50f * 2f, 4);
    }
}
