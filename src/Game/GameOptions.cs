using System.Globalization;

namespace Glimmerfall;

/// <summary>The command line. Unknown options and bad values are reported in <see cref="Problems"/> and ignored.</summary>
public sealed record GameOptions
{
    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>Open the engine's developer scene (motion, touch and sound) instead of the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Open the developer view of the board with this level (its global number) instead of the game.</summary>
    public int? BoardLevel { get; init; }

    /// <summary>Open the screen lab (scenes, popups, curtains, transitions, the back key) instead of the game.</summary>
    public bool Lab { get; init; }

    /// <summary>Open the widget lab (buttons, toggles, lists, anchors) instead of the game.</summary>
    public bool Widgets { get; init; }

    /// <summary>Play this level (its global number) with the mouse in the developer view of the board.</summary>
    public int? PlayLevel { get; init; }

    /// <summary>Open the level editor with this content level (its global number) instead of the game.</summary>
    public int? EditorLevel { get; init; }

    /// <summary>Open the developer view of the board with the level in this file (the editor's saved form).</summary>
    public string? LevelFile { get; init; }

    /// <summary>Open the game with this popup shown over its first scene, with sample values (a developer's look).</summary>
    public string? Popup { get; init; }

    /// <summary>Open the developer view of the board effects instead of the game.</summary>
    public bool Effects { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The window's starting size in pixels ("--window 900x700"); null: the design size.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Start the test-automation server on 127.0.0.1 at this port (docs/automation.md); null: off.</summary>
    public int? AutomationPort { get; init; }

    /// <summary>Append the frame figures of the run to this file as it ends (bench/README.md); null: off.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>One drag the board is given as soon as it first takes a move ("--play-move 3,4>4,4"); null: none.</summary>
    public ((int X, int Y) From, (int X, int Y) To)? PlayMove { get; init; }

    /// <summary>Turn the developer's cheat switch on: every level opens, and the map and play screen show their developer buttons.</summary>
    public bool Cheat { get; init; }

    /// <summary>Every frame a fixed 1/60 s and the platform's random source seeded, so two runs draw the same frames.</summary>
    public bool Steady { get; init; }

    /// <summary>
    /// Log, as the run ends, how much of the window its frames draw again and which drawings make them: from the
    /// headless recorder's calls when headless, the window device's own count otherwise (docs/drawing.md).
    /// </summary>
    public bool RedrawReport { get; init; }

    public IReadOnlyList<string> Problems { get; init; } = Array.Empty<string>();

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        var problems = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                problems.Add($"Option {arg} needs a value; ignored.");
                return null;
            }

            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--widgets":
                    options = options with { Widgets = true };
                    break;
                case "--lab":
                    options = options with { Lab = true };
                    break;
                case "--effects":
                    options = options with { Effects = true };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = Value() ?? options.DataDirectory };
                    break;
                case "--popup":
                    options = options with { Popup = Value() ?? options.Popup };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value() ?? options.ScreenshotPath };
                    break;
                case "--frames":
                    var text = Value();
                    if (text == null) break;
                    if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                        options = options with { Frames = n };
                    else problems.Add($"Option --frames wants a positive whole number, not '{text}'; ignored.");
                    break;
                case "--board":
                    options = options with { BoardLevel = LevelNumber(arg, Value(), problems) ?? options.BoardLevel };
                    break;
                case "--level":
                    options = options with { PlayLevel = LevelNumber(arg, Value(), problems) ?? options.PlayLevel };
                    break;
                case "--editor":
                    options = options with { EditorLevel = LevelNumber(arg, Value(), problems) ?? options.EditorLevel };
                    break;
                case "--level-file":
                    options = options with { LevelFile = Value() ?? options.LevelFile };
                    break;
                case "--window":
                    var size = Value();
                    if (size == null) break;
                    if (ParseSize(size) is { } parsed) options = options with { WindowSize = parsed };
                    else problems.Add($"Option --window wants WIDTHxHEIGHT in pixels, not '{size}'; ignored.");
                    break;
                case "--play-move":
                    var move = Value();
                    if (move == null) break;
                    if (ParseMove(move) is { } drag) options = options with { PlayMove = drag };
                    else problems.Add($"Option --play-move wants a drag X,Y>X,Y onto a neighbouring cell, not '{move}'; ignored.");
                    break;
                case "--cheat":
                    options = options with { Cheat = true };
                    break;
                case "--steady":
                    options = options with { Steady = true };
                    break;
                case "--redraw-report":
                    options = options with { RedrawReport = true };
                    break;
                case "--frame-stats":
                    options = options with { FrameStatsPath = Value() ?? options.FrameStatsPath };
                    break;
                case "--automation-port":
                    var port = Value();
                    if (port == null) break;
                    if (int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 0 and <= 65535)
                        options = options with { AutomationPort = p };
                    else problems.Add($"Option --automation-port wants a port from 0 (any free one) to 65535, not '{port}'; ignored.");
                    break;
                default:
                    problems.Add($"Unknown option '{arg}' ignored.");
                    break;
            }
        }
        return options with { Problems = problems };
    }

    private static ((int, int), (int, int))? ParseMove(string text)
    {
        var ends = text.Split('>');
        if (ends.Length != 2 || Cell(ends[0]) is not { } from || Cell(ends[1]) is not { } to) return null;
        return Math.Abs(from.Item1 - to.Item1) + Math.Abs(from.Item2 - to.Item2) == 1 ? (from, to) : null;

        static (int, int)? Cell(string cell)
        {
            var xy = cell.Split(',');
            return xy.Length == 2 && int.TryParse(xy[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
                && int.TryParse(xy[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y) && x < 9 && y < 9
                ? (x, y) : null;
        }
    }

    private static int? LevelNumber(string option, string? text, List<string> problems)
    {
        if (text == null) return null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level > 0) return level;
        problems.Add($"Option {option} wants a level number, not '{text}'; ignored.");
        return null;
    }

    private static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 8192 && h is >= 64 and <= 8192
            ? (w, h)
            : null;
    }
}
