using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// Slides a popup's content in from a screen edge when it opens and out to an edge when it closes, on an elastic
/// spring. The navigation manager runs the show and hide routines inside the popup's sequences. Distances come
/// from <see cref="Cam"/>'s view as measured when the component is created; a later change of the view keeps them.
/// Each show or close first stops the one running, and a show always starts from its edge.
/// </summary>
public sealed class PopupAnimation : Component, IAnimationHandler
{
    public const float timeAdjustment = 0.625f;
    private const float Amplitude = 0.8f;

    // A show that ends this far (a share of the view's diagonal) from the content's place reports late.
    private const float LateShare = 0.1f;
    private const int LateFrames = 2;

    private static readonly Vector3[] directions = [Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitX];

    private Vector3 originalPos;
    private Vector2 screenSize;

    // The completion of the show or close that runs; one that is stopped by the next still reports its end.
    private Action? running;

    public Camera? Cam { get; set; }

    /// <summary>The part of the popup that moves, usually its content panel.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>A backdrop shown from the start of a show to the start of the next close.</summary>
    public SceneObject? BG { get; set; }

    public DIRECTION ShowDirection { get; set; }

    public DIRECTION CloseDirection { get; set; }

    public float ShowDuration { get; set; } = 0.7f;

    public float CloseDuration { get; set; } = 0.3f;

    public Ease ShowEase { get; set; } = Ease.OutElastic;

    public Ease CloseEase { get; set; } = Ease.InElastic;

    /// <summary>The show's spring period in seconds.</summary>
    public float AdjustedShowTime => ShowDuration * timeAdjustment;

    /// <summary>The close's spring period in seconds.</summary>
    public float AdjustedCloseTime => CloseDuration + CloseDuration * timeAdjustment;


    public Vector2 ScreenSize => screenSize;

    public IEnumerator CoShowAnimation() => WaitFor(AnimateShow);

    public IEnumerator CoHideAnimation() => WaitFor(AnimateClose);

    /// <summary>The content jumps to the start edge of <see cref="ShowDirection"/> and springs back to its place.</summary>
    public void AnimateShow(Action onComplete)
    {
        BG?.SetActive(true);
        var sequence = Restart(onComplete);
        if (Target != null)
        {
            Target.Transform.LocalPosition = originalPos;
            if (StartOf(ShowDirection) is { } start)
                sequence.Append(Target.Transform.MoveLocalTo(originalPos, ShowDuration).From(start)
                    .SetEase(ShowEase, Amplitude, PeriodShare(AdjustedShowTime, ShowDuration)));
        }
        sequence.AppendCallback(() => CompleteShow(Ended(onComplete)));
    }

    /// <summary>The content springs to the end edge of <see cref="CloseDirection"/> and stays there.</summary>
    public void AnimateClose(Action onComplete)
    {
        BG?.SetActive(false);
        var sequence = Restart(onComplete);
        if (Target != null && EndOf(CloseDirection) is { } end)
            sequence.Append(Target.Transform.MoveLocalTo(end, CloseDuration)
                .SetEase(CloseEase, Amplitude, PeriodShare(AdjustedCloseTime, CloseDuration)));
        sequence.AppendCallback(Ended(onComplete));
    }

    /// <summary>The view's width and height in world units.</summary>
    public Vector2 GetScreenSize()
    {
        if (Cam == null)
            return Vector2.Zero;
        var span = Cam.ViewportToWorld(Vector2.One) - Cam.ViewportToWorld(Vector2.Zero);
        return new Vector2(span.X, span.Y);
    }

    /// <summary>One of the four edges, on the platform's random source (not the board's seeded one).</summary>
    public Vector3 GetRandomDestination()
    {
        var i = CVTool.PlatformRandom.Next(0, 4);
        return directions[i] * (i < 2 ? screenSize.Y : screenSize.X);
    }

    protected override void OnCreate()
    {
        if (Cam == null || Target == null)
            Log.Error($"PopupAnimation on '{SceneObject.Name}' lacks its camera or its target.");
        screenSize = GetScreenSize();
        originalPos = Target?.Transform.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>An absolute local position; none for <see cref="DIRECTION.NONE"/>.</summary>
    private Vector3? StartOf(DIRECTION direction) => direction switch
    {
        DIRECTION.UP => new Vector3(0f, -screenSize.Y, 0f),
        DIRECTION.DOWN => new Vector3(0f, screenSize.Y, 0f),
        DIRECTION.LEFT => new Vector3(screenSize.X, 0f, 0f),
        DIRECTION.RIGHT => new Vector3(-screenSize.X, 0f, 0f),
        DIRECTION.RANDOM => GetRandomDestination(),
        _ => null,
    };

    private Vector3? EndOf(DIRECTION direction) => direction switch
    {
        DIRECTION.UP => new Vector3(0f, screenSize.Y, 0f),
        DIRECTION.DOWN => new Vector3(0f, -screenSize.Y, 0f),
        DIRECTION.LEFT => new Vector3(-screenSize.X, 0f, 0f),
        DIRECTION.RIGHT => new Vector3(screenSize.X, 0f, 0f),
        DIRECTION.RANDOM => GetRandomDestination(),
        _ => null,
    };

    /// <summary>The tween library takes the spring's period as a share of the tween's duration.</summary>
    private static float PeriodShare(float periodSeconds, float duration) =>
        duration > 0f ? periodSeconds / duration : float.NaN;

    /// <summary>
    /// Stops the running show or close where it stands; whoever waits for it hears that it has ended, so a close cut
    /// short by a show (or the reverse) never leaves its sequence waiting for good.
    /// </summary>
    private Sequence Restart(Action onComplete)
    {
        var tweens = TweenManager.Default;
        tweens.Kill(InstanceId);
        var superseded = running;
        running = onComplete;
        superseded?.Invoke();
        return tweens.Sequence().SetId(InstanceId);
    }

    private Action Ended(Action onComplete) => () =>
    {
        if (running == onComplete)
            running = null;
        onComplete();
    };

    /// <summary>A show that ended far from the content's place reports two frames late, with a log line.</summary>
    private void CompleteShow(Action onComplete)
    {
        var target = Target?.Transform.LocalPosition ?? originalPos;
        if (Vector3.Distance(target, originalPos) > LateShare * screenSize.Length())
        {
            Log.Info("FIXME : PopupAnimation Wait 2 frame");
            TaskManager.DoNextFrame(onComplete, LateFrames);
            return;
        }
        onComplete();
    }

    private static IEnumerator WaitFor(Action<Action> animate)
    {
        var done = false;
        animate(() => done = true);
        while (!done)
            yield return null;
    }
}
