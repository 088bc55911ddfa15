using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Lends the board's display objects by template name and takes them back. Objects are made from the
/// builders of <see cref="BoardTemplates"/> and reused; an unknown name lends nothing and logs an error.
/// </summary>
internal static class BoardPool
{
    private static readonly Dictionary<string, Stack<SceneObject>> Free = new(StringComparer.OrdinalIgnoreCase);

    public static SceneObject? Get(string name, SceneObject? parent)
    {
        SceneObject? obj = null;
        if (Free.TryGetValue(name, out var stack))
        {
            while (stack.Count > 0 && obj == null)
            {
                var candidate = stack.Pop();
                if (!candidate.IsDestroyed) obj = candidate;
            }
        }
        obj ??= BoardTemplates.Build(name);
        if (obj == null)
        {
            BoardLog.Error($"BoardPool: no template named \"{name}\".");
            return null;
        }
        obj.SetParent(parent, worldPositionStays: false);
        var block = obj.GetComponent<Block>();
        var panel = obj.GetComponent<Panel>();
        if (block != null) block.Reset();
        else if (panel != null) panel.Reset();
        else obj.SetActive(true);
        return obj;
    }

    public static void Abandon(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || !obj.ActiveSelf) return;
        var block = obj.GetComponent<Block>();
        var panel = obj.GetComponent<Panel>();
        if (block != null) block.Release();
        else if (panel != null) panel.Release();
        else obj.SetActive(false);
        if (!Free.TryGetValue(obj.Name, out var stack)) Free[obj.Name] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }

    /// <summary>Forgets every free object; a new engine (a test, a scene load) starts with an empty pool.</summary>
    public static void Clear() => Free.Clear();
}
