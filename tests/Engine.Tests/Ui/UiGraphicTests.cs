using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

public sealed class UiGraphicTests
{
    [Theory]
    [InlineData("OK", 30f, 30f)]
    [InlineData("A much longer message that has to wrap over several lines to fit", 10f, 18f)]
    public void BestFitText_TakesTheLargestSizeThatFits_UpToItsMaximum(string text, float atLeast, float atMost)
    {
        using var f = new TouchRig();
        var label = Canvas().AddComponent<UiText>();
        label.Layout!.SizeDelta = new Vector2(200f, 60f);
        (label.Text, label.BestFit, label.MaxSize) = (text, true, 30f);

        Assert.InRange(label.ShownSize, atLeast, atMost);
        var quads = label.BuildVertices();
        Assert.All(quads, v => Assert.InRange(v.Position.Y, -30.5f, 30.5f));
    }

    [Fact]
    public void SlicedImage_HasNineQuads_AndModifiersRecolourThem()
    {
        using var f = new TouchRig();
        var obj = Canvas();
        var image = obj.AddComponent<UiImage>();
        (image.SpriteName, image.Type) = ("panel", UiImageType.Sliced);
        obj.AddComponent<Painter>();

        var vertices = image.BuildVertices();

        Assert.Equal(36, vertices.Count);
        Assert.All(vertices, v => Assert.Equal(Color.Red, v.Color));
    }

    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        var obj = new SceneObject("graphic", canvas.SceneObject);
        obj.AddComponent<LayoutRect>();
        return obj;
    }

    private sealed class Painter : Component, IUiMeshModifier
    {
        public void ModifyMesh(List<UiVertex> vertices)
        {
            for (var i = 0; i < vertices.Count; i++) vertices[i] = vertices[i] with { Color = Color.Red };
        }
    }
}
