/*
 * Picks a command by the first argument and returns its result as the process exit code. The
 * content, levels and bot commands receive the arguments after their name, while art and sound
 * share Bake, which needs the full list to check the verb. The worker processes that Workers
 * starts also enter here, through "levels".
 */
using Glimmerfall.Tools.Art;
using Glimmerfall.Tools.Bot;
using Glimmerfall.Tools.Content;
using Glimmerfall.Tools.Levels;
using Glimmerfall.Tools.Sound;

namespace Glimmerfall.Tools;

public static class Program
{
    private const string Usage =
        "usage: glimmerfall-tools content build|validate|dump ... | levels make|balance|report ... | bot play|replay ... | art bake | sound bake  [--assets DIR]";

    public static int Main(string[] args)
    {
        // With no arguments this is null, which falls to the default case: usage and exit code 2.
        switch (args.FirstOrDefault())
        {
            case "content":
                return ContentCommand.Run(args[1..], Console.Out, Console.Error);
            case "levels":
                return LevelsCommand.Run(args[1..], Console.Out, Console.Error);
            case "bot":
                return BotCommand.Run(args[1..], Console.Out, Console.Error);
            case "art":
            case "sound":
                return Bake(args);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Bake(string[] args)
    {
        // Joins the words before the first option, so "sound bake --assets x" gives "sound bake";
        // an option placed between the two words leaves just "sound" and ends in the usage text.
        var verb = string.Join(' ', args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)));
        var assets = OptionValue(args, "--assets") ?? AssetPaths.FindAssetsRoot();
        if (assets is null)
        {
            Console.Error.WriteLine("no assets/ folder found above the current directory; pass --assets DIR");
            return 2;
        }
        switch (verb)
        {
            case "art bake":
                ArtBaker.BakeTo(assets, Console.WriteLine);
                return 0;
            case "sound bake":
                SoundBaker.BakeTo(assets, Console.WriteLine);
                return 0;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>
    /// Returns null when the option is absent or is the last argument, and Bake then searches for
    /// the folder.
    /// </summary>
    private static string? OptionValue(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
