namespace Glimmerfall.Engine.Core;

/// <summary>
/// An additive engine-scene load in progress. Progress climbs over a few frames to 0.9 and holds there until
/// <see cref="AllowActivation"/> is set; the scene is then built in the next main-thread phase, progress becomes 1
/// and <see cref="IsDone"/> true. A routine can yield the operation to wait for it.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowActivation = allowActivation;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene once done.</summary>
    public EngineScene? Scene { get; internal set; }

    public bool KeepWaiting => !IsDone;

    /// <summary>Raised once, right after the scene was built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLoaded { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
