/*
 * Feeds successive frames of draw commands to a RedrawReport and checks which parts of the window
 * it marks as changed, and how much it charges to each label. The window is 64 by 64 and is
 * divided into 64 tiles of 8 by 8, so the expected shares can be worked out by hand. Each Add is
 * compared with the frame before it.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Tests.Diagnostics;

public class RedrawReportTests
{
    [Fact]
    public void AMovingQuad_MarksItsTiles_AndTheStillOnesUnderItAreCountedAsDrawnAgain()
    {
        var report = new RedrawReport(64, 64);
        var board = Quad("board", 0f, 0f, 64f, 64f);
        var corner = Quad("corner", 48f, 48f, 16f, 16f);

        report.Add([board, corner, Quad("star", 0f, 0f, 8f, 8f)]);
        // Only the star differs from the previous frame: it moves by exactly one tile, from x 0..8
        // to x 8..16.
        report.Add([board, corner, Quad("star", 8f, 0f, 8f, 8f)]);

        // The star left one tile and came to the next: 2 of the 64 tiles; the corner lies apart from them.
        Assert.Equal(2 / 64.0, report.LastDirtyShare, 6);
        // IsDirty takes window positions, not tile numbers: (3, 3) lies in the tile the star left
        // and (12, 4) in the one it entered.
        Assert.True(report.IsDirty(3, 3) && report.IsDirty(12, 4));
        Assert.False(report.IsDirty(20, 3) || report.IsDirty(50, 50));
        var lines = report.Summary().Split('\n');
        // Two tiles of 64 are 3.125 percent, printed as 3.13. The board did not change but covers
        // both tiles, so it is charged the same share. Lines starting with "fill" hold other
        // figures and do not match these prefixes.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("star", StringComparison.Ordinal) && l.Contains("3.13"));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("board", StringComparison.Ordinal) && l.EndsWith("3.13"));
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("corner", StringComparison.Ordinal));
        // What each fills, changed or not: the whole window, a sixteenth of it, a sixty-fourth.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("fill board", StringComparison.Ordinal) && l.EndsWith("100.00"));
        // The corner covers 16 * 16 = 256 of 4096 pixels, which is 6.25 percent; the star's 64
        // pixels are 1.5625 percent.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("fill corner", StringComparison.Ordinal) && l.EndsWith("6.25"));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("fill star", StringComparison.Ordinal) && l.EndsWith("1.56"));

        report.Add([board, corner, Quad("star", 8f, 0f, 8f, 8f)]);
        Assert.Equal(0, report.LastDirtyShare);
        // Three frames were added but two are counted, since the first has no earlier one to be
        // compared with.
        Assert.Equal(2, report.Frames);
    }

    /// <summary>
    /// Builds a rectangle from four corners and two triangles that share the diagonal from corner 0
    /// to corner 2.
    /// </summary>
    private static DrawCommand Quad(string label, float x, float y, float w, float h) =>
        new(DrawCommandKind.Triangles, label,
            Vertices:
            [
                new DrawVertex(new Vector2(x, y), Vector2.Zero, Color.White),
                new DrawVertex(new Vector2(x + w, y), Vector2.Zero, Color.White),
                new DrawVertex(new Vector2(x + w, y + h), Vector2.Zero, Color.White),
                new DrawVertex(new Vector2(x, y + h), Vector2.Zero, Color.White),
            ],
            Indices: [0, 1, 2, 0, 2, 3]);
}
