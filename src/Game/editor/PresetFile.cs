using System.Text.Json;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Editor;

/// <summary>
/// Reads the inspector's probability presets from "winningConditionPreset.txt" in the data folder: a JSON object
/// of four named lists, {"randomchangerConvertProbability": [{"name": ..., "prob": [...]}, ...], ...}. A file that
/// is missing, unreadable or holds null lists or entries gives the built-in presets and one log line.
/// </summary>
public static class PresetFile
{
    public const string FileName = "winningConditionPreset.txt";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string DefaultPath => Path.Combine(DataFolder.Path, FileName);

    public static ProbabilityPreset Read(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"Editor presets: no {FileName} at {path}; using the built-in presets.");
            return ProbabilityPreset.Defaults();
        }
        try
        {
            var preset = JsonSerializer.Deserialize<ProbabilityPreset>(File.ReadAllText(path), Options)
                ?? throw new JsonException("the file holds null");
            Check(preset);
            preset.Init();
            return preset;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Editor presets: {path} cannot be read ({e.Message}); using the built-in presets.");
            return ProbabilityPreset.Defaults();
        }
    }

    // A list or number list the file leaves out is empty; a null in their place is the file's fault.
    private static void Check(ProbabilityPreset preset)
    {
        var lists = new[]
        {
            preset.randomchangerConvertProbability, preset.cavebossAttackProbability,
            preset.regenPieceConvertProbability, preset.specificBlockGenerate,
        };
        if (lists.Any(l => l == null) || lists.SelectMany(l => l).Any(e => e == null || e.name == null || e.prob == null))
            throw new InvalidDataException("a list, an entry, a \"name\" or a \"prob\" is null");
    }
}
