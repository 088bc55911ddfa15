using Glimmerfall.Tools.Content;

namespace Glimmerfall.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "content":
                return ContentCommand.Run(args[1..], Console.Out, Console.Error);
            default:
                Console.Error.WriteLine("usage: glimmerfall-tools <verb>   (verbs: content)");
                return 2;
        }
    }
}
