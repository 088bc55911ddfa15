/*
 * Builds, checks or prints game content from the command line. Run picks the verb and fills in its
 * default paths. Build and Validate both go through ContentCompiler, while Dump goes the other
 * way, from the binary file back to texts or to one level's grid. The exit code is 0 for success,
 * 1 for content that cannot be read, has faults or lacks the level asked for, and 2 for arguments
 * that do not fit.
 */
using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Tools.Content;

// content build | validate | dump: the development texts under assets/content and the content file
// the game reads from the same folder.
internal static class ContentCommand
{
    private const string Usage = """
        usage: content build    [--content DIR] [--out FILE]
               content validate [--content DIR]
               content dump     [--bin FILE] [--out DIR] [--level N | N]
        DIR defaults to assets/content, FILE to DIR/Data.Root.MASTER.bin; dump writes the texts to DIR,
        or to standard output, or prints level N as a board.
        """;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // "content dump 7" is short for "content dump --level 7".
        if (args.Length > 1 && args[0] == "dump" && int.TryParse(args[1], out _))
            args = ["dump", "--level", .. args[1..]];
        var options = ContentOptions.Parse(args.Skip(1));
        if (args.Length == 0 || options == null)
        {
            error.WriteLine(Usage);
            return 2;
        }
        // The default file paths hang on this folder, so --content alone also moves the file that
        // build writes and the one that dump reads.
        var content = options.GetValueOrDefault("content", Path.Combine("assets", "content"));
        switch (args[0])
        {
            case "build":
                return Build(content, options.GetValueOrDefault("out", Path.Combine(content, ContentCompiler.BinaryName)), output, error);
            case "validate":
                return Validate(content, output, error);
            case "dump":
                return Dump(options.GetValueOrDefault("bin", Path.Combine(content, ContentCompiler.BinaryName)), options.GetValueOrDefault("out"),
                    options.GetValueOrDefault("level"), output, error);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Build(string content, string outFile, TextWriter output, TextWriter error)
    {
        var result = ContentCompiler.Compile(content);
        if (result.Binary == null)
            return Report(result.Faults, error);
        // Reached just when Compile found no fault, so faulty texts leave an existing content file
        // untouched.
        File.WriteAllBytes(outFile, result.Binary);
        output.WriteLine($"wrote {outFile}: {result.Binary.Length} bytes, {CountLevels(result.Root!)} levels");
        return 0;
    }

    private static int Validate(string content, TextWriter output, TextWriter error)
    {
        var result = ContentCompiler.Compile(content);
        // Past this test Root is set, because Compile reports a fault whenever it has no tree to
        // return.
        if (result.Faults.Count > 0)
            return Report(result.Faults, error);
        output.WriteLine($"{content} is valid: {CountLevels(result.Root!)} levels");
        return 0;
    }

    private static int Dump(string binFile, string? outDirectory, string? levelNumber, TextWriter output, TextWriter error)
    {
        Root root;
        try
        {
            root = DataBuilder.Read(File.ReadAllBytes(binFile));
        }
        catch (Exception e) when (e is ContentFormatException or IOException)
        {
            error.WriteLine($"{binFile}: {e.Message}");
            return 1;
        }
        // Has to come before Initialize: linking the tree touches progress records, and these go
        // to whatever file system is set at that time.
        JsonFileSystem.SetFileSystem(new DetachedRecords());
        root.Initialize();

        // A level number takes precedence: the grid goes to output and --out is not used.
        if (levelNumber != null)
        {
            // Text that is no number, a number without a theme and a theme without that level all
            // give null, and so share one message.
            var level = int.TryParse(levelNumber, out int n) ? root.GetThemeFromIndex(n)?.levels?.FirstOrDefault(l => l.GlobalIndex == n) : null;
            if (level == null || n < 1)
            {
                error.WriteLine($"{binFile} has no level {levelNumber}");
                return 1;
            }
            output.Write(LevelGrid.Render(level));
            return 0;
        }

        // WriteTree hands over each text by name, so the same walk either fills a folder or prints
        // the texts under a heading line each.
        if (outDirectory != null)
            ContentJson.WriteTree(root, new ContentFolder(outDirectory).Write);
        else
            ContentJson.WriteTree(root, (name, text) => output.WriteLine($"// {name}.txt{Environment.NewLine}{text}"));
        return 0;
    }

    private static int Report(IReadOnlyList<string> faults, TextWriter error)
    {
        foreach (var fault in faults)
            error.WriteLine(fault);
        error.WriteLine($"{faults.Count} fault(s); nothing written");
        return 1;
    }

    private static int CountLevels(Root root) => root.themes?.Sum(t => t.LevelCount) ?? 0;
}
