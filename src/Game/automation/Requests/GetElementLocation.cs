using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers the top-left corner of the element's screen rectangle in whole pixels (cut toward zero), z 0.</summary>
public sealed class GetElementLocation(JsonObject? data) : ElementRequest(data)
{
    public override JobResponse? Process()
    {
        var rect = Element.ConstructScreenRect(Target);
        return JSONResponse.FromObject(new { x = (int)rect.X, y = (int)rect.Y, z = 0 });
    }
}
