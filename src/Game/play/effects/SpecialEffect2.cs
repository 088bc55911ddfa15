using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// A honey line spread along a row or a column by a brush or a stick, played from scene data: the line's middle
/// stretches while its end cap and the stick move along, then everything fades.
/// </summary>
public sealed class SpecialEffect2 : Component
{
    public const string BrushSprite = "img_honeybrush";
    public const string StickSprite = "img_honeystick";

    /// <summary>The middle's width in design pixels; its height is the line's length.</summary>
    private const float MiddleWidth = 60f;

    public SceneObject? spreaderLine;
    public SpriteRenderer? spreaderStick;

    /// <summary>The start cap, the stretching middle and the end cap.</summary>
    public SlicedSprite?[] spreaderLines = new SlicedSprite?[3];

    /// <summary>Spreads a line of <paramref name="dimension"/> design pixels over <paramref name="duration"/> seconds; it is gone at 1.5 times that.</summary>
    public void PlayHoneyLine(float dimension, bool isHorizontal, float duration)
    {
        ResetHoneyLine();
        if (spreaderLine == null || spreaderStick == null || Part(1) is not { } middle || Part(2) is not { } endCap) return;
        spreaderLine.Transform.RotationZ = isHorizontal ? 90f : 0f;
        spreaderStick.SpriteName = isHorizontal ? BrushSprite : StickSprite;

        var stick = spreaderStick.Transform;
        var stickAt = stick.LocalPosition;
        var endAt = endCap.Transform.LocalPosition;
        var tweens = TweenManager.Default;
        var fade = Color.White.WithAlpha(0f);
        var spread = tweens.Sequence()
            .Insert(0f, endCap.Transform.MoveLocalBy(new Vector3(0f, -dimension * 0.0205f, 0f), duration))
            .Insert(0f, stick.MoveLocalBy(new Vector3(0f, -dimension * 0.022f, 0f), duration))
            .Insert(0f, tweens.Animate(() => middle.Dimensions, v => middle.Dimensions = v, new Vector2(MiddleWidth, dimension), duration));
        foreach (var part in spreaderLines)
            if (part != null) spread.Insert(duration * 0.5f, part.ColorTo(fade, duration));
        spread.Insert(duration * 0.5f, spreaderStick.ColorTo(fade, duration));
        spread.OnComplete(() =>
        {
            stick.LocalPosition = stickAt;
            endCap.Transform.LocalPosition = endAt;
        });
    }

    /// <summary>Hides the line.</summary>
    public void Reset() => spreaderLine?.SetActive(false);

    /// <summary>Shows the line afresh at its place: all parts white, the middle not yet stretched.</summary>
    public void ResetHoneyLine()
    {
        Reset();
        if (spreaderLine == null) return;
        spreaderLine.SetActive(true);
        spreaderLine.Transform.LocalPosition = Vector3.Zero;
        foreach (var part in spreaderLines)
        {
            if (part == null) continue;
            part.SceneObject.SetActive(true);
            part.Color = Color.White;
        }
        if (Part(1) is { } middle) middle.Dimensions = new Vector2(MiddleWidth, 0f);
        if (spreaderStick != null) spreaderStick.Color = Color.White;
    }

    private SlicedSprite? Part(int index) => index < spreaderLines.Length ? spreaderLines[index] : null;
}
