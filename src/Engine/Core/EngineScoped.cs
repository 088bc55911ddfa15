namespace Glimmerfall.Engine.Core;

/// <summary>
/// State that belongs to each engine rather than to the process: made on first use in an engine, held by that
/// engine and gone with it, so a new engine (a restarted game, the next test) starts from a fresh one and nothing
/// reaches the objects of an engine that is gone. Declare one as a static field; every engine has its own value.
/// While no engine runs, one value made then stands in (and is dropped when it is reset).
/// </summary>
public sealed class EngineScoped<T> where T : class
{
    private readonly int slot = GameEngine.TakeScopedSlot();
    private T? detached;

    /// <summary>The running engine's value, or null when none has been made for it.</summary>
    public T? Current => GameEngine.Current is { } engine ? Peek(engine) : detached;

    /// <summary>The engine's value, or null when none has been made for it.</summary>
    public T? Peek(GameEngine engine) => engine.GetScoped(slot) as T;

    /// <summary>The running engine's value; <paramref name="make"/> runs when there is none yet.</summary>
    public T Get(Func<T> make) =>
        GameEngine.Current is { } engine ? For(engine, make) : detached ??= make();

    /// <summary>The engine's value; <paramref name="make"/> runs when there is none yet.</summary>
    public T For(GameEngine engine, Func<T> make)
    {
        if (engine.GetScoped(slot) is T value) return value;
        value = make();
        engine.SetScoped(slot, value);
        return value;
    }

    /// <summary>The engine's value; <paramref name="make"/> gets the engine when there is none yet.</summary>
    public T For(GameEngine engine, Func<GameEngine, T> make)
    {
        if (engine.GetScoped(slot) is T value) return value;
        value = make(engine);
        engine.SetScoped(slot, value);
        return value;
    }

    /// <summary>Makes <paramref name="value"/> the running engine's value (the stand-in's while no engine runs).</summary>
    public void Set(T? value)
    {
        if (GameEngine.Current is { } engine) engine.SetScoped(slot, value);
        else detached = value;
    }

    /// <summary>Forgets the running engine's value (and the stand-in): the next read makes a fresh one.</summary>
    public void Reset()
    {
        GameEngine.Current?.SetScoped(slot, null);
        detached = null;
    }
}
