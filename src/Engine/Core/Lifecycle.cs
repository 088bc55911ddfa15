/*
 * Decides when components are created, enabled, disabled and destroyed, and makes the matching
 * calls. RefreshActivation walks down an object tree and passes its components to EnsureCreated
 * and RefreshComponent, while Attached does the same for one component joining an active object.
 * AppliedActive and EnableApplied hold what was last applied and are written before the callbacks
 * run, so nested calls see the new state. Destruction runs Retire and then Finish. Exceptions from
 * callbacks are logged, so one failing component does not stop the others.
 */
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Turns changes of active flags, enabled flags and parents into lifecycle calls. Each call compares the wanted
/// state with the applied one, so a callback that flips a flag again simply triggers its own, nested refresh.
/// </summary>
internal static class Lifecycle
{
    internal static void RefreshActivation(SceneObject obj)
    {
        var active = obj.ActiveInHierarchy;
        if (active == obj.AppliedActive) return;
        obj.AppliedActive = active;
        // The callbacks may add or remove components and children, so both lists are walked as they stood, from
        // rented copies (a pooled effect is switched on and off many times a second).
        var components = RentedCopy.Of(obj.ComponentList, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                // A callback may have switched the object back, and its nested refresh has then
                // run already. If the first component's enable call deactivates the object, going
                // on would create the second one on an inactive object.
                if (obj.AppliedActive != active) break;
                var c = components[i];
                if (active) EnsureCreated(c);
                RefreshComponent(c);
                // Deactivating the object ends its components' routines; clearing just Enabled
                // goes through RefreshComponent, which leaves them running.
                if (!active) obj.Engine.Routines.StopAll(c);
            }
        }
        finally
        {
            RentedCopy.GiveBack(components);
        }
        var children = RentedCopy.Of(obj.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++) RefreshActivation(children[i]);
        }
        finally
        {
            RentedCopy.GiveBack(children);
        }
    }

    internal static void Attached(Component component)
    {
        if (!component.SceneObject.AppliedActive) return;
        EnsureCreated(component);
        RefreshComponent(component);
    }

    internal static void RefreshComponent(Component c)
    {
        var obj = c.SceneObject;
        if (obj == null) return;
        // Created is part of the test, so EnsureCreated has to run first or an enabled component
        // stays without its enable call.
        var wanted = c.Created && !c.IsDestroyed && c.Enabled && obj.AppliedActive;
        if (wanted == c.EnableApplied) return;
        c.EnableApplied = wanted;
        if (wanted)
        {
            obj.Engine.World.AwaitFirstFrame(c);
            Call(c, LifecycleCall.Enable);
        }
        else
        {
            Call(c, LifecycleCall.Disable);
        }
    }

    private static void EnsureCreated(Component c)
    {
        if (c.Created || c.IsDestroyed) return;
        // Set before the call, so a refresh from inside the creation callback cannot create the
        // component twice.
        c.Created = true;
        c.SceneObject.Engine.World.RegisterCreated(c);
        Call(c, LifecycleCall.Create);
    }

    internal static void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var tree = obj.SelfAndDescendants().ToArray();
        var components = tree.SelectMany(o => o.ComponentList).ToArray();
        // The whole tree is marked before any callback, so a nested Destroy of one of these
        // objects returns at once and RefreshComponent can no longer enable their components.
        foreach (var o in tree)
        {
            o.IsDestroyed = true;
            o.AppliedActive = false;
        }
        // Two passes: each component has had its disable call before the first destroyed call
        // runs.
        foreach (var c in components) Retire(c);
        foreach (var c in components) Finish(c);

        if (obj.Parent != null)
        {
            obj.Parent.DetachDestroyed(obj);
            obj.ClearParent();
        }
        else
        {
            obj.Engine.World.RemoveRoot(obj);
        }
    }

    internal static void Destroy(Component c)
    {
        if (c.IsDestroyed || c.SceneObject == null) return;
        Retire(c);
        Finish(c);
        c.SceneObject.ComponentList.Remove(c);
    }

    /// <summary>First half of destruction: disable, end routines and delayed calls.</summary>
    private static void Retire(Component c)
    {
        if (c.EnableApplied)
        {
            c.EnableApplied = false;
            Call(c, LifecycleCall.Disable);
        }
        var engine = c.SceneObject.Engine;
        engine.Routines.StopAll(c);
        engine.Invokes.Cancel(c, null);
    }

    private static void Finish(Component c)
    {
        // The disable call in Retire may itself destroy the component; the inner pass then
        // finishes it, and this check keeps the destroyed call from running twice.
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c.SceneObject.Engine.World.NoteDestroyed();
        // A component whose object was never active has had no creation call, so it gets no
        // destroyed call either.
        if (c.Created) Call(c, LifecycleCall.Destroyed);
    }

    internal static void Call(Component c, LifecycleCall call, bool flag = false)
    {
        try
        {
            c.Dispatch(call, flag);
        }
        catch (Exception e)
        {
            Log.Error($"On{call} of {c} threw", e);
        }
    }

    internal static void Cloned(Component c, CloneMap map)
    {
        try
        {
            c.DispatchCloned(map);
        }
        catch (Exception e)
        {
            Log.Error($"OnCloned of {c} threw", e);
        }
    }
}
