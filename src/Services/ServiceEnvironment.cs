using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services;

/// <summary>
/// What every stand-in shares: the folder its ledgers go to (none: nothing is written, as in most tests), its
/// switches, and the way its callbacks reach the game's main thread.
/// </summary>
public sealed class ServiceEnvironment
{
    public ServiceEnvironment(string? dataDirectory = null, ServiceSettings? settings = null, Action<Action>? post = null)
    {
        DataDirectory = dataDirectory;
        Settings = settings ?? ServiceSettings.Empty;
        Post = post ?? PostToEngine;
    }

    public string? DataDirectory { get; }

    public ServiceSettings Settings { get; }

    /// <summary>Queues a callback for the next frame's main-thread phase; safe from any thread.</summary>
    public Action<Action> Post { get; }

    /// <summary>The path of a stand-in file in the data folder; null when files are off.</summary>
    public string? PathOf(string fileName) => DataDirectory == null ? null : Path.Combine(DataDirectory, fileName);

    private static void PostToEngine(Action action)
    {
        if (GameEngine.Current is { } engine) engine.Post(action);
        else Log.Warning("A service callback arrived with no engine running; it is dropped.");
    }
}
