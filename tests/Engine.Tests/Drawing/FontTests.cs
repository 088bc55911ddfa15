/*
 * Checks the metrics read from the default font file and the fallback for unknown font names. It
 * needs no engine or atlas, only a font file that ResourceStore can find.
 */
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Engine.Tests.Drawing;

public class FontTests
{
    /// <summary>
    /// A missing or unreadable file fails the test here, at the null checks, before any measurement
    /// is compared.
    /// </summary>
    private static TrueTypeMetrics ShippedFont()
    {
        var path = new ResourceStore().ResolvePath(Font.DefaultFile);
        Assert.NotNull(path);
        var metrics = TrueTypeMetrics.Read(File.ReadAllBytes(path));
        Assert.NotNull(metrics);
        return metrics;
    }

    [Fact]
    public void ShippedFont_HasTheCharactersTheScreensUse_WithWidthsThatScaleWithSize()
    {
        var metrics = ShippedFont();

        foreach (var c in "Glimmerfall 0123456789 ,.!?%+-×é")
            Assert.True(metrics.HasGlyph(c), $"missing '{c}'");
        Assert.True(metrics.Advance('W', 20f) > metrics.Advance('i', 20f));
        Assert.Equal(2f * metrics.Advance('m', 20f), metrics.Advance('m', 40f), 3);
        Assert.InRange(metrics.LineHeight(20f), 20f, 30f);
        // Ascent takes no size: it is a fraction of the font size, unlike LineHeight, which is
        // asked for at 20.
        Assert.InRange(metrics.Ascent, 0.5f, 1f);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void BrokenFontBytes_GiveNoMetrics_InsteadOfThrowing(byte[] bytes)
    {
        Assert.Null(TrueTypeMetrics.Read(bytes));
    }

    [Fact]
    public void UnknownFontName_FallsBackToTheDefault()
    {
        // A null name gives the default font, and an unknown name must give the very same
        // instance.
        Assert.Same(Font.Get(null), Font.Get("NoSuchFont"));
        Assert.Equal(Font.DefaultName, Font.Get("NoSuchFont").Name);
    }
}
