using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>The widget kit's templates in the resource store; registered once at start-up.</summary>
public static class WidgetTemplates
{
    /// <summary>
    /// The busy circle's width as a share of the view's width (the block scales it by that width), and the message's
    /// type size before the block's scale (about 30 design pixels on a portrait screen).
    /// </summary>
    public const float CircleShare = 0.14f;
    public const float MessageFontSize = 104f;

    public const string CircleSprite = "fx_ring";

    public static void Register(ResourceStore store) => store.RegisterTemplate(MessageBlock.TemplateName, BuildMessageBlock);

    /// <summary>
    /// A black unit plane farthest back, the circle in front of it and the message in front of both, so the dimming
    /// never covers what the block says.
    /// </summary>
    private static SceneObject BuildMessageBlock()
    {
        var root = new SceneObject(MessageBlock.TemplateName);
        var plane = new SceneObject("plane", root);
        plane.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        var shade = plane.AddComponent<MeshRenderer>();
        shade.Mesh = UnitQuad();
        shade.Material.Color = Color.Black;

        var circle = new SceneObject("circle", root);
        var ring = circle.AddComponent<SpriteRenderer>();
        ring.SpriteName = CircleSprite;
        ring.PixelsPerUnit = SpriteAtlas.Current.Resolve(CircleSprite).PixelWidth / CircleShare;

        var message = new SceneObject("message", root);
        var text = message.AddComponent<TextRenderer>();
        text.FontSize = MessageFontSize;
        text.Color = GamePalette.Cream;

        var block = root.AddComponent<MessageBlock>();
        (block.plane, block.circle, block.message) = (plane, circle, message);
        return root;
    }

    private static Mesh UnitQuad()
    {
        var mesh = new Mesh
        {
            Name = "unit quad",
            Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            Uvs = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
