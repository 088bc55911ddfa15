namespace Glimmerfall.Game.Tests.Startup;

public sealed class GameOptionsTests
{
    [Theory]
    [InlineData("--headless --frames 600", true, 600, null, null, 0)]
    [InlineData("--data-dir /tmp/x --screenshot shot.png", false, null, "/tmp/x", "shot.png", 0)]
    [InlineData("--frames", false, null, null, null, 1)]
    [InlineData("--frames -3 --headless", true, null, null, null, 1)]
    [InlineData("--frames ten", false, null, null, null, 1)]
    [InlineData("--level 4 --fullscreen", false, null, null, null, 3)]
    public void Parse_ReadsKnownOptions_AndReportsTheRest(
        string line, bool headless, int? frames, string? dataDir, string? screenshot, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(dataDir, options.DataDirectory);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(problems, options.Problems.Count);
    }

    [Theory]
    [InlineData("--demo --frames 120", true)]
    [InlineData("--frames 120", false)]
    public void Parse_DemoFlag_OpensTheDeveloperScene(string line, bool demo)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal(demo, options.Demo);
        Assert.Empty(options.Problems);
    }

    [Theory]
    [InlineData("--window 900x700", 900, 700, 0)]
    [InlineData("--window 900", 0, 0, 1)]
    [InlineData("--window 0x700", 0, 0, 1)]
    [InlineData("--window -900x700", 0, 0, 1)]
    public void WindowSize_IsWidthByHeight_AndBadSizesAreReported(string line, int width, int height, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal(problems == 0 ? (width, height) : null, options.WindowSize);
        Assert.Equal(problems, options.Problems.Count);
    }

    [Theory]
    [InlineData("--board 3", 3, 0)]
    [InlineData("--board", null, 1)]
    [InlineData("--board zero", null, 1)]
    [InlineData("--board 0", null, 1)]
    public void BoardLevel_OpensTheBoardViewOnThatLevel_AndBadNumbersAreReported(string line, int? level, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal(level, options.BoardLevel);
        Assert.Equal(problems, options.Problems.Count);
    }

    [Theory]
    [InlineData("--editor 7", 7, null, 0)]
    [InlineData("--editor x", null, null, 1)]
    [InlineData("--level-file /tmp/levels/level_7.json", null, "/tmp/levels/level_7.json", 0)]
    [InlineData("--level-file", null, null, 1)]
    public void Editor_AndEditedLevelFile_AreRead_AndBadValuesReported(string line, int? editor, string? file, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal((editor, file), (options.EditorLevel, options.LevelFile));
        Assert.Equal(problems, options.Problems.Count);
    }
}
