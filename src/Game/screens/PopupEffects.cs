/*
 * Builds two particle effects and one scripted animation for the popups. The particle emitters all
 * come from Emitter, which makes them play on enable; StarBurst and Fireworks then return their
 * root object inactive, so activating it is what starts the effect. OpeningChest instead adds an
 * Animator to an existing chest, with a clip that runs tweens on the chest's transform and returns
 * its length.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Screens;

/// <summary>
/// The popups' celebrations, each playing when its object is shown: the sparkle round a star that has landed, the
/// fireworks over a cleared level, and the chest that shakes open.
/// </summary>
internal static class PopupEffects
{
    private static readonly Color[] Confetti =
        [GamePalette.ConfettiPink, GamePalette.PopupGold, GamePalette.ConfettiBlue, GamePalette.ConfettiGreen];

    /// <summary>Sparks and a ring that leave a star when it lands; hidden until shown.</summary>
    public static SceneObject StarBurst(SceneObject parent, string name)
    {
        var sparks = Emitter(parent, name, "fx_spark", 21);
        var s = sparks.Settings;
        s.Duration = 0.1f;
        // All 14 sparks leave at once at time 0; the strong drag then brakes them near the star.
        s.Bursts.Add(new ParticleBurst(0f, 14));
        s.StartLifetime = new ValueRange(0.4f, 0.8f);
        s.StartSpeed = new ValueRange(3f, 6f);
        s.StartSize = new ValueRange(0.25f, 0.5f);
        s.EndSizeFactor = 0.2f;
        s.Drag = 4f;
        s.StartColor = GamePalette.PaleGold;
        s.EndColor = GamePalette.Amber.WithAlpha(0f);
        // The ring is a child of the sparks, so showing or hiding the sparks' object does the same
        // to the ring.
        var ring = Emitter(sparks.SceneObject, "ring", "fx_ring", 22);
        var r = ring.Settings;
        r.Duration = 0.1f;
        r.Bursts.Add(new ParticleBurst(0f, 1));
        r.StartLifetime = 0.45f;
        r.StartSpeed = 0f;
        r.StartSize = 1.4f;
        // With no speed, the ring spreads by size alone: from 1.4 to 1.4 × 2.6 = 3.64 while it
        // fades.
        r.EndSizeFactor = 2.6f;
        r.StartColor = Color.White.WithAlpha(0.9f);
        r.EndColor = GamePalette.PaleGold.WithAlpha(0f);
        sparks.SceneObject.SetActive(false);
        return sparks.SceneObject;
    }

    /// <summary>Three bursts of confetti over the panel, one after another; hidden until shown.</summary>
    public static SceneObject Fireworks(SceneObject parent, Vector2 at)
    {
        var root = new SceneObject("fireWork", parent);
        root.Transform.LocalPosition = new Vector3(at, -0.5f);
        (float X, float Y, float Delay)[] shots = [(-3.2f, 1.2f, 0f), (3.1f, 1.8f, 0.25f), (0.2f, 2.6f, 0.5f)];
        for (var i = 0; i < shots.Length; i++)
        {
            var shot = Emitter(root, "shot" + i, "fx_star", 31 + i);
            // Replaces the additive blend that Emitter sets.
            shot.Blend = BlendMode.Alpha;
            // Overwrites Emitter's z of -0.3, so the shots' depth comes from the root's -0.5
            // alone.
            shot.Transform.LocalPosition = new Vector3(shots[i].X, shots[i].Y, 0f);
            var s = shot.Settings;
            s.StartDelay = shots[i].Delay;
            s.Duration = 0.1f;
            s.Bursts.Add(new ParticleBurst(0f, 28));
            s.StartLifetime = new ValueRange(0.8f, 1.4f);
            s.StartSpeed = new ValueRange(4f, 8f);
            s.StartSize = new ValueRange(0.3f, 0.55f);
            s.AngularVelocity = new ValueRange(-300f, 300f);
            s.EndSizeFactor = 0.5f;
            s.Drag = 2.2f;
            s.Gravity = new Vector2(0f, -4f);
            // Each shot fades towards the next colour in the list: pink to gold, gold to blue,
            // blue to green. The modulo keeps the index in range if shots are added.
            s.StartColor = Confetti[i % Confetti.Length];
            s.EndColor = Confetti[(i + 1) % Confetti.Length].WithAlpha(0f);
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>The chest's "open" state: a shake, then a swell as the lid gives; one second long.</summary>
    public static Animator OpeningChest(SceneObject chest)
    {
        var animator = chest.AddComponent<Animator>();
        animator.AddClip("open", a =>
        {
            var t = a.Transform;
            var tweens = TweenManager.Default;
            // Ends tweens still running on the chest, so a replay does not compete with an earlier
            // one.
            tweens.Kill(t);
            var shake = tweens.Sequence().SetTarget(t);
            // The last angle is 0, so the chest stands upright before it swells.
            foreach (var angle in new[] { 9f, -9f, 7f, -7f, 0f })
                shake.Append(t.RotateLocalTo(angle, 0.1f).SetEase(Ease.InOutSine));
            // The target is taken from the scale the chest has when the clip starts, so a chest
            // built at any size swells by a quarter.
            shake.Append(t.ScaleTo(t.LocalScale * 1.25f, 0.3f).SetEase(Ease.OutBack));
            // Five turns of 0.1 and the 0.3 swell take 0.8 seconds, which fits within the returned
            // length.
            return 1f;
        });
        return animator;
    }

    private static ParticleEmitter Emitter(SceneObject parent, string name, string sprite, int seed)
    {
        var obj = new SceneObject(name, parent);
        // A smaller z is nearer, so the effect stands in front of its parent.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SpriteName = sprite;
        emitter.Blend = BlendMode.Additive;
        emitter.Seed = seed;
        emitter.PlayOnEnable = true;
        return emitter;
    }
}
