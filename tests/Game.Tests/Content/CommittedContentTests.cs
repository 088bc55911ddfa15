/*
 * Checks the content file in the repository against the texts beside it, and the shape of the
 * level tree it holds. The first test compiles the texts afresh and compares bytes, so an edited
 * text needs its content file rebuilt in the same change. ContentDirectory is also where
 * ContentCommandTests takes its texts from.
 */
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
    public void OneTheme_HoldsEveryLevelUpToTheLastMilestone_InOneEpisode()
    {
        var root = DataBuilder.Read(File.ReadAllBytes(Path.Combine(ContentDirectory, ContentCompiler.BinaryName)));
        // Links the tree that was read, before the checks on each level's Index and Next and on
        // the episode's levels.
        root.Initialize();
        var theme = Assert.Single(root.themes!);

        Assert.Equal(("themes.0", "gameData"), (theme.key, root.gameData!.key));
        Assert.True(theme.LevelCount >= 990, $"{theme.LevelCount} levels");
        Assert.Equal(theme.levels, theme.episodes![0].levels);
        // Each level plays on to the next, and the saved progress of the first levels stays where it was.
        Assert.All(theme.levels!.SkipLast(1), l => Assert.Same(theme.levels![l.Index + 1], l.Next));
        Assert.Equal("themes.0.levels.22", theme.levels![22].key);
        // These levels keep keys from a second theme although there is only one; progress is saved
        // by key, so renaming them would lose it.
        Assert.Equal(["themes.1.levels.0", "themes.1.levels.1", "themes.1.levels.2"],
            theme.levels.Where(l => l.key!.StartsWith("themes.1.", StringComparison.Ordinal)).Select(l => l.key).Order());
    }

    internal static string RepositoryRoot()
    {
        // Walks up from the test's output folder until a folder holds the solution file, so the
        // tests do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerfall.sln")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Glimmerfall.sln above " + AppContext.BaseDirectory);
    }
}
