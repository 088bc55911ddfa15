using System.Text.Json.Nodes;
using Corvanta;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Runs the ad configuration's load, then answers {"memory": megabytes} as JSON text.</summary>
public sealed class GetProfile(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process()
    {
        AutomationBindings.LoadAdConfig();
        return new StringResponse(MemberJson.Write(new { memory = NativeInterface.GetUsedMemoryByMegabytes() }));
    }
}
