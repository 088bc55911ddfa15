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
    // One pair of draw buffers for every emitter of the drawing thread: a drawing hands its quads to the device at
    // once, so the next emitter may write over them, and a fresh copy from the pool draws without making its own.
    [ThreadStatic]
    private static DrawVertex[]? vertexBuffer;
    [ThreadStatic]
    private static int[]? indexBuffer;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Null: the built-in soft dot.</summary>
    public string? SpriteName { get; set; }

    /// <summary>Emitters started and stopped with this one (bursts of another colour, trails, sparks).</summary>
    public List<ParticleEmitter> SubEmitters { get; set; } = new();

    public bool PlayOnEnable { get; set; }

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
        random ??= new Random(Seed ?? InstanceId);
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
        Settings = Settings.Copy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected override void OnUpdate()
    {
        if (!simulation.IsAlive) return;
        random ??= new Random(Seed ?? InstanceId);
        var origin = Settings.SimulateInWorld ? Transform.Position : Vector3.Zero;
        var turn = Settings.SimulateInWorld ? Transform.RotationZ : 0f;
        simulation.Step(Time.DeltaTime, Settings, origin, turn, random);
    }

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
        var (vertices, indices) = EnsureBuffers(particles.Length);

        for (var i = 0; i < particles.Length; i++)
        {
            var p = particles[i];
            var t = p.Progress;
            var color = Core.Color.Lerp(Settings.StartColor, Settings.EndColor, t) * Color;
            var half = p.Size * (1f + (Settings.EndSizeFactor - 1f) * t) * 0.5f * pixelsPerUnit;
            var center = Vector2.Transform(new Vector2(p.Position.X, p.Position.Y), m);
            var (s, c) = MathF.SinCos(-p.Rotation * (MathF.PI / 180f));
            var ax = new Vector2(c, s) * half;
            var ay = new Vector2(-s, c) * half;
            var v = i * 4;
            vertices[v] = new DrawVertex(center - ax + ay, new Vector2(uv.X, uv.Y + uv.Height), color);
            vertices[v + 1] = new DrawVertex(center + ax + ay, new Vector2(uv.X + uv.Width, uv.Y + uv.Height), color);
            vertices[v + 2] = new DrawVertex(center + ax - ay, new Vector2(uv.X + uv.Width, uv.Y), color);
            vertices[v + 3] = new DrawVertex(center - ax - ay, new Vector2(uv.X, uv.Y), color);
        }
        context.DrawScreenTriangles(texture, vertices.AsSpan(0, particles.Length * 4),
            indices.AsSpan(0, particles.Length * 6), Blend, SceneObject.Name);
    }

    private static (DrawVertex[] Vertices, int[] Indices) EnsureBuffers(int count)
    {
        if (vertexBuffer != null && indexBuffer != null && vertexBuffer.Length >= count * 4) return (vertexBuffer, indexBuffer);
        // Doubling: a burst that grows by a few particles a frame makes new buffers a few times, not every frame.
        var capacity = Math.Max(count, Math.Max(256, (vertexBuffer?.Length ?? 0) / 4 * 2));
        vertexBuffer = new DrawVertex[capacity * 4];
        indexBuffer = new int[capacity * 6];
        for (var i = 0; i < capacity; i++)
        {
            int v = i * 4, n = i * 6;
            indexBuffer[n] = v;
            indexBuffer[n + 1] = v + 1;
            indexBuffer[n + 2] = v + 2;
            indexBuffer[n + 3] = v;
            indexBuffer[n + 4] = v + 2;
            indexBuffer[n + 5] = v + 3;
        }
        return (vertexBuffer, indexBuffer);
    }
}
