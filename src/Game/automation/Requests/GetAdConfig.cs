using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers the ad manager's current configuration and its interstitial zone list as JSON text.</summary>
public sealed class GetAdConfig(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process()
    {
        var (config, zoneList) = AutomationBindings.AdConfig();
        return new StringResponse(MemberJson.Write(new { config, zoneList }));
    }
}
