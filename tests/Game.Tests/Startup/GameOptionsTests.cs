namespace Glimmerfall.Game.Tests.Startup;

public sealed class GameOptionsTests
{
    [Theory]
    [InlineData("--headless --frames 600", true, 600, null, null, 0)]
    [InlineData("--data-dir /tmp/x --screenshot shot.png", false, null, "/tmp/x", "shot.png", 0)]
    [InlineData("--frames", false, null, null, null, 1)]
    [InlineData("--frames -3 --headless", true, null, null, null, 1)]
    [InlineData("--frames ten", false, null, null, null, 1)]
    [InlineData("--window 4 --fullscreen", false, null, null, null, 2)]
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
    [InlineData("--demo --frames 120", true, false, false, false)]
    [InlineData("--lab --frames 120", false, true, false, false)]
    [InlineData("--widgets --frames 120", false, false, true, false)]
    [InlineData("--effects --frames 90", false, false, false, true)]
    [InlineData("--frames 120", false, false, false, false)]
    public void Parse_DeveloperFlags_OpenTheirScenes(string line, bool demo, bool lab, bool widgets, bool effects)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal((demo, lab, widgets, effects), (options.Demo, options.Lab, options.Widgets, options.Effects));
        Assert.Empty(options.Problems);
    }

    [Theory]
    [InlineData("--popup ClearPopup --frames 90", "ClearPopup", 0)]
    [InlineData("--popup", null, 1)]
    public void Popup_NamesThePopupToLookAt(string line, string? popup, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal(popup, options.Popup);
        Assert.Equal(problems, options.Problems.Count);
    }

    [Theory]
    [InlineData("--play-move 3,4>4,4 --frame-stats f.txt", "3,4>4,4", "f.txt", 0)]
    [InlineData("--play-move 0,8>0,7", "0,8>0,7", null, 0)]
    [InlineData("--play-move 3,4>5,4", null, null, 1)]
    [InlineData("--play-move 3,4>3,4", null, null, 1)]
    [InlineData("--play-move 9,4>8,4", null, null, 1)]
    [InlineData("--play-move 3,4", null, null, 1)]
    [InlineData("--play-move --frame-stats", null, null, 2)]
    public void PlayMove_IsADragOntoANeighbour_AndFrameStatsNameTheirFile(string line, string? move, string? stats, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));
        var drag = options.PlayMove is { } d ? $"{d.From.X},{d.From.Y}>{d.To.X},{d.To.Y}" : null;
        Assert.Equal((move, stats, problems), (drag, options.FrameStatsPath, options.Problems.Count));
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
    [InlineData("--board 3", 3, null, 0)]
    [InlineData("--board", null, null, 1)]
    [InlineData("--board zero", null, null, 1)]
    [InlineData("--board 0", null, null, 1)]
    [InlineData("--level 7", null, 7, 0)]
    [InlineData("--level -2", null, null, 1)]
    public void BoardAndPlayLevel_OpenTheBoardViewOnThatLevel_AndBadNumbersAreReported(string line, int? board, int? play, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal(board, options.BoardLevel);
        Assert.Equal(play, options.PlayLevel);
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
