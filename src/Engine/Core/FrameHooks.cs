using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>The registered hooks of each frame phase; removal during a phase takes effect at once.</summary>
internal sealed class FrameHooks
{
    private readonly Dictionary<FramePhase, PhaseHooks> byPhase = new();

    internal IDisposable Add(FramePhase phase, Action action, int order)
    {
        if (!byPhase.TryGetValue(phase, out var hooks)) byPhase[phase] = hooks = new();
        var hook = new Hook(action, order);
        var index = hooks.List.FindIndex(h => h.Order > order);
        hooks.List.Insert(index < 0 ? hooks.List.Count : index, hook);
        hooks.Snapshot = null;
        return new Registration(hooks, hook);
    }

    /// <summary>Removes every hook (an engine shutting down).</summary>
    internal void Clear()
    {
        foreach (var hooks in byPhase.Values)
        {
            foreach (var hook in hooks.List) hook.Removed = true;
            hooks.List.Clear();
            hooks.Snapshot = null;
        }
    }

    internal void Run(FramePhase phase)
    {
        if (!byPhase.TryGetValue(phase, out var hooks) || hooks.List.Count == 0) return;
        // The hooks as the phase began (one made during it waits for the next frame); the copy is kept until the
        // list changes, so a frame makes none.
        var snapshot = hooks.Snapshot ??= hooks.List.ToArray();
        foreach (var hook in snapshot)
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

    private sealed class PhaseHooks
    {
        public List<Hook> List { get; } = new();

        public Hook[]? Snapshot { get; set; }
    }

    private sealed class Registration(PhaseHooks hooks, Hook hook) : IDisposable
    {
        public void Dispose()
        {
            hook.Removed = true;
            if (hooks.List.Remove(hook)) hooks.Snapshot = null;
        }
    }
}
