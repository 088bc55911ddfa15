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
        Assert.Equal(DrawCommandKind.EndLayer, Recorder.Commands.SkipWhile(c => c.Label != "gem hole").ElementAt(1).Kind);
        var hole = Recorder.Commands.Single(c => c.Label == "rect hole").Area;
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
        Assert.Equal(BlendMode.Erase, Recorder.Commands.Single(c => c.Label == "gem").Blend);

        hole.Enabled = false;
        Engine.Step();
        Assert.Equal(["dim", "gem"], Recorder.DrawnLabels);
        Assert.Equal(BlendMode.Alpha, Recorder.Commands.Single(c => c.Label == "gem").Blend);
    }

    [Fact]
    public void MaskWithoutActiveHoles_DrawsItsDimmingWithoutALayer()
    {
        MakeCamera("cam");
        var mask = MakeRenderer<SeeThroughMask>("dim", Vector3.Zero);
        var hole = new SceneObject("hole", mask.SceneObject).AddComponent<MaskHole>();
        hole.Enabled = false;

        Engine.Step();

        Assert.DoesNotContain(Recorder.Commands, c => c.Kind is DrawCommandKind.BeginLayer or DrawCommandKind.EndLayer);
        Assert.Equal((DrawCommandKind.Triangles, BlendMode.Alpha),
            Recorder.Commands.Where(c => c.Label == "dim").Select(c => (c.Kind, c.Blend)).Single());

        hole.Enabled = true;
        Engine.Step();
        Assert.Equal(DrawCommandKind.BeginLayer, Recorder.Commands.First(c => c.Label == "dim").Kind);
    }

    [Fact]
    public void RoundedRect_KeepsItsSize_AndClampsTheRadius()
    {
        var mesh = ShapeGeometry.RoundedRect(new Vector2(4f, 2f), radius: 5f, segmentsPerCorner: 4);

        Assert.Equal(new Vector3(4f, 2f, 0f), mesh.Bounds.Size);
        Assert.True(mesh.IsValid);
        Assert.Equal(1 + 4 * 5, mesh.Vertices.Length);
        var square = ShapeGeometry.RoundedRect(new Vector2(2f, 2f), radius: 0f);
        Assert.Equal(5, square.Vertices.Length);
        Assert.Equal(Color.White, square.Colors[0]);
    }
}
