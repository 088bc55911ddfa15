using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// A full-screen veil drawn in the GUI pass, in front of every camera, while its alpha is above 0. The fade
/// transition darkens it fully while the old scene leaves and clears it while the new one enters. A new fader
/// starts as a light veil (alpha 0.3), so a first fade in starts from there. It is made once and kept.
/// </summary>
public sealed class GUISceneFader : SingletonComponent<GUISceneFader>
{
    // The veil reaches 10 pixels past the top-left edges.
    private const float Overscan = 10f;

    public Color fadeColor = new(0f, 0f, 0f, 0.3f);

    /// <summary>Tweens the veil to transparent over <paramref name="sec"/> seconds with the default ease.</summary>
    public static void FadeIn(float sec) => Instance.FadeTo(Color.Clear, sec);

    /// <summary>Tweens the veil to black at <paramref name="alpha"/> over <paramref name="sec"/> seconds.</summary>
    public static void FadeOut(float sec, float alpha) => Instance.FadeTo(new Color(0f, 0f, 0f, alpha), sec);

    /// <summary>Kept through engine-scene changes: a fade that covers the screen must be there to clear it.</summary>
    protected override void Init()
    {
        if (SceneObject.Parent == null)
            SceneObject.DontDestroyOnLoad();
    }

    private void FadeTo(Color target, float sec) =>
        TweenManager.Default.Animate(() => fadeColor, c => fadeColor = c, target, sec).SetTarget(this);

    /// <summary>The veil is black whatever the colour's channels: only its alpha shows.</summary>
    protected override void OnGui()
    {
        if (fadeColor.A <= 0f || GameEngine.Current is not { } engine)
            return;
        var backend = engine.Backend;
        backend.Draw.FillRect(new Vector2(-Overscan), new Vector2(backend.ScreenWidth + Overscan, backend.ScreenHeight + Overscan),
            new Color(0f, 0f, 0f, fadeColor.A));
    }
}
