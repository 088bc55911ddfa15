/*
 * Checks that one folder can be held by a single lock at a time: TryAcquire gives null while the
 * first lock lives, a different folder is unaffected, and Dispose lets the next caller in.
 */
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Engine.Tests.Storage;

public sealed class DataFolderLockTests : EngineTest
{
    [Fact]
    public void SecondGameOnAFolder_FindsItHeld_UntilTheFirstLetsGo()
    {
        using var folder = new TempFolder();
        var first = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(first);

        Assert.Null(DataFolderLock.TryAcquire(folder.Path));
        using var elsewhere = new TempFolder();
        using (var other = DataFolderLock.TryAcquire(elsewhere.Path))
            Assert.NotNull(other);

        first.Dispose();
        using var next = DataFolderLock.TryAcquire(folder.Path);
        Assert.NotNull(next);
        Assert.Empty(Logged.Warnings);
    }
}
