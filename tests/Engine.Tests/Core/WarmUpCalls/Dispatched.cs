namespace Glimmerfall.Engine.Tests.Core.WarmUpCalls;

/// <summary>Code reached only through an interface: an implementation in a sealed class and an iterator's steps.</summary>
internal interface IStep
{
    int Step();
}

internal sealed class Stepper : IStep
{
    public int Step() => 7;
}

internal static class Steps
{
    public static IEnumerator<int> Count()
    {
        yield return 1;
        yield return 2;
    }
}
