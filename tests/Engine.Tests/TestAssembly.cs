using System.Runtime.CompilerServices;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Tests;

internal static class TestAssembly
{
    /// <summary>Tests assert on captured lines; the console copy would only flood the runner.</summary>
    [ModuleInitializer]
    internal static void QuietConsole() => Log.ConsoleEnabled = false;
}
