using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The pieces animator clips of the effect templates are made of. A clip finds its parts through the animator it
/// plays on (copies of a template share the clip, never its objects) and tags its tweens with that animator, so
/// leaving the state early stops them.
/// </summary>
internal static class ClipParts
{
    /// <summary>A sprite on a new child, tinted and drawn additively unless told otherwise.</summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, string sprite, Color colour, int order,
        Vector3 at = default, BlendMode blend = BlendMode.Additive)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SpriteName = sprite;
        renderer.Color = colour;
        renderer.SortingOrder = order;
        renderer.Blend = blend;
        return renderer;
    }

    /// <summary>A beam sprite that starts at its object and reaches along the object's +y when its x scale grows.</summary>
    public static SpriteRenderer Beam(SceneObject parent, string name, Color colour, float thickness, int order)
    {
        var beam = Sprite(parent, name, "fx_beam", colour, order);
        beam.Pivot = new Vector2(0f, 0.5f);
        beam.Transform.LocalRotationZ = 90f;
        beam.Scale = new Vector2(0f, thickness);
        return beam;
    }

    /// <summary>The states every animated template has: its resting pose, played whenever it is enabled, and its play.</summary>
    public static Animator States(SceneObject root, Action<Animator> rest, Func<Animator, float> play)
    {
        var animator = root.AddComponent<Animator>();
        animator.DefaultState = EffectStates.Rest;
        animator.AddClip(EffectStates.Rest, a =>
        {
            rest(a);
            return 0f;
        });
        animator.AddClip(EffectStates.Play, play, Stop);
        return animator;
    }

    public static T Part<T>(this Animator a, string path) where T : class =>
        a.SceneObject.Find(path)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"Effect '{a.SceneObject.Name}' has no {typeof(T).Name} at '{path}'.");

    public static SceneObject Child(this Animator a, string path) =>
        a.SceneObject.Find(path) ?? throw new InvalidOperationException($"Effect '{a.SceneObject.Name}' has no '{path}'.");

    public static Tween Stretch(this Animator a, SpriteRenderer sprite, Vector2 to, float seconds, Ease ease, float delay = 0f) =>
        TweenManager.Default.Animate(sprite, SpriteScale.Shared, to, seconds).SetEase(ease).SetDelay(delay).SetTarget(a);

    public static Tween Fade(this Animator a, IColored colored, float alpha, float seconds, float delay = 0f) =>
        colored.FadeTo(alpha, seconds).SetDelay(delay).SetTarget(a);

    public static Tween Move(this Animator a, SceneObject obj, Vector3 to, float seconds, Ease ease, float delay = 0f) =>
        obj.Transform.MoveLocalTo(to, seconds).SetEase(ease).SetDelay(delay).SetTarget(a);

    public static Tween Grow(this Animator a, SceneObject obj, Vector3 to, float seconds, Ease ease, float delay = 0f) =>
        obj.Transform.ScaleTo(to, seconds).SetEase(ease).SetDelay(delay).SetTarget(a);

    public static Tween Turn(this Animator a, SceneObject obj, float to, float seconds, Ease ease, float delay = 0f) =>
        obj.Transform.RotateLocalTo(to, seconds, AngleMode.FullAngle).SetEase(ease).SetDelay(delay).SetTarget(a);

    /// <summary>Runs <paramref name="step"/> with the progress 0..1 over the seconds (colour cycling and the like).</summary>
    public static Tween Over(this Animator a, float seconds, Action<float> step, float delay = 0f) =>
        TweenManager.Default.Animate(static () => 0f, step, 1f, seconds).SetEase(Ease.Linear).SetDelay(delay).SetTarget(a);

    /// <summary>Calls <paramref name="act"/> once after the seconds.</summary>
    public static void At(this Animator a, float seconds, Action act) => a.Over(seconds, _ => { }).OnComplete(act);

    private static void Stop(Animator a) => TweenManager.Default.Kill(a);

    // A sprite's drawn size, which the beams stretch.
    private sealed class SpriteScale : TweenProperty<Vector2>
    {
        public static readonly SpriteScale Shared = new();

        public override Vector2 Get(object owner) => ((SpriteRenderer)owner).Scale;

        public override void Set(object owner, Vector2 value) => ((SpriteRenderer)owner).Scale = value;
    }
}
