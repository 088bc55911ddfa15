using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A row (or column) of items in the world that a finger drags and that snaps to one item when let go. It follows
/// one press at a time, from a press on its own collider; a press elsewhere is still followed to its release, which
/// then snaps with the positions of the last drag. It tells <see cref="targetObject"/> by method name when scrolling
/// begins, when the drag first passes <see cref="margin"/> or passes to another item, and when a snap ends.
/// </summary>
public class ScrollView : Component
{
    // A drag this far off the list's axis or more (cosine below 0.5, beyond 60 degrees) does not move it.
    private const float OffAxisCosine = 0.5f - 1e-5f;

    public Camera? viewCamera;
    public bool haveExpendSlot;
    public Transform? itemRoot;
    public List<Transform> items = new();
    public float margin;
    public bool marginLock = true;
    public float scrollSensitivity = 1f;
    public float bounceBackSpeed = 1f;
    public float bounceBackRate = 0.25f;
    public Vector2 defaultDirection = new(1f, 0f);
    public SceneObject? targetObject;
    public string messageScrollBegin = "";
    public string messageScroll = "";
    public string messageScrollEnd = "";
    public int currentIndex;
    public int targetIndex;
    public Vector3 initPosition;
    public Vector3 rootPosition;
    public Vector3 downPosition;
    public Vector3 currentPosition;
    public bool buttonDown;

    public event Action<ScrollView>? onScrollBegin;

    public event Action<ScrollView>? onScroll;

    public event Action<ScrollView>? onScrollEnd;

    public int GetScrollIndex() => currentIndex;

    /// <summary>Moves to an item (the last one for an index past it), at once for a time of 0 or less.</summary>
    public void SetScrollIndex(int index, float time)
    {
        if (itemRoot == null)
            return;
        TweenManager.Default.Complete(itemRoot);
        var i = Math.Min(items.Count - 1, index);
        if (i != currentIndex)
            Scrolled();
        currentIndex = targetIndex = i;
        if (i < 0 || i >= items.Count)
            return;

        var p = initPosition + (itemRoot.Position - items[i].Position);
        if (haveExpendSlot)
            p.Y -= 2f;
        if ((p.Y > 10f || i > 0) && p.X >= 0f)
            p.Y += 1f;
        if (time <= 0f)
        {
            itemRoot.LocalPosition = p;
            ScrollEnd();
        }
        else
            itemRoot.MoveLocalTo(p, time).SetEase(Ease.InOutCubic).OnComplete(ScrollEnd);
    }

    public void ScrollEnd()
    {
        Send(messageScrollEnd);
        onScrollEnd?.Invoke(this);
    }

    protected override void OnCreate()
    {
        if (itemRoot != null)
        {
            if (itemRoot.Parent != Transform)
                Log.Warning("Item Root's Parent must be ScrollView!!!");
            if (itemRoot.LocalScale != Vector3.One)
                Log.Warning("Item Root's LocalScale must be Vector3.one!!!");
            foreach (var item in items)
                if (item.Parent != itemRoot)
                    Log.Warning("Scroll Items Root's Parent must be ItemRoot!!!");
            initPosition = itemRoot.LocalPosition;
        }
        viewCamera ??= Camera.Main;
    }

    protected override void OnFirstFrame() => SetScrollIndex(currentIndex, 0f);

    protected override void OnUpdate()
    {
        if (Time.TimeScale == 0f || Time.DeltaTime == 0f || itemRoot == null)
            return;
        if (viewCamera is not { IsActiveAndEnabled: true } || GetComponent<BoxCollider>() is not { IsActiveAndEnabled: true })
            return;
        if (Input.PointerPressed && !buttonDown)
        {
            buttonDown = true;
            Press();
        }
        else if (buttonDown && Input.PointerHeld && !Input.PointerReleased)
            DragStep();
        if (Input.PointerReleased && buttonDown)
        {
            buttonDown = false;
            ReleaseStep();
        }
    }

    private void Press()
    {
        if (!PointerOnCollider())
            return;
        TweenManager.Default.Complete(itemRoot!);
        marginLock = true;
        downPosition = PointerWorld();
        rootPosition = itemRoot!.LocalPosition;
        Send(messageScrollBegin);
        onScrollBegin?.Invoke(this);
    }

    private void DragStep()
    {
        if (!PointerOnCollider())
            return;
        currentPosition = PointerWorld();
        var d = new Vector3((currentPosition.X - downPosition.X) * scrollSensitivity,
            (currentPosition.Y - downPosition.Y) * scrollSensitivity, 0f);
        if (d == Vector3.Zero)
            return;
        if (d.Length() > margin)
        {
            if (marginLock)
                Scrolled();
            marginLock = false;
        }
        else if (marginLock)
            return;
        if (items.Count == 0)
            return;

        // An index left at -1 by an empty list is brought back onto the items that have come since.
        currentIndex = Math.Clamp(currentIndex, 0, items.Count - 1);
        if (items.Count >= 2)
            targetIndex = ChooseTarget(d);
        var a = new Vector3(defaultDirection, 0f);
        if (Vector3.Dot(a, d) > 0f)
            a = -a;
        if (targetIndex != currentIndex && IsItem(targetIndex))
            a = items[currentIndex].LocalPosition - items[targetIndex].LocalPosition;
        if (a == Vector3.Zero)
            return;

        var axis = Vector3.Normalize(a);
        var c = Vector3.Dot(axis, Vector3.Normalize(d));
        if (MathF.Abs(c) < OffAxisCosine)
            return;
        if (c < 0f)
            c *= 0.5f;
        itemRoot!.LocalPosition = rootPosition + axis * c * d.Length();
        if (c > 0f && a.LengthSquared() < d.LengthSquared())
        {
            SetScrollIndex(targetIndex, 0f);
            downPosition = PointerWorld();
            rootPosition = itemRoot.LocalPosition;
        }
    }

    /// <summary>The neighbour the drag brings in: dragging the list toward the next item brings the previous one.</summary>
    private int ChooseTarget(Vector3 d)
    {
        var i = currentIndex;
        if (i == 0)
            return 1;
        if (i == items.Count - 1)
            return items.Count - 2;
        var here = items[i].LocalPosition;
        var drag = Vector3.Normalize(d);
        var towardNext = Unit(items[i + 1].LocalPosition - here) + drag;
        var towardPrevious = Unit(items[i - 1].LocalPosition - here) + drag;
        return towardNext.LengthSquared() > towardPrevious.LengthSquared() ? i - 1 : i + 1;
    }

    private void ReleaseStep()
    {
        if (items.Count == 0)
            return;
        currentIndex = Math.Clamp(currentIndex, 0, items.Count - 1);
        var index = currentIndex;
        if (IsItem(targetIndex))
        {
            var a = items[currentIndex].LocalPosition - items[targetIndex].LocalPosition;
            var d = (currentPosition - downPosition) * scrollSensitivity;
            if (Vector3.Dot(a, d) > 0f && d.Length() > a.Length() * bounceBackRate)
                index = targetIndex;
        }
        var time = 0f;
        if (bounceBackSpeed > 0f)
            time = MathF.Sqrt((itemRoot!.LocalPosition - initPosition + items[index].LocalPosition).Length()) / bounceBackSpeed;
        SetScrollIndex(index, time);
    }

    private void Scrolled()
    {
        Send(messageScroll);
        onScroll?.Invoke(this);
    }

    private void Send(string method)
    {
        if (targetObject != null && !string.IsNullOrEmpty(method))
            targetObject.SendMessage(method, SceneObject);
    }

    private bool IsItem(int index) => index >= 0 && index < items.Count;

    private Vector3 PointerWorld() => viewCamera!.ScreenToWorld(Input.PointerPosition);

    /// <summary>The pointer's ray against this list's own collider, whatever lies in front of it.</summary>
    private bool PointerOnCollider()
    {
        var world = PointerWorld();
        return GetComponent<BoxCollider>() is { } collider && collider.HitTest(new Vector2(world.X, world.Y), out _);
    }

    private static Vector3 Unit(Vector3 v) => v == Vector3.Zero ? v : Vector3.Normalize(v);
}
