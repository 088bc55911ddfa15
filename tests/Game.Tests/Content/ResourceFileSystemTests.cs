/*
 * Runs ResourceFileSystem on a temporary folder for texts and an in-memory preference store for
 * records. The static subPath picks the data set's folder, so it is cleared after each test to
 * keep it from reaching the next one.
 */
using Glimmerfall.Content;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Game.Tests.Content;

public sealed class ResourceFileSystemTests : ContentTestBase, IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("glimmerfall-data-").FullName;
    private readonly MemoryPreferenceStore preferences = new();

    /// <summary>
    /// Takes over the interface call from the base class. The plain Dispose() at the end is the
    /// inherited method, not this one, so there is no recursion.
    /// </summary>
    void IDisposable.Dispose()
    {
        ResourceFileSystem.subPath = "";
        Directory.Delete(dataFolder, recursive: true);
        Dispose();
    }

    [Fact]
    public void Read_TakesTheTextOfTheDataSetsFolder()
    {
        // With subPath MASTER, the name Data.Root stands for Data/text/MASTER/Data.Root.txt.
        Directory.CreateDirectory(Path.Combine(dataFolder, "Data", "text", "MASTER"));
        File.WriteAllText(Path.Combine(dataFolder, "Data", "text", "MASTER", "Data.Root.txt"), "{}");
        ResourceFileSystem.subPath = "MASTER";

        Assert.Equal("{}", new ResourceFileSystem(preferences, dataFolder).Read("Data.Root"));
    }

    [Fact]
    public void Write_StoresNothing_AndSaysSo()
    {
        new ResourceFileSystem(preferences, dataFolder).Write("Data.Root", "{}");

        Assert.Equal(["ResourceFileSystem.Write is not implemented while writing Data.Root"], Errors);
        Assert.Empty(Directory.GetFileSystemEntries(dataFolder));
    }

    [Fact]
    public void Records_GoToThePreferenceStoreUnderTheirKey()
    {
        var files = new ResourceFileSystem(preferences, dataFolder);

        files.SaveContext("themes.0", "{\"IsOpened\":true}");

        Assert.Equal("{\"IsOpened\":true}", preferences.GetString("themes.0"));
        Assert.Equal("{\"IsOpened\":true}", files.LoadContext("themes.0"));
        Assert.Equal("", files.LoadContext("themes.1"));
    }
}
