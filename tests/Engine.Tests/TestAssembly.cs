using System.Runtime.CompilerServices;
using Glimmerfall.Engine.Diagnostics;

// The engine keeps process-wide state (the current engine, the log's sinks, the probes' journal), so every test class
// is in the assembly's one collection and they run one at a time; a class that touches none of it may name a
// collection of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Glimmerfall.Engine.Tests;

internal static class TestAssembly
{
    /// <summary>Tests assert on captured lines; the console copy would only flood the runner.</summary>
    [ModuleInitializer]
    internal static void QuietConsole() => Log.ConsoleEnabled = false;
}
