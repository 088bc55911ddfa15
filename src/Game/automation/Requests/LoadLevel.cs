using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// Loads the engine scene named by "name", or by the text of "index" when "name" is empty, in place of every loaded
/// scene. An unknown name fails the command (the engine keeps what it has).
/// </summary>
public sealed class LoadLevel(JsonObject? data) : JobRequest(data)
{
    public string? Name => Text("name");

    public string? Index => Text("index");

    public override JobResponse? Process()
    {
        var scene = string.IsNullOrEmpty(Name) ? Index : Name;
        if (string.IsNullOrEmpty(scene))
            throw new ArgumentException("LoadLevel needs a \"name\" or an \"index\".");
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        if (!engine.Scenes.Load(scene))
            throw new KeyNotFoundException($"No engine scene is named {scene}.");
        return new StringResponse();
    }
}
