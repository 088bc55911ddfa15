using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;

namespace VTP.Requests;

/// <summary>A command on the element named by "elementId", looked up each time it is needed.</summary>
public abstract class ElementRequest(JsonObject? data) : JobRequest(data)
{
    public string? Id => Text("elementId");

    protected object Target => GetElementById(Id ?? throw new ArgumentException("Parameter \"elementId\" is missing."));

    protected SceneObject TargetObject => Element.ObjectOf(Target);
}
