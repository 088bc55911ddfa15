using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Instantiation. The template's tree is copied object by object (name, tag, layer, active flag, local placement)
/// and each component is made fresh with its parameterless constructor, then every instance field declared below
/// <see cref="Component"/> is copied: references to objects, transforms and components inside the template are
/// redirected to their copies (also inside arrays and lists, which are copied, and in delegates bound to them);
/// other references are shared. Then every copy gets <see cref="Component.OnCloned"/>, and only then is the tree
/// placed and activated, so creation calls see a complete copy.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static SceneObject Clone(SceneObject template, SceneObject? parent)
    {
        var engine = template.Engine;
        if (template.IsDestroyed) Log.Error($"Instantiate of destroyed object '{template.Name}'.");
        var map = freeMaps?.TryPop(out var free) == true ? free : new CloneMap();
        try
        {
            var root = CopyTree(engine, template, map);
            root.Suspended = true;

            foreach (var (original, copy) in map.Components) CopyFields(original, copy, map);
            foreach (var (_, copy) in map.Components) Lifecycle.Cloned(copy, map);

            parent ??= engine.World.NewRootParent;
            if (parent != null && !parent.IsDestroyed) root.SetParent(parent, worldPositionStays: false);
            else engine.World.AddRoot(root, engine.World.SceneForNewRoots);
            root.Suspended = false;
            Lifecycle.RefreshActivation(root);
            return root;
        }
        finally
        {
            map.Clear();
            (freeMaps ??= new()).Push(map);
        }
    }

    // A pool grows by copies made in play; each copy's map is used again by the next rather than left to the
    // collector. A copy whose creation makes another takes a second map from the stack.
    [ThreadStatic]
    private static Stack<CloneMap>? freeMaps;

    private static SceneObject CopyTree(GameEngine engine, SceneObject source, CloneMap map)
    {
        var copy = new SceneObject(engine, source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActiveSelfRaw(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        foreach (var original in source.ComponentList)
        {
            if (original.IsDestroyed) continue;
            var c = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
            c.SetEnabledRaw(original.Enabled);
            copy.AttachCloned(c);
            map.AddComponent(original, c);
        }
        foreach (var child in source.Children)
            copy.AttachClonedChild(CopyTree(engine, child, map));
        return copy;
    }

    private static void CopyFields(Component original, Component copy, CloneMap map)
    {
        foreach (var field in FieldCache.GetOrAdd(original.GetType(), CollectFields))
            field.SetValue(copy, CopyValue(field.GetValue(original), map));
    }

    private static FieldInfo[] CollectFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            fields.AddRange(t.GetFields(InstanceFields));
        return fields.ToArray();
    }

    private static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryResolve(value, out var copy) ? copy : value;
            case Delegate d:
                return RebindDelegate(d, map);
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(CopyValue(array.GetValue(i), map), i);
                return arrayCopy;
            case IList list when IsGenericList(value.GetType()):
                var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) listCopy.Add(CopyValue(item, map));
                return listCopy;
            default:
                return value;
        }
    }

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static Delegate? RebindDelegate(Delegate d, CloneMap map)
    {
        Delegate? result = null;
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var rebound = target != null && map.TryResolve(target, out var copy)
                ? Delegate.CreateDelegate(part.GetType(), copy, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }
}
