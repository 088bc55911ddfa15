using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Each time its object is enabled, the clickable items below it pop in row by row: items at one height start
/// together, rows <see cref="popIntervalSec"/> apart after <see cref="delaySecOnStart"/>, each growing from nothing
/// and then wobbling like a pudding. The items are collected once, when it is created (again, once, when none were
/// found); items named like an entry of <see cref="ignoreList"/> never pop.
/// </summary>
public class ChainPopBuilder : Component
{
    public const float PopSeconds = 0.2f;
    public const float PuddingScale = 0.95f;
    private const float RetrySeconds = 0.01f;

    public Y_DIRECTION direction = Y_DIRECTION.DOWN;
    public float delaySecOnStart;
    public float popIntervalSec = 0.03f;
    public List<SceneObject> ignoreList = new();
    public List<SceneObject> items = new();

    public void Init()
    {
        var ignored = ignoreList.Select(o => o.Name).ToHashSet();
        items = SceneObject.SelfAndDescendants()
            .Where(o => o.GetComponent<ClickableItem>() != null && !ignored.Contains(o.Name))
            .Distinct()
            .ToList();
        ArrangeItems(IsAscending());
    }

    public IEnumerator AnimateChainPop()
    {
        TweenManager.Default.Complete(SceneObject.Name);
        if (items.Count == 0)
        {
            yield return Wait.Seconds(RetrySeconds);
            Init();
        }
        var sequence = TweenManager.Default.Sequence().SetId(SceneObject.Name);
        var rows = 0;
        foreach (var item in items)
        {
            var s = IsSamePositionWithPrevItem(item) ? 1 : 0;
            sequence.Insert(popIntervalSec * (rows - s) + delaySecOnStart, MakeTweener(item));
            rows += 1 - s;
        }
    }

    /// <summary>By world height: from the bottom for <see cref="Y_DIRECTION.UP"/>, from the top for DOWN; a stable sort.</summary>
    public void ArrangeItems(bool isAscending) =>
        items = isAscending
            ? items.OrderBy(o => o.Transform.Position.Y).ToList()
            : items.OrderByDescending(o => o.Transform.Position.Y).ToList();

    public bool IsAscending() => direction != Y_DIRECTION.DOWN;

    public bool IsSamePositionWithPrevItem(SceneObject item)
    {
        var index = items.IndexOf(item);
        return index > 0 && items[index - 1].Transform.Position.Y == item.Transform.Position.Y;
    }

    /// <summary>Grows the item from nothing to its scale; it shows when the growth starts.</summary>
    public Tween MakeTweener(SceneObject item)
    {
        var scale = item.Transform.LocalScale;
        return item.Transform.ScaleTo(scale, PopSeconds).From(Vector3.Zero).SetEase(Ease.InQuad)
            .OnStart(() =>
            {
                if (!item.ActiveSelf)
                    item.SetActive(true);
            })
            .OnComplete(() => AnimateLikePudding(item));
    }

    public Tween AnimateLikePudding(SceneObject item)
    {
        var scale = item.Transform.LocalScale;
        return item.Transform.ScaleTo(scale, PopSeconds).From(new Vector3(PuddingScale)).SetEase(Ease.InOutBack);
    }

    protected override void OnCreate() => Init();

    protected override void OnEnable() => StartRoutine(AnimateChainPop());
}
