/*
 * Checks three drawing and loading helpers: Widget, which creates objects from templates named
 * after their handler type, Gradient, which colours the vertices of an image, and
 * RenderTextureCamera, which renders a picture on request. The constructor swaps in a fresh
 * resource store and Dispose puts the earlier one back, so templates registered here do not reach
 * other tests. Nothing here steps the engine; each result comes directly from the call under test.
 */
using System.Numerics;
using CVCommon;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell.Widgets;

public sealed class RenderHelperTests : WidgetTest
{
    private readonly ResourceStore realStore = ResourceStore.Current;

    /// <summary>
    /// The new store shares the assets root of the old one but starts with its own template
    /// registrations.
    /// </summary>
    public RenderHelperTests() => ResourceStore.Current = new ResourceStore(realStore.AssetsRoot);

    public override void Dispose()
    {
        ResourceStore.Current = realStore;
        base.Dispose();
    }

    [Fact]
    public void Widget_LoadsTheTemplateNamedWithoutHandler_AndKeepsIt()
    {
        var store = ResourceStore.Current;
        var built = 0;
        // The key is the handler's type name without "Handler", so CoinBadgeHandler is looked up
        // as "CoinBadge".
        store.RegisterTemplate(Widget.Folder + "CoinBadge", () =>
        {
            built++;
            var badge = new SceneObject("CoinBadge");
            badge.AddComponent<CoinBadgeHandler>();
            badge.Transform.LocalPosition = new Vector3(4f, 4f, 0f);
            return badge;
        });

        var first = Widget.Create<CoinBadgeHandler>();
        var second = Widget.Create<CoinBadgeHandler>();

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        // The template stands at (4, 4, 0), so a position of zero shows that Create resets the
        // place of what it makes.
        Assert.Equal(Vector3.Zero, second!.Transform.Position);
        // Two widgets from one build: the template is kept after the first request and the second
        // reuses it.
        Assert.Equal(1, built);
        Assert.True(Widget.resourceCache.ContainsKey("CoinBadge"));
    }

    [Fact]
    public void Widget_WithoutATemplate_IsNone_AndSaysWhichIsMissing()
    {
        Assert.Null(Widget.Create<GhostHandler>());
        Assert.Contains(Logged.Errors, e => e.Contains(Widget.Folder + "Ghost"));
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(0f)]   // flat geometry takes the bottom colour
    public void Gradient_BlendsFromTheBottomVertexToTheTop(float height)
    {
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        var obj = new SceneObject("bar", canvas.SceneObject);
        obj.AddComponent<LayoutRect>().SizeDelta = new Vector2(100f, height);
        var image = obj.AddComponent<UiImage>();
        var gradient = obj.AddComponent<Gradient>();
        (gradient.topColor, gradient.bottomColor) = (Color.White, Color.Black);

        var vertices = image.BuildVertices();

        // At height 0 the vertices share one y, so top and bottom are no longer different rows.
        // The blend then has no span to divide by and must fall back to the bottom colour, black.
        var top = vertices.MaxBy(v => v.Position.Y);
        var bottom = vertices.MinBy(v => v.Position.Y);
        Assert.Equal(height > 0f ? Color.White : Color.Black, top.Color);
        Assert.Equal(Color.Black, bottom.Color);
    }

    [Fact]
    public void RenderTextureCamera_DrawsOnlyOnRequest_IntoAPictureOfItsSize()
    {
        var obj = new SceneObject("snapshot");
        obj.SetActive(false);
        var cam = obj.AddComponent<Camera>();
        cam.BackgroundColor = Color.Red;
        var snapshot = obj.AddComponent<RenderTextureCamera>();
        (snapshot.width, snapshot.height) = (32, 16);
        obj.SetActive(true);

        var picture = snapshot.BuildTexture2D();

        // The camera stays disabled and its target is released again, so it neither draws by
        // itself nor keeps the texture bound.
        Assert.False(cam.Enabled);
        Assert.Null(cam.TargetTexture);
        Assert.Equal((32, 16), (picture!.Width, picture.Height));
        Assert.Equal(Color.Red, picture.Image!.GetPixel(5, 5));
    }

    /// <summary>
    /// The type's name is part of the test: renaming it changes the template that Widget asks for.
    /// </summary>
    private sealed class CoinBadgeHandler : Component
    {
    }

    private sealed class GhostHandler : Component
    {
    }
}
