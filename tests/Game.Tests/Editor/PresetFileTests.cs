/*
 * Checks how probability presets are read from a JSON file and matched to the values in an
 * inspector. PresetFile.Read turns named entries into parallel name and value lists, and gives the
 * built-in presets when the file is missing or malformed. The tests write their files into a
 * temporary folder that Dispose deletes, and Log.Capture records what the reader reports.
 */
using Glimmerfall.Editor;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class PresetFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("presets").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string text)
    {
        var path = Path.Combine(folder, PresetFile.FileName);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void File_GivesItsNamedLists()
    {
        var path = Write("""
            { "randomchangerConvertProbability": [ { "name": "A", "prob": [1, 2] }, { "name": "B", "prob": [3] } ],
              "specificBlockGenerate": [ { "name": "Lines", "prob": [1, 50] } ] }
            """);

        var preset = PresetFile.Read(path);

        Assert.Equal(["A", "B"], preset.randomchangerConvertProbabilityNames);
        Assert.Equal([3], preset.randomchangerConvertProbability[1].prob);
        Assert.Equal(["Lines"], preset.specificBlockGenerateNames);
        // A list that a readable file leaves out comes back empty; it is not filled from the
        // built-in presets.
        Assert.Empty(preset.cavebossAttackProbabilityNames);
    }

    /// <summary>
    /// The texts are cut short, have the wrong root, or hold a null entry, null values or a string
    /// for values. Three rows break specificBlockGenerate, yet another list is compared with the
    /// defaults, because one bad entry gives up the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"randomchangerConvertProbability\": [ { \"name\": \"A\", \"prob\": [1, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"specificBlockGenerate\": [ null ] }")]
    [InlineData("{ \"specificBlockGenerate\": [ { \"name\": \"A\", \"prob\": null } ] }")]
    [InlineData("{ \"specificBlockGenerate\": [ { \"name\": \"A\", \"prob\": \"many\" } ] }")]
    public void BadFile_GivesTheBuiltInPresets_WithAWarning(string text)
    {
        using var log = Log.Capture();

        var preset = PresetFile.Read(Write(text));

        Assert.Equal(ProbabilityPreset.Defaults().randomchangerConvertProbabilityNames, preset.randomchangerConvertProbabilityNames);
        Assert.Contains(log.Warnings, w => w.Contains(PresetFile.FileName));
    }

    [Fact]
    public void MissingFile_GivesTheBuiltInPresets()
    {
        using var log = Log.Capture();

        // The folder "none" does not exist either, so a missing directory must not throw.
        var preset = PresetFile.Read(Path.Combine(folder, "none", PresetFile.FileName));

        Assert.NotEmpty(preset.specificBlockGenerateNames);
        Assert.Contains(log.Entries, e => e.Message.Contains("built-in presets"));
    }

    [Fact]
    public void Indices_FindTheMatchingEntry_OrFallBack()
    {
        using var engine = new GameEngine(new HeadlessBackend());
        var inspector = new SceneObject("inspector").AddComponent<EditWinningConditions>();
        inspector.PresetPath = Write("""
            { "randomchangerConvertProbability": [ { "name": "A", "prob": [1] }, { "name": "B", "prob": [2, 2] } ],
              "regenPieceConvertProbability": [ { "name": "R", "prob": [4, 4] } ] }
            """);
        inspector.randomchangerConvertProbability = [2, 2];
        inspector.specificBlockGenerate = [9];

        inspector.Preset.UpdateIdx(inspector);

        // [2, 2] equals entry B, giving 1. UpdateIdx falls back to 0 when nothing matches or the
        // list is absent, whereas the lookup below returns -1. There [4] fails against [4, 4], so
        // the lengths must agree too.
        Assert.Equal((1, 0, 0), (inspector.Preset.randomchangerConvertProbabilityIdx, inspector.Preset.specificBlockGenerateIdx, inspector.Preset.cavebossAttackProbabilityIdx));
        Assert.Equal(0, inspector.GetRegenPieceConvertProbabilityIdx([4, 4]));
        Assert.Equal(-1, inspector.GetRegenPieceConvertProbabilityIdx([4]));
    }
}
