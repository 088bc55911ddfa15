using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// A sparkle of three star lines turning together for a tenth of a second, played by <see cref="Act"/> from scene
/// data. Each line is an object with a renderer.
/// </summary>
public sealed class EffectStar : Component
{
    /// <summary>The life of one sparkle in seconds.</summary>
    public const float TARGET_TICK = 0.1f;

    public SceneObject?[] lines = new SceneObject?[3];
    public float angleSpeed;
    public float myAngle;
    public float tick;

    protected override void OnCreate()
    {
        tick = 0f;
        Init();
    }

    public void Init()
    {
        tick = 0f;
        ForLines((_, renderer) => renderer.Enabled = false);
    }

    public void Act() => Run();

    /// <summary>Starts a sparkle; one started during another restarts the values and runs beside it.</summary>
    public void Run()
    {
        ForLines((i, renderer) =>
        {
            renderer.Enabled = true;
            renderer.Transform.LocalPosition = new Vector3(0f, 0f, -1f - 20f * i);
        });
        angleSpeed = 100f;
        myAngle = CVTool.PlatformRandom.NextSingle() * 180f;
        tick = TARGET_TICK;
        StartRoutine(nameof(CoIRUN));
    }

    public void OnDone() => ForLines((_, renderer) => renderer.Enabled = false);

    /// <summary>The line's renderer turns white with that alpha.</summary>
    public void Alpha(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<Renderer>() is { } renderer) renderer.Color = Color.White.WithAlpha(alpha);
    }

    // The alpha follows the sparkle's own curve: it climbs to full over the first fifth of the life, holds, then in
    // the last fifth starts again from nothing and climbs back to full as the life runs out.
    private IEnumerator CoIRUN()
    {
        var alpha = 0f;
        while (tick > 0f)
        {
            if (tick > 0.8f * TARGET_TICK) alpha = (TARGET_TICK - tick) / 0.02f;
            else if (tick < 0.2f * TARGET_TICK) alpha = (0.2f * TARGET_TICK - tick) / 0.02f;
            alpha = MathF.Min(alpha, 1f);
            tick -= Time.DeltaTime;
            myAngle -= angleSpeed * Time.DeltaTime;
            for (var i = 0; i < lines.Length && i < 3; i++)
            {
                if (lines[i] is not { } line) continue;
                line.Transform.LocalRotationZ = myAngle - 20f * i;
                Alpha(line, alpha);
            }
            yield return null;
        }
        yield return null;
        OnDone();
    }

    private void ForLines(Action<int, Renderer> act)
    {
        for (var i = 0; i < lines.Length && i < 3; i++)
            if (lines[i]?.GetComponent<Renderer>() is { } renderer) act(i, renderer);
    }
}
