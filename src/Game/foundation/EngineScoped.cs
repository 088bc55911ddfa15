using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>
/// A process-wide kit object that belongs to the running engine: made on first use, and made again when another
/// engine runs (a restarted game, or the next test), so it never reaches objects of an engine that is gone.
/// </summary>
internal sealed class EngineScoped<T> where T : class
{
    private T? value;
    private GameEngine? owner;

    /// <summary>The object of the running engine, or null when none has been made for it.</summary>
    public T? Current => value is not null && owner == GameEngine.Current ? value : null;

    /// <summary>The object of the running engine; <paramref name="make"/> runs when there is none yet.</summary>
    public T Get(Func<T> make)
    {
        if (Current is { } live)
            return live;
        owner = GameEngine.Current;
        value = make();
        return value;
    }

    public void Reset()
    {
        value = null;
        owner = null;
    }
}
