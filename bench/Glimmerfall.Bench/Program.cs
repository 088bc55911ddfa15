using System.Diagnostics;
using System.Globalization;
using Glimmerfall.Tools.Bot;

namespace Glimmerfall.Bench;

/// <summary>
/// How many frames a second the headless board runs under the level bot: every content level played by the
/// random and the greedy player from fixed seeds, after a warm-up. Run it in Release:
/// <c>dotnet run -c Release --project bench/Glimmerfall.Bench [-- --runs K]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int runs = args.Length == 2 && args[0] == "--runs" && int.TryParse(args[1], out var k) && k > 0 ? k : 5;
        var root = BotContent.Read(null, Console.Error);
        if (root == null) return 1;
        var levels = BotContent.Levels(root).ToList();
        using var bot = new LevelBot();
        foreach (var level in levels.Take(3)) bot.Play(level, 1, greedy: false);

        long frames = 0;
        int games = 0;
        var clock = Stopwatch.StartNew();
        foreach (var level in levels)
        {
            for (int i = 0; i < runs; i++)
            {
                frames += bot.Play(level, 100 + i, greedy: false).Frames;
                frames += bot.Play(level, 100 + i, greedy: true).Frames;
                games += 2;
            }
        }
        clock.Stop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{games} games, {frames} frames in {clock.Elapsed.TotalSeconds:0.00} s: {frames / clock.Elapsed.TotalSeconds:0} frames a second, {clock.Elapsed.TotalMilliseconds / games:0.0} ms a game"));
        return 0;
    }
}
