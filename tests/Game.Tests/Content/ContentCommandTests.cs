/*
 * Runs the content command as a user would, through its arguments, and checks its exit code, its
 * two output streams and the files it writes. Each test works on its own temporary copy of the
 * committed texts, so builds and deliberate damage do not touch the repository. The exit codes
 * seen here are 0 for success, 1 for bad or missing content and 2 for wrong usage.
 */
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Game.Tests.Content;

public sealed class ContentCommandTests : ContentTestBase, IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("glimmerfall-content-").FullName;
    private readonly StringWriter output = new(), error = new();

    public ContentCommandTests()
    {
        foreach (var file in Directory.GetFiles(CommittedContentTests.ContentDirectory, "*.txt"))
            File.Copy(file, Path.Combine(work, Path.GetFileName(file)));
    }

    /// <summary>
    /// Implemented explicitly so that the temporary folder is removed first; the Dispose call
    /// inside then reaches the inherited method, not this one, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Directory.Delete(work, recursive: true);
        Dispose();
    }

    private int Run(params string[] args) => ContentCommand.Run(args, output, error);

    [Fact]
    public void Build_WritesTheContentFile_ThatDumpTurnsBackIntoTexts_ThatBuildTheSameFile()
    {
        var binary = Path.Combine(work, "Data.Root.MASTER.bin");
        var dumped = Path.Combine(work, "dumped");

        // Without --out the build writes its file into the content folder itself, which is where
        // binary points.
        Assert.Equal(0, Run("build", "--content", work));
        Assert.Equal(0, Run("dump", "--bin", binary, "--out", dumped));
        Assert.Equal(0, Run("build", "--content", dumped, "--out", Path.Combine(work, "again.bin")));

        Assert.Equal(File.ReadAllBytes(binary), File.ReadAllBytes(Path.Combine(work, "again.bin")));
        Assert.Contains("990 levels", output.ToString());
    }

    [Fact]
    public void BrokenContent_FailsValidateAndBuild_NamingLevelAndField_AndWritesNothing()
    {
        var levels = Path.Combine(work, "lv_1.txt");
        var text = File.ReadAllText(levels);
        // Finds where the first allowedMoves value begins, which belongs to level 1; the next line
        // replaces everything up to the following comma or line end, so a value of 20 becomes 0
        // and the text still parses.
        int at = text.IndexOf("\"allowedMoves\": ", StringComparison.Ordinal) + "\"allowedMoves\": ".Length;
        File.WriteAllText(levels, text[..at] + "0" + text[text.IndexOfAny([',', '\n'], at)..]);

        Assert.Equal(1, Run("validate", "--content", work));
        Assert.Equal(1, Run("build", "--content", work));

        Assert.Contains("level 1 \"themes.0.levels.0\": allowedMoves: must be above 0", error.ToString());
        // The copied folder holds only texts, so a content file here could only come from the
        // failed build.
        Assert.False(File.Exists(Path.Combine(work, "Data.Root.MASTER.bin")));
    }

    [Fact]
    public void DumpOfALevel_PrintsItsBoardTopRowFirst()
    {
        Run("build", "--content", work);

        Assert.Equal(0, Run("dump", "16", "--bin", Path.Combine(work, "Data.Root.MASTER.bin")));

        var lines = output.ToString().Split('\n');
        // The line after the heading is not a row; rows start two lines below it with y8, so row y
        // is at panels + 10 - y.
        int panels = Array.FindIndex(lines, l => l.StartsWith("panels:"));
        // Level 16's portals: entrances along the bottom row's left, exits along the top row's right.
        Assert.Equal("  y8     0   0   0   0   0  57  57  57  57", lines[panels + 2]);
        Assert.Equal("  y0    56  56  56  56   0   0   0   0   0", lines[panels + 10]);
    }

    [Theory]
    [InlineData("dump", "--bin", "missing.bin")]
    [InlineData("build", "--content", "missing")]
    public void MissingInput_IsReportedWithoutACrash(params string[] args)
    {
        // Points the bare name into the temporary folder, where nothing of that name exists.
        args[2] = Path.Combine(work, args[2]);

        Assert.Equal(1, Run(args));
        Assert.Contains("missing", error.ToString());
    }

    [Theory]
    [InlineData]
    [InlineData("polish")]
    [InlineData("build", "--content")]
    public void UnknownVerbOrLooseOption_PrintsTheUsage(params string[] args)
    {
        // The three cases are no verb at all, an unknown verb, and an option without its value.
        Assert.Equal(2, Run(args));
        Assert.Contains("usage: content build", error.ToString());
    }
}
