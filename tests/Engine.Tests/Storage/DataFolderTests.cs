/*
 * Checks where Resolve looks for the data folder, with environment variables served from a
 * dictionary so that the machine's own play no part.
 */
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG value is passed over, and the option is used without a suffix.
    /// </summary>
    [Theory]
    [InlineData("/given", "/xdg", "/home/u", "/given")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/glimmerfall")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/glimmerfall")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/glimmerfall")]
    public void Resolve_PrefersTheOption_ThenXdgDataHome_ThenTheHomeFolder(
        string? option, string xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name)));
    }
}
