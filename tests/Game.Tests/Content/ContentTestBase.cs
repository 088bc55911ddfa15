using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

// Each test gets an empty record store, an empty holder registry and the content log lines it caused.
public abstract class ContentTestBase : IDisposable
{
    internal readonly MemoryFileSystem store = new();
    protected readonly List<string> warnings = new();
    protected readonly List<string> errors = new();
    readonly Action<string> oldWarning = ContentLog.warning, oldError = ContentLog.error, oldInfo = ContentLog.info;

    protected ContentTestBase()
    {
        JsonFileSystem.SetFileSystem(store);
        ContextPool.Reset();
        ContentLog.warning = warnings.Add;
        ContentLog.error = errors.Add;
        ContentLog.info = _ => { };
    }

    public void Dispose()
    {
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
        ContentLog.warning = oldWarning;
        ContentLog.error = oldError;
        ContentLog.info = oldInfo;
    }
}
