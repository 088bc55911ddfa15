namespace Glimmerfall.Shell;

/// <summary>A scene change waiting for the running one to end; <see cref="IsBack"/> for one asked by Scene.Back.</summary>
internal readonly record struct SceneChangeRequest(string SceneName, object? Param, bool IsBack);
