/*
 * Bobs the object in an endless 1.2-second loop while it is enabled and keeps a session-wide count
 * of enabled instances. Enabling builds or resumes the sequence; disabling pauses it and takes the
 * count back.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Kinds;

/// <summary>The penguin's idle bob; the sequence is made once per object and then paused and played again.</summary>
public class PenguinAni : Component
{
    private static BoardSession Session => BoardSession.Current;

    public Sequence idleSeq;

    public static int TotalCount { get => Session.PenguinAnis; set => Session.PenguinAnis = value; }

    public void AnimationIdle()
    {
        // Resuming skips the setup below, which would otherwise take a half-squashed scale as the
        // rest scale.
        if (idleSeq.IsActive)
        {
            idleSeq.Play();
            return;
        }
        KRFUtils.autoScale(SceneObject, 1f);
        // Read after autoScale, since each step below is a multiple of it.
        var s = Transform.LocalScale;
        var height = KRFUtils.findObjectBounds(SceneObject).Y;
        Transform.LocalPosition = Transform.LocalPosition with { Y = -height / 2f };
        idleSeq = TweenManager.Default.Sequence().SetLoops(-1);
        // With s.X at 2 the width runs 2.1, 2, 1.9, 2, ending at rest so the loop restarts without
        // a jump.
        idleSeq.Insert(0f, Transform.ScaleTo(new Vector3(1.05f * s.X, 0.95f * s.Y, s.Z), 0.3f).SetEase(Ease.Linear));
        idleSeq.Insert(0.3f, Transform.ScaleTo(s, 0.3f).SetEase(Ease.Linear));
        idleSeq.Insert(0.6f, Transform.ScaleTo(new Vector3(0.95f * s.X, 1.05f * s.Y, s.Z), 0.3f).SetEase(Ease.Linear));
        idleSeq.Insert(0.9f, Transform.ScaleTo(s, 0.3f).SetEase(Ease.Linear));
    }

    protected override void OnEnable()
    {
        TotalCount++;
        AnimationIdle();
    }

    protected override void OnDisable()
    {
        TotalCount--;
        idleSeq.Pause();
    }
}
