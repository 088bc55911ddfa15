namespace Glimmerfall.Content;

// Where the content code reports; forwards to the platform log once one is attached.
internal static class ContentLog
{
    public static Action<string> info = line => Console.WriteLine(line);
    public static Action<string> warning = line => Console.Error.WriteLine(line);
    public static Action<string> error = line => Console.Error.WriteLine(line);

    public static void Info(string line) => info(line);
    public static void Warning(string line) => warning(line);
    public static void Error(string line) => error(line);
}
