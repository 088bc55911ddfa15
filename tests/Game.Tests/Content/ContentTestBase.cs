using Glimmerfall.Content;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Game.Tests.Content;

// Each test gets an empty record store, an empty holder registry and the log lines it caused.
public abstract class ContentTestBase : IDisposable
{
    internal readonly MemoryFileSystem Store = new();
    private readonly LogCapture log = Log.Capture();

    protected ContentTestBase()
    {
        JsonFileSystem.SetFileSystem(Store);
        ContextPool.Reset();
    }

    protected IReadOnlyList<string> Warnings => log.Warnings;
    protected IReadOnlyList<string> Errors => log.Errors;

    public void Dispose()
    {
        log.Dispose();
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
    }
}
