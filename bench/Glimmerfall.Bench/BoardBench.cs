using System.Diagnostics;
using System.Globalization;
using Glimmerfall.Tools.Bot;

namespace Glimmerfall.Bench;

/// <summary>
/// Frames and levels a second of the headless board under the level bot on one core: every <c>every</c>-th content
/// level (a spread over the whole set; 1 plays all 990, about two minutes with five games each) played by
/// the random and the greedy player from fixed seeds, after a warm-up of whole games long enough for the runtime to
/// have optimised the hot code.
/// </summary>
internal static class BoardBench
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);

    public static int Run(int runs, int every, TextWriter output)
    {
        var root = BotContent.Read(null, Console.Error);
        if (root == null) return 1;
        var levels = BotContent.Levels(root).Where((_, i) => i % Math.Max(1, every) == 0).ToList();
        using var bot = new LevelBot();
        var warm = Stopwatch.StartNew();
        for (var i = 0; warm.Elapsed < WarmUp; i++) bot.Play(levels[i % levels.Count], 1 + i, greedy: i % 2 == 1);

        long frames = 0;
        var games = 0;
        var clock = Stopwatch.StartNew();
        foreach (var level in levels)
        {
            for (var i = 0; i < runs; i++)
            {
                frames += bot.Play(level, 100 + i, greedy: false).Frames;
                frames += bot.Play(level, 100 + i, greedy: true).Frames;
                games += 2;
            }
        }
        clock.Stop();
        var seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"board: {levels.Count} levels, {games} games, {frames} frames in {seconds:0.00} s: {frames / seconds:0} frames a second, "
            + $"{games / seconds:0.0} levels a second on one core, {clock.Elapsed.TotalMilliseconds / games:0.0} ms a game"));
        return 0;
    }
}
