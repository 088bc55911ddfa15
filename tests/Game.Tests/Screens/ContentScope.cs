using Glimmerfall.Content;
using Glimmerfall.Game.Tests.Content;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>A linked content tree of one theme of plain levels, its progress records kept in memory.</summary>
internal sealed class ContentScope : IDisposable
{
    public readonly MemoryFileSystem Records = new();

    public ContentScope(int levels)
    {
        JsonFileSystem.SetFileSystem(Records);
        ContextPool.Reset();
        Root = ContentFixture.Tree(levels);
        Root.Initialize();
    }

    public Data.Root Root { get; }

    /// <summary>A level by its number, from 1.</summary>
    public Data.Level Level(int number) => Root.themes![0].levels![number - 1];

    public void Dispose()
    {
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
    }
}
