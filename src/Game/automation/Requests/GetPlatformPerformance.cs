using System.Globalization;
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Storage;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers {"boottime": text} as JSON text: the recorded boot time in seconds, two decimals, current culture.</summary>
public sealed class GetPlatformPerformance(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process()
    {
        var boottime = string.Format(CultureInfo.CurrentCulture, "{0:N2}", Preferences.Store.GetFloat("boottime", 0f));
        return new StringResponse(MemberJson.Write(new { boottime }));
    }
}
