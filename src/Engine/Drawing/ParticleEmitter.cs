using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Emits and draws particles (an atlas sprite, or a soft dot). It simulates on scaled game time in the update phase.
/// <see cref="Play"/> starts a cycle on this emitter and its <see cref="SubEmitters"/> and reports how long the whole
/// effect lasts, so a pooled effect knows when to go back.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private ParticleSimulation simulation = new();
    private Random? random;
    // A copy's generator is made with the copy (in a pool's warm-up, not in the frame of its first burst) and taken
    // up on the first play, unless the seed changed in between.
    private Random? spareRandom;
    private int spareSeed;
    // One pair of draw buffers for every emitter of the drawing thread: a drawing hands its quads to the device at
    // once, so the next emitter may write over them, and a fresh copy from the pool draws without making its own.
    [ThreadStatic]
    private static DrawVertex[]? vertexBuffer;
    // The index buffers by the number of corners of a particle's outline.
    [ThreadStatic]
    private static int[][]? indexBuffers;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Null: the built-in soft dot.</summary>
    public string? SpriteName { get; set; }

    /// <summary>The outline each particle is drawn in: a tighter one fills fewer pixels around a sprite's visible part.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Square;

    /// <summary>Emitters started and stopped with this one (bursts of another colour, trails, sparks).</summary>
    public List<ParticleEmitter> SubEmitters { get; set; } = new();

    public bool PlayOnEnable { get; set; }

    /// <summary>
    /// Boxes something opaque covers: a particle that lies wholly inside one is not drawn (it could not be seen, and
    /// drawing it would only make the window draw again the drawings over it).
    /// </summary>
    public List<ParticleCover> HiddenBehind { get; private set; } = new();

    /// <summary>Null: a seed from the instance id, so a run replays the same particles.</summary>
    public int? Seed { get; set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => simulation.IsAlive;

    public bool IsEmitting => simulation.IsEmitting;

    public int ParticleCount => simulation.Count;

    public ReadOnlySpan<Particle> Particles => simulation.Particles;

    /// <summary>What <see cref="Play"/> reports: the longest start delay + duration + start lifetime here and below.</summary>
    public float TotalDuration
    {
        get
        {
            var longest = Settings.ReportedTime;
            foreach (var sub in SubEmitters)
                if (sub != null && sub != this) longest = MathF.Max(longest, sub.TotalDuration);
            return longest;
        }
    }

    public float Play()
    {
        random ??= TakeRandom();
        simulation.Reserve(Settings.PeakCount);
        simulation.Start(Settings.StartDelay);
        foreach (var sub in SubEmitters)
            if (sub != null && sub != this) sub.Play();
        return TotalDuration;
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        simulation.StopEmitting();
        if (clear) simulation.Clear();
        foreach (var sub in SubEmitters)
            if (sub != null && sub != this) sub.Stop(clear);
    }

    protected override void OnCloned(CloneMap map)
    {
        simulation = new ParticleSimulation();
        random = null;
        spareSeed = Seed ?? InstanceId;
        spareRandom = new Random(spareSeed);
        unstepped = 0f;
        Settings = Settings.Copy();
        HiddenBehind = new List<ParticleCover>(HiddenBehind);
        // A copy is made ahead of its bursts (a pool's warm-up, a level's building): the shared draw buffers take
        // the room its busiest moment needs then, not in the frame it first draws.
        if (Settings.PeakCount > 0) EnsureBuffers(Settings.PeakCount, Shape.Corners.Length, exact: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected override void OnUpdate()
    {
        if (!simulation.IsAlive) return;
        random ??= TakeRandom();
        var origin = Settings.SimulateInWorld ? Transform.Position : Vector3.Zero;
        var turn = Settings.SimulateInWorld ? Transform.RotationZ : 0f;
        var dt = Time.DeltaTime;
        if (Settings.StepsPerSecond > 0f)
        {
            // A step is due once its interval has passed, give or take a millisecond of the frames' rounding.
            unstepped += dt;
            if (unstepped < 1f / Settings.StepsPerSecond - 1e-3f) return;
            dt = unstepped;
            unstepped = 0f;
        }
        simulation.Step(dt, Settings, origin, turn, random);
    }

    private Random TakeRandom()
    {
        var seed = Seed ?? InstanceId;
        var made = spareRandom != null && spareSeed == seed ? spareRandom : new Random(seed);
        spareRandom = null;
        return made;
    }

    // Game time since the last step, when the particles step less often than every frame.
    private float unstepped;

    protected override Bounds LocalBounds => default;

    protected override Bounds ComputeWorldBounds()
    {
        var particles = simulation.Particles;
        if (particles.IsEmpty) return new Bounds(Transform.Position, Vector3.Zero);
        var toWorld = Settings.SimulateInWorld ? Matrix4x4.Identity : Transform.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in particles)
        {
            var at = Vector3.Transform(p.Position, toWorld);
            var half = new Vector3(MaxSize(p) * 0.5f, MaxSize(p) * 0.5f, 0f);
            min = Vector3.Min(min, at - half);
            max = Vector3.Max(max, at + half);
        }
        return Bounds.FromMinMax(min, max);
    }

    // Below half a step of an 8-bit channel a particle's colour rounds to nothing.
    private const float InvisibleAlpha = 0.5f / 255f;

    private float MaxSize(in Particle p) => p.Size * MathF.Max(1f, Settings.EndSizeFactor);

    internal override void Draw(DrawContext context)
    {
        var particles = simulation.Particles;
        if (particles.IsEmpty) return;
        var frame = SpriteName == null ? (SpriteFrame?)null : SpriteAtlas.Current.Resolve(SpriteName);
        var texture = frame?.Texture ?? BuiltInTextures.SoftDot;
        var uv = frame?.Uv ?? Rect.Unit;
        var m = Settings.SimulateInWorld ? context.WorldToScreen : context.LocalToScreen(Transform.LocalToWorld);
        var pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        var corners = Shape.Corners;
        var (vertices, indices) = EnsureBuffers(particles.Length, corners.Length);
        var covers = CoversOnScreen(context);

        var drawn = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            var t = p.Progress;
            var color = Core.Color.Lerp(Settings.StartColor, Settings.EndColor, t) * Color;
            // Fading out: nothing of it would show in eight bits a channel, and its pixels would still be filled.
            if (color.A < InvisibleAlpha) continue;
            var half = p.Size * (1f + (Settings.EndSizeFactor - 1f) * t) * 0.5f * pixelsPerUnit;
            var center = Vector2.Transform(new Vector2(p.Position.X, p.Position.Y), m);
            if (Covered(covers, center, half * 1.4142135f)) continue;
            var (s, c) = MathF.SinCos(-p.Rotation * (MathF.PI / 180f));
            var ax = new Vector2(c, s) * half;
            var ay = new Vector2(-s, c) * half;
            var v = drawn++ * corners.Length;
            for (var k = 0; k < corners.Length; k++)
            {
                var corner = corners[k];
                vertices[v + k] = new DrawVertex(center + ax * (2f * corner.X - 1f) + ay * (2f * corner.Y - 1f),
                    new Vector2(uv.X + uv.Width * corner.X, uv.Y + uv.Height * corner.Y), color);
            }
        }
        if (drawn == 0) return;
        context.DrawScreenTriangles(texture, vertices.AsSpan(0, drawn * corners.Length),
            indices.AsSpan(0, drawn * (corners.Length - 2) * 3), Blend,
            SceneObject.Name);
    }

    // The covers' boxes in target pixels, kept between frames.
    private readonly List<Rect> coverBoxes = new();

    private List<Rect> CoversOnScreen(DrawContext context)
    {
        coverBoxes.Clear();
        foreach (var cover in HiddenBehind)
        {
            if (cover.Space == null || !cover.Space.SceneObject.ActiveInHierarchy) continue;
            var m = context.LocalToScreen(cover.Space.LocalToWorld);
            var a = Vector2.Transform(cover.Area.Position, m);
            var b = Vector2.Transform(cover.Area.Position + cover.Area.Size, m);
            coverBoxes.Add(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        }
        return coverBoxes;
    }

    /// <summary>Whether the square of <paramref name="reach"/> pixels around a centre lies wholly inside a cover.</summary>
    private static bool Covered(List<Rect> covers, Vector2 center, float reach)
    {
        foreach (var box in covers)
            if (center.X - reach >= box.XMin && center.X + reach <= box.XMax && center.Y - reach >= box.YMin
                && center.Y + reach <= box.YMax) return true;
        return false;
    }

    /// <param name="exact">Room for just <paramref name="count"/> particles when the buffers must grow (a copy
    /// reserving what its settings say), rather than doubling (a burst outgrowing them while it draws).</param>
    private static (DrawVertex[] Vertices, int[] Indices) EnsureBuffers(int count, int corners, bool exact = false)
    {
        var fan = indexBuffers ??= new int[ParticleShape.MaxCorners + 1][];
        var triangles = corners - 2;
        if (vertexBuffer == null || vertexBuffer.Length < count * corners)
            // Doubling: a burst that grows by a few particles a frame makes new buffers a few times, not every frame.
            vertexBuffer = new DrawVertex[exact ? count * corners : Math.Max(count * corners, Math.Max(256 * 4, vertexBuffer?.Length * 2 ?? 0))];
        var indices = fan[corners];
        if (indices != null && indices.Length >= count * triangles * 3) return (vertexBuffer, indices);
        var capacity = exact ? count : Math.Max(count, Math.Max(256, (indices?.Length ?? 0) / (triangles * 3) * 2));
        indices = fan[corners] = new int[capacity * triangles * 3];
        // Each particle a fan of triangles from its first corner.
        for (var i = 0; i < capacity; i++)
        for (var t = 0; t < triangles; t++)
        {
            int v = i * corners, n = (i * triangles + t) * 3;
            indices[n] = v;
            indices[n + 1] = v + t + 1;
            indices[n + 2] = v + t + 2;
        }
        return (vertexBuffer, indices);
    }
}
