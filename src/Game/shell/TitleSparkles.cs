/*
 * Creates three particle effects under its own object and decides when each one plays. OnCreate
 * finds the board, builds the emitters, starts the looping pulse at the hint's fourth jewel and
 * subscribes to touches; OnUpdate then times the twinkles, and OnTouched passes presses to
 * BurstAt. Single burst and twinkle emitters are moved and played again for each use. TitleScreen
 * has to build the board and the button before adding this component, because OnCreate collects
 * them once.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Shell;

/// <summary>
/// The title scene's sparkle: a burst where the board or the play button is clicked, a pulse of stars that keeps
/// inviting the hint's swap, and small twinkles on random jewels. All are drawn by the interface camera, over the
/// veil.
/// </summary>
public sealed class TitleSparkles : Component
{
    /// <summary>
    /// Loop length in seconds of both the pulse's stars and its ring, so that they stay in step.
    /// </summary>
    private const float PulseInterval = 1.2f;
    private const float TwinkleInterval = 0.45f;
    /// <summary>
    /// In front of the veil at z -5 and well short of the cameras at -100.
    /// </summary>
    private const float BurstZ = -20f;

    /// <summary>
    /// A fixed seed repeats the same sequence of twinkle cells on each run.
    /// </summary>
    private readonly Random random = new(3);
    private ParticleEmitter? burst;
    private ParticleEmitter? twinkle;
    private float clock;
    private float nextTwinkle = 0.2f;

    /// <summary>
    /// Null when no board is found. The pulse then stays where its parent is, and OnUpdate plays no
    /// twinkles.
    /// </summary>
    private SceneObject? Board { get; set; }

    protected override void OnCreate()
    {
        Board = SceneObject.Find(TitleScreen.BoardName);
        burst = MakeBurst(SceneObject);
        twinkle = MakeTwinkle(SceneObject);
        var (column, row) = TitleScreen.HintStart;
        var pulse = MakePulse(SceneObject);
        // The hint at (2, 4) gives cell (5, 5), the red to be swapped. The point goes through the
        // board's transform, so the pulse follows the board's placement; only its Z is replaced.
        if (Board != null)
            pulse.Transform.Position = Board.Transform.TransformPoint(
                new Vector3(TitleScreen.CellPosition(column + 3, row + 1), 0f)) with { Z = BurstZ };
        pulse.Play();
        if (Board?.GetComponent<BoxCollider>() is { } boardTouch) boardTouch.Touched += OnTouched;
        // Reaches the play button without knowing its name. The board is skipped because it is
        // subscribed above and would otherwise burst twice per press; the curtain is skipped so
        // that touching it makes no sparks.
        foreach (var button in SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (button.SceneObject != Board && button.SceneObject.Name != "curtain") button.Touched += OnTouched;
    }

    protected override void OnUpdate()
    {
        clock += Time.DeltaTime;
        if (clock < nextTwinkle || Board == null || twinkle == null) return;
        // Counted from the current clock and not from the last due time, so a long frame leads to
        // one twinkle, not a series catching up.
        nextTwinkle = clock + TwinkleInterval;
        // Any of the 81 cells, then a quarter unit up and to the right of its centre, so the glint
        // sits off the middle of the jewel.
        var cell = TitleScreen.CellPosition(random.Next(9), random.Next(9)) + new Vector2(0.25f, 0.25f);
        twinkle.Transform.Position = Board.Transform.TransformPoint(new Vector3(cell, 0f)) with { Z = BurstZ };
        twinkle.Play();
    }

    private void OnTouched(TouchEvent touch)
    {
        // Other touch kinds are ignored, so holding or releasing adds no further bursts.
        if (touch.Kind == TouchKind.Press) BurstAt(new Vector3(touch.WorldPosition, 0f));
    }

    /// <returns>How long the burst lasts.</returns>
    public float BurstAt(Vector3 world)
    {
        // Before OnCreate has made the emitter there is nothing to play, and the length is zero.
        if (burst == null) return 0f;
        burst.Transform.Position = world with { Z = BurstZ };
        return burst.Play();
    }

    /// <summary>
    /// Builds sparks, stars and a ring, and returns the sparks as the handle for all three. The
    /// other two are children of the sparks' object, so moving it moves the whole burst.
    /// </summary>
    private static ParticleEmitter MakeBurst(SceneObject parent)
    {
        var sparks = Emitter(parent, "burst", "fx_spark", seed: 11);
        var s = sparks.Settings;
        s.Duration = 0.1f;
        s.Bursts.Add(new ParticleBurst(0f, 36));
        s.StartLifetime = new ValueRange(0.6f, 1.1f);
        s.StartSpeed = new ValueRange(6f, 12f);
        s.StartSize = new ValueRange(0.35f, 0.7f);
        s.EndSizeFactor = 0.2f;
        s.Drag = 3f;
        s.Gravity = new Vector2(0f, -5f);
        s.StartColor = Color.FromHex("#FFF3B0");
        s.EndColor = Color.FromHex("#FF6FD0").WithAlpha(0f);

        var stars = Emitter(sparks.SceneObject, "burst stars", "icon_star02", seed: 12);
        stars.Blend = BlendMode.Alpha;
        var t = stars.Settings;
        t.Duration = 0.1f;
        t.Bursts.Add(new ParticleBurst(0f, 9));
        t.StartLifetime = new ValueRange(1f, 1.5f);
        t.StartSpeed = new ValueRange(3f, 7f);
        t.StartSize = new ValueRange(0.45f, 0.75f);
        t.EndSizeFactor = 0.4f;
        t.AngularVelocity = new ValueRange(-240f, 240f);
        t.Drag = 2.5f;
        t.Gravity = new Vector2(0f, -3f);
        t.StartColor = Color.White;
        t.EndColor = Color.White.WithAlpha(0f);

        var ring = Emitter(sparks.SceneObject, "burst ring", "fx_ring", seed: 13);
        var r = ring.Settings;
        r.Duration = 0.1f;
        r.Bursts.Add(new ParticleBurst(0f, 1));
        r.StartLifetime = 0.6f;
        r.StartSpeed = 0f;
        r.StartSize = 0.8f;
        // One still particle grows from 0.8 to 0.8 * 5 = 4 units while it fades, which reads as a
        // shock wave.
        r.EndSizeFactor = 5f;
        r.StartColor = Color.FromHex("#FFE8A8").WithAlpha(0.9f);
        r.EndColor = Color.FromHex("#FF9BE0").WithAlpha(0f);

        // Callers hold only the sparks and call Play on them, so the stars and the ring depend on
        // this list to be played.
        sparks.SubEmitters.AddRange([stars, ring]);
        return sparks;
    }

    /// <summary>
    /// Loops until stopped: five stars at the start of each round and about eleven more during it
    /// (9 a second for 1.2 seconds).
    /// </summary>
    private static ParticleEmitter MakePulse(SceneObject parent)
    {
        var pulse = Emitter(parent, "hint pulse", "icon_star02", seed: 31);
        pulse.Blend = BlendMode.Alpha;
        var s = pulse.Settings;
        s.Looping = true;
        s.Duration = PulseInterval;
        s.Bursts.Add(new ParticleBurst(0f, 5));
        s.EmissionRate = 9f;
        s.StartLifetime = new ValueRange(0.8f, 1.1f);
        s.StartSpeed = new ValueRange(1.4f, 2.4f);
        s.ShapeRadius = 0.3f;
        s.StartSize = new ValueRange(0.4f, 0.6f);
        s.EndSizeFactor = 0.5f;
        s.AngularVelocity = new ValueRange(-120f, 120f);
        s.Drag = 1.2f;
        s.StartColor = Color.White;
        s.EndColor = Color.FromHex("#FFF0B8").WithAlpha(0.1f);

        var ring = Emitter(pulse.SceneObject, "hint ring", "fx_ring", seed: 32);
        var r = ring.Settings;
        r.Looping = true;
        r.Duration = PulseInterval;
        r.Bursts.Add(new ParticleBurst(0f, 1));
        // Shorter than the 1.2 second loop, so each ring is gone 0.4 seconds before the next one
        // starts.
        r.StartLifetime = 0.8f;
        r.StartSpeed = 0f;
        r.StartSize = 0.9f;
        r.EndSizeFactor = 2.6f;
        r.StartColor = Color.FromHex("#FFE8A8").WithAlpha(0.8f);
        r.EndColor = Color.FromHex("#FF9BE0").WithAlpha(0f);
        pulse.SubEmitters.Add(ring);
        return pulse;
    }

    /// <summary>
    /// Does not loop; OnUpdate plays it each time. Its stars can live 0.8 seconds, longer than the
    /// 0.45 between twinkles, so two twinkles may overlap.
    /// </summary>
    private static ParticleEmitter MakeTwinkle(SceneObject parent)
    {
        var twinkle = Emitter(parent, "twinkle", "fx_star", seed: 21);
        var s = twinkle.Settings;
        s.Duration = 0.1f;
        s.Bursts.Add(new ParticleBurst(0f, 2));
        s.StartLifetime = new ValueRange(0.5f, 0.8f);
        s.StartSpeed = new ValueRange(0.1f, 0.4f);
        s.StartSize = new ValueRange(0.35f, 0.55f);
        s.EndSizeFactor = 0.1f;
        s.AngularVelocity = new ValueRange(90f, 180f);
        s.StartColor = Color.White;
        s.EndColor = Color.FromHex("#FFF0B8").WithAlpha(0f);
        return twinkle;
    }

    /// <summary>
    /// Common set-up for the emitters here. The interface layer brings them above the veil;
    /// blending starts as additive, and the star icons switch to alpha afterwards to keep their own
    /// colours.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject parent, string name, string sprite, int seed)
    {
        var obj = new SceneObject(name, parent) { Layer = TitleScreen.InterfaceLayer };
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SpriteName = sprite;
        emitter.Blend = BlendMode.Additive;
        emitter.Seed = seed;
        return emitter;
    }
}
