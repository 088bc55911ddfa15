using Glimmerfall.Content;
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Game.Tests.Content;

public class CommittedContentTests : ContentTestBase
{
    internal static readonly string ContentDirectory = Path.Combine(RepositoryRoot(), "assets", "content");

    [Fact]
    public void CommittedContentFile_EqualsAFreshBuildOfTheTexts()
    {
        var result = ContentCompiler.Compile(ContentDirectory);

        Assert.Empty(result.Faults);
        Assert.Equal(result.Binary, File.ReadAllBytes(Path.Combine(ContentDirectory, ContentCompiler.BinaryName)));
    }

    [Fact]
    public void FirstEpisode_CoversEveryLevelOfTheFirstTheme_WithJewelGoals()
    {
        var root = DataBuilder.Read(File.ReadAllBytes(Path.Combine(ContentDirectory, ContentCompiler.BinaryName)));
        root.Initialize();
        var theme = root.themes![0];

        Assert.Equal(("themes.0", "gameData"), (theme.key, root.gameData!.key));
        Assert.Equal(23, theme.LevelCount);
        Assert.Equal(theme.levels, theme.episodes![0].levels);
        Assert.All(theme.levels!, l => Assert.True(l.isClearNormalBlockGame && l.numToGet!.Any(n => n > 0)));
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerfall.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Glimmerfall.sln above " + AppContext.BaseDirectory);
    }
}
