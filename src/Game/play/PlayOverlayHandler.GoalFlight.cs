using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

// Collected goal items fly from the board to their goal icon.
public sealed partial class PlayOverlayHandler
{
    /// <summary>How long after the start of a flight the goal counts the item, whatever the flight's own length.</summary>
    public const float GoalCountDelay = 1.3f;

    /// <summary>
    /// Flies a collected item's sprite from its place on the board to its goal's icon along a swerve, growing to twice
    /// the icon's size; <paramref name="onComplete"/> runs 1.3 s after the start. An item whose goal is not shown
    /// counts at once.
    /// </summary>
    public void AnimateGainMissionItem(string sprite, Vector3 from, string goalName, Action onComplete)
    {
        // An overlay that is not up (closed, or left behind by an engine that is gone) flies nothing.
        if (IsDestroyed || !SceneObject.ActiveInHierarchy || mission == null || !mission.IsContainTarget(goalName)
            || CVPool.GetItem(PlayOverlayBuilder.GoalItemTemplate, effects) is not { } item)
        {
            onComplete();
            return;
        }
        if (item.GetComponent<SpriteRenderer>() is { } look) look.SpriteName = sprite;
        var icon = mission.GetTargetIcon(goalName);
        var target = icon?.Transform.Position ?? Vector3.Zero;
        var p = ToOverlay(from);
        float z = target.Z - 2f;
        item.Transform.Position = new Vector3(p.X, p.Y, z);
        const float cellScale = 1f;
        item.Transform.LocalScale = new Vector3(cellScale, cellScale, 1f);

        var random = CVTool.PlatformRandom;
        float start = (float)random.NextDouble() * 0.2f;
        float r1 = 0.5f + (float)random.NextDouble() * 1.5f, r2 = 1f + (float)random.NextDouble();
        float sign = random.Next(2) == 0 ? -1f : 1f;
        float d = 0.9f + (float)random.NextDouble() * 0.2f;
        var iconScale = icon?.Transform.LocalScale.X ?? 1f;
        var tweens = TweenManager.Default;
        tweens.Sequence()
            .Insert(start, item.Transform.ScaleTo(cellScale * 1.2f, 0.3f).SetEase(Ease.OutQuad))
            .Insert(start, item.Transform.MoveAlongPath([new Vector3(p.X + sign * r1, p.Y - r2, z), target with { Z = z }], d)
                .SetEase(Ease.InOutSine).OnComplete(() => CVPool.Abandon(item)))
            .Insert(start, item.Transform.ScaleTo(iconScale * 2f, d).SetEase(Ease.InQuad));
        tweens.Sequence().AppendInterval(GoalCountDelay).AppendCallback(onComplete);
    }

    /// <summary>A point of the board's world carried through the screen into the overlay's world.</summary>
    private Vector3 ToOverlay(Vector3 boardPoint)
    {
        var sceneCamera = Scene.SceneCamera;
        if (sceneCamera == null || cam == null) return boardPoint;
        var screen = sceneCamera.WorldToScreen(boardPoint);
        return cam.ScreenToWorld(screen, boardPoint.Z - sceneCamera.Transform.Position.Z);
    }
}
