using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers "": the zones come with <see cref="GetAdConfig"/>.</summary>
public sealed class GetInterstitialZones(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process() => new StringResponse();
}
