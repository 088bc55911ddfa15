namespace Glimmerfall.Game.Tests.Automation;

/// <summary>Static methods for the static-call command to reach under a test policy.</summary>
public static class CallStaticFixture
{
    public static int Touched { get; private set; }

    public static string Describe(string text, int number) => text + "|" + number;

    public static void Touch() => Touched++;

    public static int Twice(int value) => value * 2;

    public static int Twice(string value) => value.Length * 2;

    public static string Fail(string message) => throw new InvalidOperationException(message);
}
