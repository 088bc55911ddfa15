/*
 * Checks how a dimming mask is drawn with holes in it, which happens in one of two ways. Plain
 * upright holes that lie apart and inside the mask are left out of the mask's own triangles, in a
 * single alpha-blended drawing. Other holes, such as overlapping, turned or sprite-shaped ones,
 * need a layer: the dimming is drawn into it and each hole is then erased from it. The tests tell
 * the two apart by the recorded commands, and use Coverage to count how often a given window pixel
 * is dimmed. Positions assume a 640 x 960 window with 50 pixels to the unit.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class SeeThroughMaskTests : DrawingTest
{
    [Fact]
    public void Mask_DrawsItsDimLayer_ThenErasesEachHole_InOneLayer()
    {
        MakeCamera("cam");
        var mask = MakeRenderer<SeeThroughMask>("dim", Vector3.Zero);
        var rectHole = new SceneObject("rect hole", mask.SceneObject).AddComponent<MaskHole>();
        rectHole.Width = 200f;
        rectHole.Height = 100f;
        rectHole.CornerRadius = 20f;
        // A renderer on the same scene object as a MaskHole gives the hole its shape. Such a hole
        // cannot be dimmed around as a rectangle, so this mask must use a layer.
        var shaped = MakeRenderer<SpriteRenderer>("gem hole", Vector3.Zero, mask.SceneObject);
        shaped.SpriteName = "gem";
        shaped.SceneObject.AddComponent<MaskHole>();

        Engine.Step();

        var kinds = Recorder.Commands.Where(c => c.Label is "dim" or "rect hole" or "gem hole")
            .Select(c => (c.Kind, c.Label, c.Blend)).ToArray();
        Assert.Equal(
            [
                (DrawCommandKind.BeginLayer, "dim", BlendMode.Alpha),
                (DrawCommandKind.Triangles, "dim", BlendMode.Alpha),
                (DrawCommandKind.Triangles, "rect hole", BlendMode.Erase),
                (DrawCommandKind.Triangles, "gem hole", BlendMode.Erase),
            ],
            kinds);
        // The end of the layer does not carry one of the labels filtered above, so it is checked
        // by position: it has to be the command right after the last hole.
        Assert.Equal(DrawCommandKind.EndLayer, Recorder.Commands.SkipWhile(c => c.Label != "gem hole").ElementAt(1).Kind);
        var hole = Recorder.Commands.Single(c => c.Label == "rect hole").Area;
        // Hole sizes are in design pixels, which match window pixels here: 200 x 100 centred on
        // (320, 480) starts at (220, 430).
        Assert.Equal(new Rect(220f, 430f, 200f, 100f), new Rect(MathF.Round(hole.X), MathF.Round(hole.Y),
            MathF.Round(hole.Width), MathF.Round(hole.Height)));
    }

    [Fact]
    public void HoleRenderer_IsDrawnNormally_AgainWhenItsHoleIsRemoved()
    {
        MakeCamera("cam");
        var mask = MakeRenderer<SeeThroughMask>("dim", Vector3.Zero);
        var shaped = MakeRenderer<SpriteRenderer>("gem", Vector3.Zero, mask.SceneObject);
        var hole = shaped.SceneObject.AddComponent<MaskHole>();

        Engine.Step();
        // Single also proves that the sprite is drawn only as a hole, not a second time as an
        // ordinary picture.
        Assert.Equal(BlendMode.Erase, Recorder.Commands.Single(c => c.Label == "gem").Blend);

        // With its hole disabled the sprite goes back to the normal draw order and blending, after
        // the mask.
        hole.Enabled = false;
        Engine.Step();
        Assert.Equal(["dim", "gem"], Recorder.DrawnLabels);
        Assert.Equal(BlendMode.Alpha, Recorder.Commands.Single(c => c.Label == "gem").Blend);
    }

    [Fact]
    public void MaskWithoutActiveHoles_DrawsItsDimmingAsOneQuad()
    {
        MakeCamera("cam");
        var mask = MakeRenderer<SeeThroughMask>("dim", Vector3.Zero);
        var hole = new SceneObject("hole", mask.SceneObject).AddComponent<MaskHole>();
        hole.Enabled = false;

        Engine.Step();

        Assert.DoesNotContain(Recorder.Commands, c => c.Kind is DrawCommandKind.BeginLayer or DrawCommandKind.EndLayer);
        Assert.Equal((DrawCommandKind.Triangles, BlendMode.Alpha),
            Recorder.Commands.Where(c => c.Label == "dim").Select(c => (c.Kind, c.Blend)).Single());

        // One plain hole still needs no layer: the dimming stays a single drawing, but no triangle
        // may cover the window's centre any more.
        hole.Enabled = true;
        Engine.Step();
        Assert.DoesNotContain(Recorder.Commands, c => c.Kind is DrawCommandKind.BeginLayer);
        Assert.Equal(0, Coverage(Recorder.Commands.Single(c => c.Label == "dim"), new Vector2(320f, 480f)));
    }

    [Fact]
    public void PlainHolesApart_AreDimmedAround_EachPixelOnce_WithoutALayer()
    {
        MakeCamera("cam");
        var mask = MakeRenderer<SeeThroughMask>("dim", Vector3.Zero);
        // Window pixels: the mask covers the whole 640 x 960 view, centre (320, 480), 50 pixels a unit.
        var wide = new SceneObject("wide", mask.SceneObject).AddComponent<MaskHole>();
        (wide.Width, wide.Height, wide.CornerRadius) = (200f, 100f, 20f);
        var scaled = new SceneObject("scaled", mask.SceneObject).AddComponent<MaskHole>();
        (scaled.Width, scaled.Height) = (60f, 60f);
        scaled.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // The scale applies to the hole as well: 60 x 60 becomes 120 x 60. Three units up puts its
        // centre at y = 480 - 150 = 330, so it spans x from 260 to 380.
        scaled.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Side by side as a board's cells are, a pixel apart.
        var left = new SceneObject("left", mask.SceneObject).AddComponent<MaskHole>();
        var right = new SceneObject("right", mask.SceneObject).AddComponent<MaskHole>();
        foreach (var (cell, x) in new[] { (left, -1.01f), (right, 0.01f) })
        {
            (cell.Width, cell.Height, cell.CornerRadius) = (50f, 50f, 10f);
            // The centres are at x = -0.51 and 0.51 units, or 294.5 and 345.5 pixels. Each cell is
            // 50 wide, so one ends at 319.5 and the other starts at 320.5, leaving the one-pixel
            // gap probed below.
            cell.Transform.LocalPosition = new Vector3(x + 0.5f, -4f, 0f);
        }

        Engine.Step();

        Assert.DoesNotContain(Recorder.Commands, c => c.Kind is DrawCommandKind.BeginLayer or DrawCommandKind.EndLayer);
        var dim = Recorder.Commands.Single(c => c.Label == "dim");
        Assert.Equal(BlendMode.Alpha, dim.Blend);
        (string Where, Vector2 Pixel, int Times)[] cases =
        [
            ("far from the holes", new(40f, 40f), 1),
            ("a window corner", new(639.5f, 959.5f), 1),
            ("the wide hole's centre", new(320f, 480f), 0),
            ("inside the wide hole's straight edge", new(320f, 432f), 0),
            ("inside its box, outside a rounded corner", new(222f, 432f), 1),
            ("just beyond its rim", new(320f, 428f), 1),
            ("the scaled hole, stretched sideways", new(265f, 330f), 0),
            ("beyond the scaled hole's side", new(255f, 330f), 1),
            ("the left cell", new(295f, 680f), 0),
            ("the right cell", new(345f, 680f), 0),
            ("the pixel between the cells", new(320f, 670f), 1),
        ];
        foreach (var (where, pixel, times) in cases)
            Assert.True(Coverage(dim, pixel) == times, $"{where}: dimmed {Coverage(dim, pixel)} times, not {times}");
    }

    [Fact]
    public void DimmingAroundHoles_StaysTheSame_TillAHoleMoves()
    {
        MakeCamera("cam");
        var mask = MakeRenderer<SeeThroughMask>("dim", Vector3.Zero);
        var hole = new SceneObject("hole", mask.SceneObject).AddComponent<MaskHole>();
        hole.CornerRadius = 14f;

        Engine.Step();
        var first = Recorder.Commands.Single(c => c.Label == "dim").Vertices!;
        Engine.Step();
        // Compares the vertices by value, so it holds whether or not the same array is used again.
        Assert.Equal(first, Recorder.Commands.Single(c => c.Label == "dim").Vertices!);

        // Two units are 100 pixels, so the hole moves from x = 320 to 420. The old place must be
        // dimmed again and the new one clear; geometry left over from the earlier frames would
        // fail both checks.
        hole.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Engine.Step();
        var moved = Recorder.Commands.Single(c => c.Label == "dim");
        Assert.Equal(1, Coverage(moved, new Vector2(320f, 480f)));
        Assert.Equal(0, Coverage(moved, new Vector2(420f, 480f)));
    }

    [Theory]
    [InlineData("overlapping")]
    [InlineData("turned")]
    [InlineData("reaching past the mask")]
    public void HolesThatCannotBeDimmedAround_AreCutFromALayer(string how)
    {
        MakeCamera("cam");
        var mask = MakeRenderer<SeeThroughMask>("dim", Vector3.Zero);
        // 400 pixels are 8 units, so the mask's right edge is at x = 4. The cases depend on the
        // default hole size: b must overlap a at 1.5 units and cross the edge at 3.5, yet fit at 3
        // before it is turned, which takes a width above 75 and at most 100 pixels.
        mask.Dimensions = new Vector2(400f, 400f);
        var a = new SceneObject("a", mask.SceneObject).AddComponent<MaskHole>();
        var b = new SceneObject("b", mask.SceneObject).AddComponent<MaskHole>();
        b.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        switch (how)
        {
            case "overlapping":
                b.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
                break;
            case "turned":
                b.Transform.LocalRotationZ = 30f;
                break;
            default:
                b.Transform.LocalPosition = new Vector3(3.5f, 0f, 0f);
                break;
        }

        Engine.Step();

        // The three drawings are the dimming and one erasure per hole. Target, clip and clear
        // commands are filtered out because they belong to the frame, not to the mask.
        Assert.Equal([DrawCommandKind.BeginLayer, DrawCommandKind.Triangles, DrawCommandKind.Triangles, DrawCommandKind.Triangles,
            DrawCommandKind.EndLayer], Recorder.Commands.Where(c => c.Kind is not (DrawCommandKind.BeginTarget or DrawCommandKind.EndTarget
            or DrawCommandKind.Clip or DrawCommandKind.Clear)).Select(c => c.Kind));
    }

    /// <summary>How many of a drawing's triangles hold the pixel.</summary>
    private static int Coverage(DrawCommand draw, Vector2 p)
    {
        var (v, idx) = (draw.Vertices!, draw.Indices!);
        var count = 0;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
            var area = Cross(a, b, c);
            // A triangle whose corners coincide gives zero for each cross product and would seem
            // to hold every pixel, so triangles without area are skipped.
            if (area == 0f) continue;
            // The pixel is inside when it lies on the same side of the three edges. Both signs are
            // accepted, so the winding does not matter. Edges count as inside, so a pixel exactly
            // on an edge shared by two triangles is counted twice; choose probe pixels off such
            // edges.
            if ((d1 >= 0f && d2 >= 0f && d3 >= 0f) || (d1 <= 0f && d2 <= 0f && d3 <= 0f)) count++;
        }
        return count;

        // Twice the signed area of the triangle a, b, c; the sign tells on which side of the line
        // from a to b the point c lies. For a = (0, 0), b = (10, 0) and c = (3, 4) it is 40, for c
        // = (3, -4) it is -40.
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }

    [Fact]
    public void RoundedRect_KeepsItsSize_AndClampsTheRadius()
    {
        // A radius of 5 cannot fit a height of 2, where at most 1 does; unclamped, the corners
        // would push the outline beyond 4 x 2.
        var mesh = ShapeGeometry.RoundedRect(new Vector2(4f, 2f), radius: 5f, segmentsPerCorner: 4);

        Assert.Equal(new Vector3(4f, 2f, 0f), mesh.Bounds.Size);
        Assert.True(mesh.IsValid);
        // Four segments need five points per corner, plus one further vertex: 21. With radius 0
        // each corner is a single point, which gives the 5 below.
        Assert.Equal(1 + 4 * 5, mesh.Vertices.Length);
        var square = ShapeGeometry.RoundedRect(new Vector2(2f, 2f), radius: 0f);
        Assert.Equal(5, square.Vertices.Length);
        Assert.Equal(Color.White, square.Colors[0]);
    }
}
