using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Editor;

/// <summary>
/// One picture of a cell or palette item, on its own child object: shown exactly while it has a sprite. Sprites
/// larger than the slot (the two-by-two art) are shrunk to fit it.
/// </summary>
public sealed class LEImage : Component
{
    /// <summary>The edge of the square a picture is fitted into, in world units.</summary>
    public float Slot { get; set; } = 1.24f;

    private SpriteRenderer Renderer => GetComponent<SpriteRenderer>()!;

    public string? Sprite
    {
        get => Renderer.SpriteName;
        set
        {
            Renderer.SpriteName = value;
            Fit();
        }
    }

    public Color Color
    {
        get => Renderer.Color;
        set
        {
            Renderer.Color = value;
            if (over != null) over.Color = value;
        }
    }

    public float Rotation
    {
        get => Transform.LocalRotationZ;
        set => Transform.LocalRotationZ = value;
    }

    /// <summary>-1 mirrors the picture top to bottom (before its turn).</summary>
    public float ScaleY
    {
        get => Renderer.FlipY ? -1f : 1f;
        set => Renderer.FlipY = value < 0f;
    }

    /// <summary>Where the picture sits from the slot's centre, in world units.</summary>
    public Vector2 Offset
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public bool HasSprite => !string.IsNullOrEmpty(Sprite);

    public bool IsShown => SceneObject.ActiveSelf;

    public EditorLook Look => new(Sprite, Color, Rotation, over?.SpriteName);

    // The look's overlay, drawn over the sprite on a child; made the first time a look has one.
    private SpriteRenderer? over;

    public static LEImage Create(SceneObject parent, string name, int sortingOrder, float slot = 1.24f)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<SpriteRenderer>().SortingOrder = sortingOrder;
        var image = obj.AddComponent<LEImage>();
        image.Slot = slot;
        obj.SetActive(false);
        return image;
    }

    public void Show(bool shown) => SceneObject.SetActive(shown);

    /// <summary>Shows the look (sprite, tint and turn); a look without a sprite hides the picture.</summary>
    public void Take(EditorLook look)
    {
        Sprite = look.Sprite;
        SetOverlay(look.Overlay);
        Color = look.Tint;
        Rotation = look.Rotation;
        UpdateActive();
    }

    /// <summary>No sprite, white, unturned, unmirrored, hidden.</summary>
    public void Clear()
    {
        Sprite = null;
        SetOverlay(null);
        Color = Color.White;
        Rotation = 0f;
        ScaleY = 1f;
        Show(false);
    }

    public void UpdateActive() => Show(HasSprite);

    private void SetOverlay(string? sprite)
    {
        if (over == null && string.IsNullOrEmpty(sprite))
            return;
        if (over == null)
        {
            over = new SceneObject("overlay", SceneObject).AddComponent<SpriteRenderer>();
            over.SortingOrder = Renderer.SortingOrder + 1;
        }
        over.SpriteName = sprite;
        over.Visible = !string.IsNullOrEmpty(sprite);
        Fit();
    }

    private void Fit()
    {
        if (!HasSprite)
            return;
        var size = Renderer.Frame.WorldSize;
        float edge = MathF.Max(size.X, size.Y);
        float fit = edge > Slot ? Slot / edge : 1f;
        Renderer.Scale = new Vector2(fit, fit);
        if (over != null)
            over.Scale = Renderer.Scale;
    }
}
