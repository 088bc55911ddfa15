/*
 * Checks how DataContainer<Root> loads, caches, preloads and reloads the content tree, and how it
 * reports a file it cannot read. The container and ContentSources.ReadResource are static, so the
 * constructor unloads the container and swaps in a reader that logs each requested name and
 * returns the bytes in file; Dispose undoes both. Counting the logged names shows when the file is
 * really read. The last tests use a disk file and the JSON development form in Store instead.
 */
using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

public sealed class DataContainerTests : ContentTestBase, IDisposable
{
    private readonly List<string> requested = new();
    /// <summary>
    /// What the fake reader hands out; null stands for a missing resource. The reader looks at the
    /// field on each call, so a test can change the content between loads.
    /// </summary>
    private byte[]? file = DataBuilder.Write(ContentFixture.Tree(2, 3));
    private readonly Func<string, byte[]?> oldReader = ContentSources.ReadResource;

    public DataContainerTests()
    {
        DataContainer<Root>.Unload();
        ContentSources.ReadResource = name =>
        {
            requested.Add(name);
            return file;
        };
    }

    /// <summary>
    /// IDisposable is listed again on the class so that a call through the interface lands here and
    /// not in the base class. The plain Dispose() at the end is the base method, since an explicit
    /// implementation cannot be called by its simple name.
    /// </summary>
    void IDisposable.Dispose()
    {
        ContentSources.ReadResource = oldReader;
        DataContainer<Root>.Unload();
        ResourceFileSystem.subPath = "";
        Dispose();
    }

    /// <summary>
    /// The chosen set "A" ends up in ResourceFileSystem.subPath only; the file name and GetPostfix
    /// stay at MASTER.
    /// </summary>
    [Fact]
    public void Data_LoadsTheMasterFileOnce_WhateverDataSetWasChosen()
    {
        DataContainer<Root>.SetPostfix("A");

        var root = DataContainer<Root>.Data;

        Assert.Same(root, DataContainer<Root>.Data);
        Assert.Equal(["Data.Root.MASTER.bin"], requested);
        Assert.Equal("MASTER", DataContainer<Root>.GetPostfix());
        Assert.Equal("A", ResourceFileSystem.subPath);
        Assert.Equal(5, root!.themes!.Sum(t => t.LevelCount));
    }

    /// <summary>
    /// Preload starts one read, and the first Reload after it is absorbed, even when Data or
    /// FinishPreload has already taken the result. Only a second Reload reads again, so "Data
    /// Reload" costs 1 read and "Data Reload Reload" costs 2.
    /// </summary>
    [Theory]
    [InlineData("Data", 1)]
    [InlineData("Reload", 1)]
    [InlineData("Data Reload", 1)]
    [InlineData("Data Reload Reload", 2)]
    [InlineData("Finish Reload Reload", 2)]
    public void AStartedRead_IsTheFirstLoad_AndLaterReloadsReadTheFileAgain(string uses, int reads)
    {
        DataContainer<Root>.Preload();
        Root? seen = null;
        foreach (var use in uses.Split(' '))
        {
            if (use == "Data") seen = DataContainer<Root>.Data;
            else if (use == "Finish") DataContainer<Root>.FinishPreload();
            else DataContainer<Root>.Reload();
        }

        Assert.Equal(reads, requested.Count);
        Assert.False(DataContainer<Root>.IsPreloading);
        Assert.Equal(5, DataContainer<Root>.Data!.themes!.Sum(t => t.LevelCount));
        if (seen != null && reads == 1) Assert.Same(seen, DataContainer<Root>.Data);
        Assert.Contains(DataContainer<Root>.Data!.gameData!, ContextPool.list);
    }

    [Fact]
    public void EachLoad_EmptiesTheHolderRegistryFirst()
    {
        var first = DataContainer<Root>.LoadBinary()!;
        var second = DataContainer<Root>.LoadBinary()!;

        Assert.Contains(second.gameData!, ContextPool.list);
        Assert.DoesNotContain(first.gameData!, ContextPool.list);
        // Ten holders belong to one load of this tree, five of them levels; without emptying the
        // registry the second load would bring it to twenty.
        Assert.Equal(1 + 2 + 5 + 2, ContextPool.list.Count);
    }

    /// <summary>
    /// The bytes announce field 2 with a length of 5 but carry only one more byte. The error names
    /// byte 0, where the field starts, not the place where the data runs out.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x12, 0x05, 0x0A }, "Content file Data.Root.MASTER.bin cannot be read: content file is malformed at byte 0: Root.themes")]
    [InlineData(null, "Content file Data.Root.MASTER.bin is missing from the resource store")]
    public void UnreadableFile_GivesNoContent_WithOneErrorLine_AndIsNotReReadUntilReload(byte[]? bytes, string error)
    {
        file = bytes;

        Assert.Null(DataContainer<Root>.Data);
        // The second access must not try again: a failed load is remembered, which keeps it to one
        // request and one error line.
        Assert.Null(DataContainer<Root>.Data);

        Assert.StartsWith(error, Assert.Single(Errors));
        Assert.StartsWith(error, DataContainer<Root>.LoadError);
        Assert.Single(requested);

        file = DataBuilder.Write(ContentFixture.Tree(1));
        DataContainer<Root>.Reload();
        Assert.NotNull(DataContainer<Root>.Data);
        Assert.Null(DataContainer<Root>.LoadError);
    }

    [Fact]
    public void LoadBinaryFromFile_ReadsAFileFromDisk()
    {
        var path = Path.GetTempFileName();
        File.WriteAllBytes(path, file!);
        try
        {
            DataContainer<Root>.LoadBinaryFromFile(path);
            Assert.Equal(2, DataContainer<Root>.Data!.themes!.Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The tree is split over several texts: Data.Root and one lv_ text for each of the two themes.
    /// Load has to join them again for the level count to come out right.
    /// </summary>
    [Fact]
    public void DevelopmentForm_IsWrittenAndReadThroughTheFileSystem()
    {
        DataContainer<Root>.Save(ContentFixture.Tree(2, 3));

        var root = DataContainer<Root>.Load();

        Assert.Equal(["Data.Root", "lv_1", "lv_2"], Store.Texts.Keys.Order());
        Assert.Equal(3, root!.themes![1].LevelCount);
    }

    [Fact]
    public void DevelopmentForm_Missing_GivesAnEmptyTree_AndBroken_GivesNone()
    {
        var empty = DataContainer<Root>.Load();
        // The JSON breaks off in the middle of an object. Unlike a missing text, which gives an
        // empty root and a warning, this gives null and an error with the position.
        Store.Texts["Data.Root"] = "{ \"themes\": [ {";
        var broken = DataContainer<Root>.Load();

        Assert.Null(empty!.themes);
        Assert.EndsWith("Data.Root.Load() Fail, Making empty one", Assert.Single(Warnings));
        Assert.Null(broken);
        Assert.StartsWith("JsonDeserializationException : ", Assert.Single(Errors));
        Assert.Contains("  on Data.Root.txt Line:1  Col:", Errors[0]);
    }
}
