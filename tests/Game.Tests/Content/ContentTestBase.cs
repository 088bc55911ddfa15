using Glimmerfall.Content;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Game.Tests.Content;

// Each test gets an empty record store, an empty holder registry and the log lines it caused.
public abstract class ContentTestBase : IDisposable
{
    internal readonly MemoryFileSystem store = new();
    readonly LogCapture log = Log.Capture();

    protected ContentTestBase()
    {
        JsonFileSystem.SetFileSystem(store);
        ContextPool.Reset();
    }

    protected IReadOnlyList<string> warnings => log.Warnings;
    protected IReadOnlyList<string> errors => log.Errors;

    public void Dispose()
    {
        log.Dispose();
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
    }
}
