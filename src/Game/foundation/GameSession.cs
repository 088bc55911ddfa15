using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>
/// The game's changing state of one engine: whatever the code reaches through statics (the counting displays, the
/// refill's side, the drag, the one game manager, the editor's cells, the platform holder's services...) lives in a
/// part of the running engine's session, and the statics forward to it. A new engine (a restarted game, the next
/// test) therefore starts from a fresh session, and nothing of an engine that is gone is kept alive by a static.
/// Each layer keeps its own part (a class with a parameterless constructor), made on first use; while no engine
/// runs, a stand-in session serves.
/// </summary>
public sealed class GameSession
{
    private static readonly EngineScoped<GameSession> Scoped = new();
    private static int partCount;

    private object?[] parts = new object?[Math.Max(partCount, 8)];

    /// <summary>The running engine's session, made on first use.</summary>
    public static GameSession Current => Scoped.Get(static () => new GameSession());

    /// <summary>The running engine's part of type <typeparamref name="T"/>.</summary>
    public static T Of<T>() where T : class, new() => Current.Part<T>();

    /// <summary>This session's part of type <typeparamref name="T"/>, made on first use.</summary>
    public T Part<T>() where T : class, new()
    {
        var slot = Slot<T>.Index;
        if (slot >= parts.Length) Array.Resize(ref parts, Math.Max(slot + 1, parts.Length * 2));
        return (T)(parts[slot] ??= new T());
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref partCount) - 1;
    }
}
