namespace Glimmerfall.Engine.Core;

/// <summary>A set of root objects that are loaded and unloaded together; built by a registered builder.</summary>
public sealed class EngineScene
{
    internal EngineScene(string name, bool persistent = false, bool hidden = false)
    {
        Name = name;
        IsPersistent = persistent;
        IsHidden = hidden;
    }

    public string Name { get; }

    /// <summary>The scene of objects kept through scene changes.</summary>
    public bool IsPersistent { get; }

    /// <summary>The engine's own objects: kept, and left out of finds and listings.</summary>
    internal bool IsHidden { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal List<SceneObject> RootList { get; } = new();

    public IReadOnlyList<SceneObject> Roots => RootList;

    public override string ToString() => Name;
}
