using Glimmerfall.Tools.Content;

namespace Glimmerfall.Game.Tests.Content;

public sealed class ContentCommandTests : ContentTestBase, IDisposable
{
    readonly string work = Directory.CreateTempSubdirectory("glimmerfall-content-").FullName;
    readonly StringWriter output = new(), error = new();

    public ContentCommandTests()
    {
        foreach (var file in Directory.GetFiles(CommittedContentTests.ContentDirectory, "*.txt"))
            File.Copy(file, Path.Combine(work, Path.GetFileName(file)));
    }

    void IDisposable.Dispose()
    {
        Directory.Delete(work, recursive: true);
        Dispose();
    }

    int Run(params string[] args) => ContentCommand.Run(args, output, error);

    [Fact]
    public void Build_WritesTheContentFile_ThatDumpTurnsBackIntoTexts_ThatBuildTheSameFile()
    {
        var binary = Path.Combine(work, "Data.Root.MASTER.bin");
        var dumped = Path.Combine(work, "dumped");

        Assert.Equal(0, Run("build", "--content", work));
        Assert.Equal(0, Run("dump", "--bin", binary, "--out", dumped));
        Assert.Equal(0, Run("build", "--content", dumped, "--out", Path.Combine(work, "again.bin")));

        Assert.Equal(File.ReadAllBytes(binary), File.ReadAllBytes(Path.Combine(work, "again.bin")));
        Assert.Contains("29 levels", output.ToString());
    }

    [Fact]
    public void BrokenContent_FailsValidateAndBuild_NamingLevelAndField_AndWritesNothing()
    {
        var levels = Path.Combine(work, "lv_1.txt");
        File.WriteAllText(levels, File.ReadAllText(levels).Replace("\"allowedMoves\": 22", "\"allowedMoves\": 0"));

        Assert.Equal(1, Run("validate", "--content", work));
        Assert.Equal(1, Run("build", "--content", work));

        Assert.Contains("level 7 \"themes.0.levels.6\": allowedMoves: must be above 0", error.ToString());
        Assert.False(File.Exists(Path.Combine(work, "Data.Root.MASTER.bin")));
    }

    [Fact]
    public void DumpOfALevel_PrintsItsBoardTopRowFirst()
    {
        Run("build", "--content", work);

        Assert.Equal(0, Run("dump", "7", "--bin", Path.Combine(work, "Data.Root.MASTER.bin")));

        var lines = output.ToString().Split('\n');
        int panels = Array.FindIndex(lines, l => l.StartsWith("panels:"));
        Assert.Equal("  y8     0   0   0   0   0   0   0   0   0", lines[panels + 2]);
        Assert.Equal("  y5     0   0   0   1   1   1   0   0   0", lines[panels + 5]);
    }

    [Theory]
    [InlineData("dump", "--bin", "missing.bin")]
    [InlineData("build", "--content", "missing")]
    public void MissingInput_IsReportedWithoutACrash(params string[] args)
    {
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
        Assert.Equal(2, Run(args));
        Assert.Contains("usage: content build", error.ToString());
    }
}
