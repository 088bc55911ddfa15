using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class ParticleEmitterTests : DrawingTest
{
    [Fact]
    public void Play_ReportsTheLongestDurationPlusStartLifetime_OverItsSubEmitters()
    {
        var main = MakeRenderer<ParticleEmitter>("burst", Vector3.Zero);
        main.Settings.Duration = 0.5f;
        main.Settings.StartLifetime = new ValueRange(0.2f, 0.8f);
        var spark = MakeRenderer<ParticleEmitter>("spark", Vector3.Zero, main.SceneObject);
        spark.Settings.Duration = 1f;
        spark.Settings.StartLifetime = 0.5f;
        spark.Settings.StartDelay = 0.25f;
        var glow = MakeRenderer<ParticleEmitter>("glow", Vector3.Zero, main.SceneObject);
        glow.Settings.Duration = 0.1f;
        glow.Settings.StartLifetime = 0.1f;
        main.SubEmitters.AddRange([spark, glow]);

        var reported = main.Play();

        Assert.Equal(1.75f, reported, 4);
        Assert.True(main.IsPlaying && spark.IsPlaying && glow.IsPlaying);
        Assert.Equal(1.3f, new ParticleEmitter { Settings = { Duration = 0.5f, StartLifetime = 0.8f } }.TotalDuration, 4);
    }

    [Fact]
    public void Bursts_AndRate_EmitTheirCounts_ThenTheEffectEnds()
    {
        var emitter = MakeRenderer<ParticleEmitter>("burst", Vector3.Zero);
        emitter.Settings.Duration = 1f;
        emitter.Settings.StartLifetime = 0.5f;
        emitter.Settings.EmissionRate = 30f;
        emitter.Settings.Bursts.Add(new ParticleBurst(0f, 12));
        emitter.Settings.Bursts.Add(new ParticleBurst(0.5f, 5));

        var seconds = emitter.Play();
        Engine.Step();
        Assert.Equal(12, emitter.ParticleCount);

        Engine.Step(29);
        // Half a second: the first burst lives on (its 0.5 s life ends at the next step), 15 from the rate, and the burst at 0.5 s.
        Assert.InRange(emitter.ParticleCount, 12 + 14 + 5, 12 + 15 + 5);

        Engine.Step((int)MathF.Ceiling(seconds * 60f));
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_MoveWithGravity_AndAreDrawnAsOneBatch()
    {
        MakeCamera("cam");
        var emitter = MakeRenderer<ParticleEmitter>("sparks", Vector3.Zero);
        emitter.Settings.StartSpeed = 0f;
        emitter.Settings.Gravity = new Vector2(0f, -10f);
        emitter.Settings.StartLifetime = 2f;
        emitter.Settings.Bursts.Add(new ParticleBurst(0f, 4));
        emitter.Play();

        Engine.Step(30);

        Assert.All(emitter.Particles.ToArray(), p => Assert.InRange(p.Position.Y, -1.3f, -1.2f));
        var draw = Recorder.Commands.Single(c => c.Kind == DrawCommandKind.Triangles);
        Assert.Equal("sparks", draw.Label);
        Assert.Equal(16, draw.Vertices!.Length);
        Assert.Equal(24, draw.Indices!.Length);
    }

    [Fact]
    public void EmittersDrawnInOneFrame_EachDrawTheirOwnParticles()
    {
        MakeCamera("cam");
        // A large burst, then a small one on the other side: the second draws over the first's buffers.
        var left = Burst("left", new Vector3(-3f, 0f, 0f), 300);
        var right = Burst("right", new Vector3(3f, 0f, 0f), 3);

        Engine.Step();

        var centres = new List<float>();
        foreach (var (emitter, count) in new[] { (left, 300), (right, 3) })
        {
            var draw = Recorder.Commands.Single(c => c.Kind == DrawCommandKind.Triangles && c.Label == emitter.SceneObject.Name);
            Assert.Equal(4 * count, draw.Vertices!.Length);
            Assert.Equal(6 * count, draw.Indices!.Length);
            Assert.All(draw.Indices, i => Assert.InRange(i, 0, 4 * count - 1));
            // Every quad of a draw sits where its own emitter is, none where the other one's particles were.
            var xs = draw.Vertices.Select(v => v.Position.X).ToArray();
            Assert.True(xs.Max() - xs.Min() < 60f, $"{emitter.SceneObject.Name}'s quads spread over {xs.Min()}..{xs.Max()}");
            centres.Add(xs.Average());
        }
        Assert.True(centres[0] < centres[1], $"left drawn at {centres[0]}, right at {centres[1]}");

        ParticleEmitter Burst(string name, Vector3 at, int count)
        {
            var emitter = MakeRenderer<ParticleEmitter>(name, at);
            emitter.Settings.StartSpeed = 0f;
            emitter.Settings.StartLifetime = 2f;
            emitter.Settings.MaxParticles = 1000;
            emitter.Settings.Bursts.Add(new ParticleBurst(0f, count));
            emitter.Play();
            return emitter;
        }
    }

    [Fact]
    public void Stop_EndsEmission_AndClearRemovesTheParticles()
    {
        var emitter = MakeRenderer<ParticleEmitter>("loop", Vector3.Zero);
        emitter.Settings.Looping = true;
        emitter.Settings.EmissionRate = 60f;
        emitter.Play();
        Engine.Step(10);

        emitter.Stop();
        var alive = emitter.ParticleCount;
        Engine.Step(5);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        Assert.True(emitter.ParticleCount <= alive);

        emitter.Stop(clear: true);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Copies_OfAnEmitter_SimulateOnTheirOwn()
    {
        var template = MakeRenderer<ParticleEmitter>("effect", Vector3.Zero);
        template.Settings.Bursts.Add(new ParticleBurst(0f, 3));
        var copy = SceneObject.Instantiate(template);

        copy.Play();
        copy.Settings.Duration = 4f;
        Engine.Step();

        Assert.Equal(3, copy.ParticleCount);
        Assert.Equal(0, template.ParticleCount);
        Assert.Equal(1f, template.Settings.Duration);
    }

    [Fact]
    public void SteppingAtHalfTheFrameRate_MovesEveryOtherFrame_AsFarAsEveryFrame()
    {
        var smooth = Faller("smooth", 0f);
        var stepped = Faller("stepped", 30f);
        // The first step (the burst) comes in the second frame.
        Engine.Step(3);

        var heights = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            Engine.Step();
            heights.Add(stepped.Particles[0].Position.Y);
        }

        // Two frames alike, then a step: the picture of the particles changes in every other frame only.
        for (var frame = 0; frame + 1 < heights.Count; frame += 2)
        {
            Assert.Equal(heights[frame], heights[frame + 1]);
            if (frame + 2 < heights.Count) Assert.NotEqual(heights[frame + 1], heights[frame + 2]);
        }
        // Half a second of a fall from rest: as far down as the particle stepped every frame, give or take a frame.
        Assert.InRange(heights[^1] - smooth.Particles[0].Position.Y, -0.15f, 0.15f);
        Assert.InRange(smooth.Particles[0].Position.Y, -1.5f, -1.1f);

        ParticleEmitter Faller(string name, float steps)
        {
            var emitter = MakeRenderer<ParticleEmitter>(name, Vector3.Zero);
            emitter.Settings.StartSpeed = 0f;
            emitter.Settings.StartLifetime = 5f;
            emitter.Settings.Gravity = new Vector2(0f, -10f);
            emitter.Settings.StepsPerSecond = steps;
            emitter.Settings.Bursts.Add(new ParticleBurst(0f, 1));
            emitter.Play();
            return emitter;
        }
    }

    [Fact]
    public void ParticlesWhollyUnderACover_AreNotDrawn_AndFollowItWhenItMoves()
    {
        MakeCamera("cam");
        var emitter = MakeRenderer<ParticleEmitter>("stars", Vector3.Zero);
        emitter.Settings.StartSpeed = 0f;
        emitter.Settings.StartLifetime = 5f;
        emitter.Settings.StartSize = 0.4f;
        emitter.Settings.ShapeRadius = 6f;
        emitter.Settings.MaxParticles = 200;
        emitter.Settings.Bursts.Add(new ParticleBurst(0f, 200));
        var panel = new SceneObject("panel");
        emitter.HiddenBehind.Add(new ParticleCover(panel.Transform, Rect.FromCenter(Vector2.Zero, new Vector2(6f, 6f))));
        emitter.Play();

        Engine.Step();
        // Units to window pixels: 50 a unit, the origin at (320, 480), y down.
        var cover = new Rect(170f, 330f, 300f, 300f);
        AssertDrawnOutside(cover);

        panel.Transform.Position = new Vector3(-2f, 0f, 0f);
        Engine.Step();
        AssertDrawnOutside(new Rect(70f, 330f, 300f, 300f));

        void AssertDrawnOutside(Rect hidden)
        {
            var quads = Recorder.Commands.Single(c => c.Label == "stars").Vertices!.Chunk(4).ToArray();
            var inside = emitter.Particles.ToArray().Count(p =>
                hidden.Contains(new Vector2(320f + p.Position.X * 50f, 480f - p.Position.Y * 50f)));
            // Every particle whose centre is outside the cover is drawn; of those inside, the ones reaching past its rim.
            Assert.InRange(quads.Length, emitter.ParticleCount - inside, emitter.ParticleCount - 1);
            Assert.True(inside > 20, $"only {inside} particles under the cover");
            // No quad drawn lies wholly under the cover but for the slack a turned quad may reach; some reach over its rim.
            var deep = new Rect(hidden.X + 5f, hidden.Y + 5f, hidden.Width - 10f, hidden.Height - 10f);
            Assert.DoesNotContain(quads, q => q.All(v => deep.Contains(v.Position)));
            Assert.Contains(quads, q => q.Any(v => hidden.Contains(v.Position)));
        }
    }

    // One still particle of 2 units (100 pixels) at the window's centre: the square's corners, or the diamond's points at
    // the middles of its sides, each with the sprite's coordinates of that point.
    [Theory]
    [InlineData(ParticleShape.Square, 50f, 50f, 0f, 1f)]
    [InlineData(ParticleShape.Diamond, 0f, 50f, 0.5f, 1f)]
    public void AParticle_IsDrawnInItsShape_WithTheSpritesCoordinatesOfEachPoint(ParticleShape shape, float dx, float dy, float u, float v)
    {
        MakeCamera("cam");
        var emitter = MakeRenderer<ParticleEmitter>("spark", Vector3.Zero);
        emitter.Shape = shape;
        emitter.Settings.StartSpeed = 0f;
        emitter.Settings.StartSize = 2f;
        emitter.Settings.StartLifetime = 5f;
        emitter.Settings.Bursts.Add(new ParticleBurst(0f, 1));
        emitter.Play();

        Engine.Step();

        var quad = Recorder.Commands.Single(c => c.Label == "spark").Vertices!;
        Assert.Equal(4, quad.Length);
        var first = quad[0];
        Assert.Equal(320f + (shape == ParticleShape.Square ? -dx : dx), first.Position.X, 1);
        Assert.Equal(480f + dy, first.Position.Y, 1);
        Assert.Equal(new Vector2(u, v), first.Uv);
        // The pixels it covers: the whole square, or half of it.
        var area = 0.5f * MathF.Abs((quad[2].Position.X - quad[0].Position.X) * (quad[3].Position.Y - quad[1].Position.Y)
            - (quad[3].Position.X - quad[1].Position.X) * (quad[2].Position.Y - quad[0].Position.Y));
        Assert.Equal(shape == ParticleShape.Square ? 10000f : 5000f, area, 0);
    }

    [Fact]
    public void ParticlesFadedToNothing_AreNotDrawn()
    {
        MakeCamera("cam");
        var emitter = MakeRenderer<ParticleEmitter>("fading", Vector3.Zero);
        emitter.Settings.StartSpeed = 0f;
        emitter.Settings.StartLifetime = new ValueRange(0.5f, 2f);
        emitter.Settings.StartColor = Color.White;
        emitter.Settings.EndColor = Color.White.WithAlpha(0f);
        emitter.Settings.MaxParticles = 40;
        emitter.Settings.Bursts.Add(new ParticleBurst(0f, 40));
        emitter.Play();

        Engine.Step();
        Assert.Equal(40 * 4, Recorder.Commands.Single(c => c.Label == "fading").Vertices!.Length);

        // Fully faded yet still alive: the emitter keeps them until their lives end, but none is drawn.
        emitter.Settings.StartColor = Color.White.WithAlpha(0f);
        Engine.Step();
        Assert.Equal(40, emitter.ParticleCount);
        Assert.DoesNotContain(Recorder.Commands, c => c.Label == "fading");
    }
}
