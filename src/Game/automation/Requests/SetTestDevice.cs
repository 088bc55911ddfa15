using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Reads the test device hashes for two ad networks and answers "": the desktop ad stand-in needs none.</summary>
public sealed class SetTestDevice(JsonObject? data) : JobRequest(data)
{
    public string? AudienceNetwork => Text("audienceNetwork");

    public string? Admob => Text("admob");

    public override JobResponse? Process() => new StringResponse();
}
