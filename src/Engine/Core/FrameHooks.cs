using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>The registered hooks of each frame phase; removal during a phase takes effect at once.</summary>
internal sealed class FrameHooks
{
    private readonly Dictionary<FramePhase, List<Hook>> byPhase = new();
    internal IDisposable Add(FramePhase phase, Action action, int order)
    {
        if (!byPhase.TryGetValue(phase, out var list)) byPhase[phase] = list = new();
        var hook = new Hook(action, order);
        var index = list.FindIndex(h => h.Order > order);
        list.Insert(index < 0 ? list.Count : index, hook);
        return new Registration(list, hook);
    }

    internal void Run(FramePhase phase)
    {
        if (!byPhase.TryGetValue(phase, out var list) || list.Count == 0) return;
        foreach (var hook in list.ToArray())
        {
            if (hook.Removed) continue;
            try
            {
                hook.Action();
            }
            catch (Exception e)
            {
                Log.Error($"A {phase} frame hook threw", e);
            }
        }
    }

    private sealed class Hook(Action action, int order)
    {
        public Action Action { get; } = action;

        public int Order { get; } = order;

        public bool Removed { get; set; }
    }

    private sealed class Registration(List<Hook> list, Hook hook) : IDisposable
    {
        public void Dispose()
        {
            hook.Removed = true;
            list.Remove(hook);
        }
    }
}
