using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers the scene graph resource as JSON text; the JSON null when it is missing or malformed.</summary>
public sealed class GetSceneGraph(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process() => new StringResponse(MemberJson.Write(SceneGraph.Get));
}
