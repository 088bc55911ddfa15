using System.Collections;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: creation (once, when the object is first active, synchronously),
/// enable, first frame (before the first update), every frame, late every frame, the GUI pass, disable (on every
/// deactivation), destroyed; each component is created and enabled before the next one in attachment order.
/// A throwing lifecycle call is logged and the engine goes on.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public int InstanceId { get; internal set; }

    /// <summary>A disabled component gets no enable, updates or GUI calls; its routines and delayed calls go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Lifecycle.RefreshComponent(this);
        }
    }

    /// <summary>True between its enable and disable calls.</summary>
    public bool IsActiveAndEnabled => EnableApplied;

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool EnableApplied { get; set; }

    internal bool Started { get; set; }

    /// <summary>Its place in the creation order of its engine's components (set when it is created).</summary>
    internal long CreationOrder { get; set; }

    /// <summary>Whether it sits in its engine's list of components waiting for their first frame.</summary>
    internal bool AwaitingFirstFrame { get; set; }

    /// <summary>The per-frame calls this component's type overrides (set when it is created).</summary>
    internal FramePasses Passes { get; set; }

    internal List<Routine>? RoutineList { get; set; }

    internal void SetEnabledRaw(bool value) => enabled = value;

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, in the frame after the component is first enabled, before any update of that frame.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnGui() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    protected virtual void OnDestroyed() { }

    /// <summary>
    /// Runs on a fresh clone after every field of every component in the cloned tree was copied and before any
    /// lifecycle call; override to deep-copy state that must not be shared with the template.
    /// </summary>
    protected virtual void OnCloned(CloneMap map) { }

    /// <summary>The engine's one way into the protected lifecycle calls.</summary>
    internal void Dispatch(LifecycleCall call, bool flag = false)
    {
        switch (call)
        {
            case LifecycleCall.Create: OnCreate(); break;
            case LifecycleCall.Enable: OnEnable(); break;
            case LifecycleCall.Disable: OnDisable(); break;
            case LifecycleCall.FirstFrame: OnFirstFrame(); break;
            case LifecycleCall.Update: OnUpdate(); break;
            case LifecycleCall.LateUpdate: OnLateUpdate(); break;
            case LifecycleCall.Gui: OnGui(); break;
            case LifecycleCall.AppPause: OnAppPause(flag); break;
            case LifecycleCall.AppFocus: OnAppFocus(flag); break;
            case LifecycleCall.AppQuit: OnAppQuit(); break;
            case LifecycleCall.Destroyed: OnDestroyed(); break;
        }
    }

    internal void DispatchCloned(CloneMap map) => OnCloned(map);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool SendMessage(string method, object? arg = null, bool requireReceiver = true) =>
        SceneObject.SendMessage(method, arg, requireReceiver);

    public bool BroadcastMessage(string method, object? arg = null, bool requireReceiver = true) =>
        SceneObject.BroadcastMessage(method, arg, requireReceiver);

    /// <summary>Calls the parameterless method of that name after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string method, float seconds) =>
        SceneObject.Engine.Invokes.Schedule(this, method, seconds, repeatRate: null);

    /// <summary>Calls the method after <paramref name="seconds"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float seconds, float rate) =>
        SceneObject.Engine.Invokes.Schedule(this, method, seconds, rate);

    /// <summary>Cancels the pending calls of that method, or all of this component's when null.</summary>
    public void CancelInvoke(string? method = null) => SceneObject.Engine.Invokes.Cancel(this, method);

    public bool IsInvoking(string? method = null) => SceneObject.Engine.Invokes.IsInvoking(this, method);

    /// <summary>
    /// Runs the routine up to its first wait before returning. Refused (null and a warning) when this component is
    /// disabled or its object inactive.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine) => SceneObject.Engine.Routines.Start(this, routine, null);

    /// <summary>Starts the method of that name that returns an IEnumerator (no parameter, or one that takes arg).</summary>
    public Routine? StartRoutine(string method, object? arg = null) =>
        SceneObject.Engine.Routines.Start(this, method, arg);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Host == this) SceneObject.Engine.Routines.Stop(routine);
    }

    public void StopAllRoutines() => SceneObject.Engine.Routines.StopAll(this);

    public override string ToString() =>
        SceneObject == null ? GetType().Name : $"{GetType().Name} on {SceneObject.Name} ({InstanceId})";
}
