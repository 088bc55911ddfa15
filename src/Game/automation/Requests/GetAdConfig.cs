using System.Text.Json.Nodes;
using Corvanta;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers the ad manager's current configuration and its interstitial zone list as JSON text.</summary>
public sealed class GetAdConfig(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process()
    {
        var config = AdManager.Config ?? throw new InvalidOperationException("The ad manager has no configuration: the platform has not started.");
        return new StringResponse(MemberJson.Write(new { config, config.zoneList }));
    }
}
