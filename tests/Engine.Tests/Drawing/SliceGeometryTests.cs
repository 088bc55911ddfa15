/*
 * Checks the geometry that cuts a picture into a three by three grid with borders of fixed size,
 * and the one that repeats a picture as tiles. Most tests call the builders directly and inspect
 * the quads; one draws a sliced sprite through the engine and checks the recorded result. Quads
 * are numbered row * 3 + column from the lower left, so 0 is the lower left corner and 8 the upper
 * right. Positions run upwards while texture v runs down.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class SliceGeometryTests : DrawingTest
{
    private static readonly Borders Border = new(Left: 0.3f, Right: 0.2f, Top: 0.1f, Bottom: 0.16f);
    private static readonly Rect Uv = new(0.5f, 0f, 0.25f, 0.5f);
    /// <summary>
    /// Given by position in the order left, right, top, bottom, as named above. The values differ
    /// so that swapped sides would show.
    /// </summary>
    private static readonly Borders UvBorder = new(0.05f, 0.04f, 0.02f, 0.03f);

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(6f, 3.5f)]
    [InlineData(0.6f, 0.3f)]
    public void BorderRegions_KeepTheirSize_AsTheDimensionsChange(float width, float height)
    {
        var quads = SliceGeometry.Build(new Vector2(width, height), new Vector2(0.5f, 0.5f), Border, Uv, UvBorder);

        Assert.Equal(9, quads.Length);
        // Only the middle takes up the change: at 2 x 1 the columns are 0.3, 1.5 and 0.2, at 0.6 x
        // 0.3 they are 0.3, 0.1 and 0.2.
        float[] columns = [Border.Left, width - Border.Left - Border.Right, Border.Right];
        float[] rows = [Border.Bottom, height - Border.Bottom - Border.Top, Border.Top];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var p = quads[row * 3 + col].Position;
                Assert.Equal(columns[col], p.Width, 4);
                Assert.Equal(rows[row], p.Height, 4);
            }
        // A pivot of (0.5, 0.5) centres the grid on the origin, so the outer corners lie at half
        // the size on either side.
        Assert.Equal(-width / 2f, quads[0].Position.X, 4);
        Assert.Equal(-height / 2f, quads[0].Position.Y, 4);
        Assert.Equal(width / 2f, quads[8].Position.XMax, 4);
        Assert.Equal(height / 2f, quads[8].Position.YMax, 4);
    }

    [Fact]
    public void CornerQuads_SampleTheCornersOfThePicture_WhateverTheSize()
    {
        var quads = SliceGeometry.Build(new Vector2(5f, 4f), Vector2.Zero, Border, Uv, UvBorder);

        // Lower-left quad: the picture's left border column and its bottom border rows (v runs down).
        Assert.Equal(new Rect(0.5f, 0.47f, 0.05f, 0.03f), Round(quads[0].Uv));
        // Upper-right quad: right border column, top border rows.
        Assert.Equal(new Rect(0.71f, 0f, 0.04f, 0.02f), Round(quads[8].Uv));
        Assert.Equal(new Rect(0f, 0f, 0.3f, 0.16f), Round(quads[0].Position));
    }

    [Fact]
    public void SizeSmallerThanTwoBorders_ShrinksThemInProportion()
    {
        // The borders need 0.5 x 0.26 and get half of that, so each is halved: 0.3 and 0.2 become
        // 0.15 and 0.1, and the middle column shrinks to zero width rather than going negative.
        var quads = SliceGeometry.Build(new Vector2(0.25f, 0.13f), Vector2.Zero, Border, Uv, UvBorder);

        Assert.Equal(0.15f, quads[0].Position.Width, 4);
        Assert.Equal(0f, quads[1].Position.Width, 4);
        Assert.Equal(0.1f, quads[2].Position.Width, 4);
        Assert.Equal(0.08f, quads[0].Position.Height, 4);
        Assert.Equal(0.05f, quads[6].Position.Height, 4);
    }

    [Fact]
    public void WithoutCentre_OnlyTheFrameIsBuilt()
    {
        var quads = SliceGeometry.Build(new Vector2(2f, 2f), Vector2.Zero, Border, Uv, UvBorder, fillCenter: false);

        Assert.Equal(8, quads.Length);
        // The centre quad would start at (0.3, 0.16), where the left and bottom borders end; no
        // frame quad starts there.
        Assert.DoesNotContain(quads, q => q.Position.X > 0.29f && q.Position.X < 0.31f && q.Position.Y > 0.15f && q.Position.Y < 0.17f);
    }

    [Fact]
    public void SlicedSprite_UsesTheAtlasBorders_AndDesignPixelSize()
    {
        MakeCamera("cam");
        var panel = MakeRenderer<SlicedSprite>("panel", Vector3.Zero);
        panel.SpriteName = "panel";
        panel.Dimensions = new Vector2(400f, 200f);

        Engine.Step();

        // 400 x 200 design pixels are 8 x 4 world units, drawn 1:1 in a 640 x 960 window.
        var draw = Recorder.Commands.Single(c => c.Kind == DrawCommandKind.Triangles);
        Assert.Equal(new Rect(120f, 380f, 400f, 200f), Round(draw.Area));
        // Nine quads with four vertices each.
        Assert.Equal(36, draw.Vertices!.Length);
        // The left border is 30 atlas pixels at 100 per unit: 0.3 units, 15 window pixels.
        var xs = draw.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal([120f, 135f, 510f, 520f], xs.Select(x => MathF.Round(x, 3)).ToArray());
        Assert.Equal(new Vector3(8f, 4f, 0f), panel.Bounds.Size);
    }

    [Fact]
    public void TiledSprite_RepeatsThePicture_AndCutsTheLastTiles()
    {
        // 1.25 / 0.5 gives two whole tiles and half of a third. The cut tile also samples only
        // half the picture's width, 0.1 of 0.2, so the picture is cropped and not squeezed.
        var quads = TileGeometry.Build(new Vector2(1.25f, 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f),
            new Rect(0f, 0f, 0.2f, 0.2f));

        Assert.Equal(3, quads.Length);
        Assert.Equal(new Rect(1f, 0f, 0.25f, 0.5f), quads[2].Position);
        Assert.Equal(0.1f, quads[2].Uv.Width, 4);
        Assert.Equal(0.2f, quads[1].Uv.Width, 4);
    }

    /// <summary>
    /// Rect equality is exact, so float noise from sums such as 0.5 - 0.03 is rounded away first.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.X, 4), MathF.Round(r.Y, 4), MathF.Round(r.Width, 4), MathF.Round(r.Height, 4));
}
