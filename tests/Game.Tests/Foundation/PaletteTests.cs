using System.Text.RegularExpressions;
using Glimmerfall.Game.Tests.Content;

namespace Glimmerfall.Game.Tests.Foundation;

/// <summary>
/// The game's colours come from its palettes: a colour written out anywhere else, or one hue written twice, is the
/// start of a screen that no longer matches the others.
/// </summary>
public sealed partial class PaletteTests
{
    private static readonly string GameSource = Path.Combine(CommittedContentTests.RepositoryRoot(), "src", "Game");

    /// <summary>The game's palette and the editor's tool palette: the places a colour is written out.</summary>
    private static readonly string[] Palettes = ["foundation/GamePalette.cs", "editor/EditorStyle.cs"];

    /// <summary>
    /// Colours that a component's rules fix and that stay on it (the default tile's, the colour button's six, the
    /// moves warning, a locked level's number, the notification's icon tint), and the conversion from packed bytes.
    /// </summary>
    private static readonly string[] FixedByTheirComponent =
    [
        "kinds/DefaultPanel.cs", "shell/widgets/ColorButton.cs", "play/TimeOrMove.cs", "screens/LevelHandler.cs",
        "platform/Alarm.cs", "foundation/CVTool.ColorPacking.cs", "shell/GUISceneFader.cs",
        "play/TutorialOverlayHandler.Phases.cs",
    ];

    [GeneratedRegex("""Color\.From(Hex|Bytes)\(\s*["\d]|new Color\(\s*[\d.]+f?\s*,|Color\s+\w+\s*=\s*new\(\s*[\d.]+f?\s*,""")]
    private static partial Regex ColourLiteral();

    [GeneratedRegex("""FromHex\("(#[0-9A-Fa-f]{6,8})"\)""")]
    private static partial Regex HexLiteral();

    [Fact]
    public void ColourLiterals_StandOnlyInThePalettes()
    {
        var allowed = Palettes.Concat(FixedByTheirComponent).Select(Normalise).ToHashSet();
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Normalise(Path.GetRelativePath(GameSource, file));
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            if (allowed.Contains(relative)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                if (ColourLiteral().IsMatch(lines[i])) found.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0, "colours written outside the palettes:\n" + string.Join("\n", found));
    }

    [Fact]
    public void EachHue_IsWrittenOnceAcrossThePalettes()
    {
        var twice = Palettes
            .SelectMany(palette => HexLiteral().Matches(File.ReadAllText(Path.Combine(GameSource, palette)))
                .Select(match => (Hex: match.Groups[1].Value.ToUpperInvariant(), Palette: palette)))
            .GroupBy(literal => literal.Hex)
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key} in {string.Join(", ", group.Select(literal => literal.Palette))}")
            .ToList();
        Assert.True(twice.Count == 0, "hues written more than once:\n" + string.Join("\n", twice));
    }

    private static string Normalise(string path) => path.Replace('\\', '/');
}
