using System.Text.Json.Nodes;
using Corvanta;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Loads the ad configuration afresh (and drops it), then answers {"memory": megabytes} as JSON text.</summary>
public sealed class GetProfile(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process()
    {
        Configuration.GetConfig();
        return new StringResponse(MemberJson.Write(new { memory = NativeInterface.GetUsedMemoryByMegabytes() }));
    }
}
