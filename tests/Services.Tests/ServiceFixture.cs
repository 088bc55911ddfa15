/*
 * Gives each test its own engine, clock, log capture and folder, since xUnit builds a new instance
 * of the test class for every test. Services are built from Environment, and repeated calls share
 * the folder, which lets tests reopen stored data.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services.Tests;

/// <summary>A headless engine on a manual clock, a temporary data folder and the switches a test gives.</summary>
public abstract class ServiceFixture : IDisposable
{
    protected readonly GameEngine Engine = new();
    protected readonly ManualClock Clock = new(new DateTime(2024, 5, 6, 10, 0, 0, DateTimeKind.Utc));
    protected readonly string Folder = Directory.CreateTempSubdirectory("glimmerfall-services-").FullName;
    protected readonly LogCapture Logged = Log.Capture();

    protected ServiceFixture()
    {
        Log.ConsoleEnabled = false;
        Engine.Time.Clock = Clock;
    }

    /// <summary>
    /// A key given twice throws in ToDictionary.
    /// </summary>
    protected ServiceEnvironment Environment(params (string Key, string Value)[] switches) =>
        new(Folder, new ServiceSettings(switches.ToDictionary(s => s.Key, s => s.Value)));

    protected string[] FileLines(string name)
    {
        var path = Path.Combine(Folder, name);
        // A missing file reads as no lines, so tests can count entries without checking first.
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// An override does its own cleanup first and then calls this, because the engine and folder
    /// are gone afterwards.
    /// </summary>
    protected virtual void Dispose(bool disposing)
    {
        Logged.Dispose();
        Engine.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
